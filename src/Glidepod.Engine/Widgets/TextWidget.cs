namespace Glidepod.Engine.Widgets;

/// <summary>
/// A text in its rectangle: font size in authored units (scaled by the canvas to whole pixels, so it stays
/// sharp), colour, alignment, word wrap, an optional outline (four copies at the diagonals, under the text) and
/// best fit, which shrinks the text down to <see cref="MinFontSize"/> until it fits its rectangle.
/// </summary>
public sealed class TextWidget : Graphic
{
    static readonly Vector2[] s_OutlineDirections = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    readonly GuiStyle style = new();

    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public string? FontName { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>How far each outline copy is moved, in authored units; at least one pixel.</summary>
    public float OutlineDistance { get; set; } = 1f;
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 8;

    internal override void Draw(WidgetPass pass, Rect rect, Color tint, float scale)
    {
        if (Text.Length == 0) return;
        style.FontSize = Math.Max(1, (int)MathF.Round(FontSize * scale));
        style.MinFontSize = BestFit ? Math.Max(1, (int)MathF.Round(MinFontSize * scale)) : 0;
        style.FontName = FontName;
        style.Alignment = Alignment;
        style.WordWrap = WordWrap;
        var colour = Multiply(Color, tint);
        if (Outline)
        {
            var outline = OutlineColor with { A = OutlineColor.A * colour.A };
            float d = Math.Max(1f, MathF.Round(OutlineDistance * scale));
            foreach (var direction in s_OutlineDirections)
                pass.Add(GuiCommandKind.Label, rect.Moved(direction.X * d, direction.Y * d), Text, style, null, outline);
        }
        pass.Add(GuiCommandKind.Label, rect, Text, style, null, colour);
    }
}
