namespace Glidepod;

public static class GUIHelpers
{
    static readonly (float Dx, float Dy)[] s_OutlineOffsets = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    /// <summary>Text with a one-pixel black outline: four black copies at the diagonals, then the text in
    /// the GUI colour the caller set.</summary>
    public static void LabelOutline(Rect rect, string text, GuiStyle style)
    {
        var colour = Gui.Color;
        Gui.Color = Color.Black;
        foreach (var (dx, dy) in s_OutlineOffsets)
            Gui.Label(rect.Moved(dx, dy), text, style);
        Gui.Color = colour;
        Gui.Label(rect, text, style);
    }
}
