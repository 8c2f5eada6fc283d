using System.Text;

namespace Glidepod.Engine.Raylib;

/// <summary>Draws a text in a rectangle as a style lays it out: font and pixel size, padding, one of nine
/// alignments, word wrap. Lines start on whole pixels, so the glyphs stay sharp; a label is one batch.</summary>
sealed class TextDrawer(FontLibrary fonts)
{
    readonly TextLayout layout = new();

    public void Draw(Rect rect, string text, GuiStyle style, Color color) =>
        Draw(rect, text, style.FontName, style.FontSize, style.Alignment, style.WordWrap, style.Padding, color);

    public void Draw(Rect rect, ReadOnlySpan<char> text, string? fontName, int fontSize, TextAnchor alignment,
        bool wordWrap, float padding, Color color)
    {
        if (text.IsEmpty || color.A <= 0) return;
        var face = fonts.Get(fontName, fontSize);
        var inner = new Rect(rect.X + padding, rect.Y + padding, rect.Width - 2 * padding, rect.Height - 2 * padding);
        layout.Arrange(text, face, inner.Width, wordWrap);
        var lines = layout.Lines;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float lineTop = MathF.Round(Place(inner.Y, inner.Height, lines.Length * face.LineHeight, row));
        face.BeginBatch(text.Length, Colors.ToRaylib(color));
        foreach (var line in lines)
        {
            float x = MathF.Round(Place(inner.X, inner.Width, line.Width, column));
            var chars = text.Slice(line.Start, line.Length);
            for (int i = 0; i < chars.Length;)
            {
                Rune.DecodeFromUtf16(chars[i..], out var rune, out int used);
                face.AddGlyph(rune.Value, x, lineTop);
                x += face.Advance(rune.Value);
                i += used;
            }
            lineTop += face.LineHeight;
        }
        FontFace.EndBatch();
    }

    /// <summary>Where a run of <paramref name="size"/> starts in a span: at its start, centred, or against its end.</summary>
    static float Place(float start, float span, float size, int where) => where switch
    {
        0 => start,
        1 => start + (span - size) / 2f,
        _ => start + span - size,
    };
}
