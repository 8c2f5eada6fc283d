using System.Text;

namespace Glidepod.Engine.Raylib;

/// <summary>Draws a text in a rectangle as a style lays it out: font and pixel size, padding, one of nine
/// alignments, word wrap. Lines start on whole pixels, so the glyphs stay sharp; a label is one batch.</summary>
sealed class TextDrawer(FontLibrary fonts)
{
    readonly TextLayout layout = new();
    (string, float, float, string?, int, int, bool, float) lastFit;
    int lastFittedSize;

    public void Draw(Rect rect, string text, GuiStyle style, Color color) =>
        Draw(rect, text, style.FontName, FittedSize(rect, text, style), style.Alignment, style.WordWrap, style.Padding, color);

    /// <summary>The style's size, or with best fit the largest size down to its least that fits the rectangle,
    /// found by halving (a text's size grows with its font size). The last answer is kept: an outlined text asks
    /// five times running.</summary>
    int FittedSize(Rect rect, string text, GuiStyle style)
    {
        if (style.MinFontSize <= 0 || style.MinFontSize >= style.FontSize || text.Length == 0) return style.FontSize;
        var key = (text, rect.Width, rect.Height, style.FontName, style.FontSize, style.MinFontSize, style.WordWrap, style.Padding);
        if (key == lastFit) return lastFittedSize;
        float width = rect.Width - 2 * style.Padding, height = rect.Height - 2 * style.Padding;
        int low = style.MinFontSize, high = style.FontSize;
        while (low < high)
        {
            int size = (low + high + 1) / 2;
            var face = fonts.Get(style.FontName, size);
            layout.Arrange(text, face, width, style.WordWrap);
            if (layout.Lines.Length * face.LineHeight <= height && Widest(layout.Lines) <= width) low = size;
            else high = size - 1;
        }
        lastFit = key;
        return lastFittedSize = low;
    }

    static float Widest(ReadOnlySpan<TextLine> lines)
    {
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        return widest;
    }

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
