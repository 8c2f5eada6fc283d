namespace Glidepod.Engine.Raylib;

/// <summary>The look of buttons and boxes whose style brings no background: rounded dark panels, a button
/// lighter under the pointer and darker with a warm edge while pressed.</summary>
static class DefaultSkin
{
    const int Segments = 6;
    const float CornerRadius = 8f;

    static readonly Color BoxFill = new(0.05f, 0.06f, 0.08f, 0.6f);
    static readonly (Color Fill, Color Edge) Normal = (new(0.18f, 0.2f, 0.25f, 0.9f), new(0.35f, 0.39f, 0.47f));
    static readonly (Color Fill, Color Edge) Hover = (new(0.26f, 0.29f, 0.36f, 0.94f), new(0.6f, 0.65f, 0.75f));
    static readonly (Color Fill, Color Edge) Pressed = (new(0.11f, 0.12f, 0.16f, 0.98f), new(0.85f, 0.68f, 0.3f));

    public static void DrawBox(Rect rect, Color tint) =>
        RL.DrawRectangleRounded(ToRaylib(rect), Roundness(rect), Segments, Colors.ToRaylib(Colors.Multiply(BoxFill, tint)));

    public static void DrawButton(Rect rect, GuiButtonState state, Color tint)
    {
        var (fill, edge) = state switch
        {
            GuiButtonState.Hover => Hover,
            GuiButtonState.Pressed => Pressed,
            _ => Normal,
        };
        var shape = ToRaylib(rect);
        float roundness = Roundness(rect);
        RL.DrawRectangleRounded(shape, roundness, Segments, Colors.ToRaylib(Colors.Multiply(fill, tint)));
        RL.DrawRectangleRoundedLinesEx(shape, roundness, Segments, 2f, Colors.ToRaylib(Colors.Multiply(edge, tint)));
    }

    /// <summary>raylib's roundness is the corner radius as a fraction of half the shorter side.</summary>
    static float Roundness(Rect rect)
    {
        float shorter = Math.Min(Math.Abs(rect.Width), Math.Abs(rect.Height));
        return shorter > 0 ? Math.Min(1f, 2f * CornerRadius / shorter) : 0f;
    }

    static RlRectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
