using System.Text;

namespace Glidepod.Engine.Raylib;

/// <summary>How wide each character is drawn, in pixels.</summary>
interface IGlyphMetrics
{
    float Advance(int codepoint);
}

/// <summary>One line of laid-out text: a stretch of the text and its width in pixels.</summary>
readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Cuts a text into lines: at each line feed, and, with word wrap, before a word that would run past the
/// width (a word longer than the whole width is cut where it overflows). The spaces at a wrapped line's
/// end are not counted in its width. The line list is reused, so laying out text every frame makes no garbage.
/// </summary>
sealed class TextLayout
{
    TextLine[] lines = new TextLine[4];
    int count;

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, count);

    public void Arrange(ReadOnlySpan<char> text, IGlyphMetrics glyphs, float maxWidth, bool wrap)
    {
        count = 0;
        float spaceWidth = glyphs.Advance(' ');
        int start = 0;
        float width = 0;
        int lastSpace = -1;
        float widthBeforeSpace = 0;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            if (rune.Value == '\n')
            {
                Add(text, start, i - start, width, spaceWidth);
                i += used;
                (start, width, lastSpace) = (i, 0, -1);
                continue;
            }
            float advance = rune.Value == '\r' ? 0 : glyphs.Advance(rune.Value);
            if (wrap && i > start && width + advance > maxWidth && rune.Value != ' ')
            {
                if (lastSpace >= start)
                {
                    Add(text, start, lastSpace - start, widthBeforeSpace, spaceWidth);
                    width -= widthBeforeSpace + spaceWidth;
                    start = lastSpace + 1;
                    lastSpace = -1;
                }
                if (i > start && width + advance > maxWidth)
                {
                    Add(text, start, i - start, width, spaceWidth);
                    (start, width) = (i, 0);
                }
            }
            if (rune.Value == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            width += advance;
            i += used;
        }
        Add(text, start, text.Length - start, width, spaceWidth);
    }

    void Add(ReadOnlySpan<char> text, int start, int length, float width, float spaceWidth)
    {
        for (; length > 0 && text[start + length - 1] == ' '; length--) width -= spaceWidth;
        if (count == lines.Length) Array.Resize(ref lines, count * 2);
        lines[count++] = new TextLine(start, length, Math.Max(0, width));
    }
}
