/*
 * Checks TextLayout.Arrange by cutting the source text at each line's Start and Length and
 * comparing the pieces. The stub metrics make an expected width ten times the line's character
 * count in the theory's cases.
 */
namespace Glidepod.Engine.Raylib.Tests.Text;

/// <summary>Line breaking, with every character 10 pixels wide so that widths are easy to follow.</summary>
public sealed class TextLayoutTests
{
    sealed class EvenGlyphs : IGlyphMetrics
    {
        public float Advance(int codepoint) => 10f;
    }

    /// <summary>
    /// At width 60 "drive   on" would need 100, so it breaks, and the spaces at the break count in
    /// neither line. A word wider than the limit is cut by characters: 40 holds four of
    /// "landspeeder".
    /// </summary>
    public static TheoryData<string, float, bool, string[], float[]> Cases => new()
    {
        // text, width, wrap: the lines and their widths
        { "drive on", 1000, true, ["drive on"], [80] },
        { "drive on", 30, false, ["drive on"], [80] },
        { "drive on\nshoot", 1000, false, ["drive on", "shoot"], [80, 50] },
        { "drive on now", 90, true, ["drive on", "now"], [80, 30] },
        { "drive   on", 60, true, ["drive", "on"], [50, 20] },
        { "landspeeder", 40, true, ["land", "spee", "der"], [40, 40, 30] },
        { "go landspeeder", 50, true, ["go", "lands", "peede", "r"], [20, 50, 50, 10] },
        { "", 100, true, [""], [0] },
        { "a\n\nb", 100, true, ["a", "", "b"], [10, 0, 10] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Breaks_lines_at_line_feeds_and_wraps_before_words_that_run_past_the_width(
        string text, float width, bool wrap, string[] expectedLines, float[] expectedWidths)
    {
        var layout = new TextLayout();
        layout.Arrange(text, new EvenGlyphs(), width, wrap);

        var lines = layout.Lines.ToArray();
        Assert.Equal(expectedLines, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(expectedWidths, lines.Select(l => l.Width));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_one_glyph_and_never_split()
    {
        // The emoji is two UTF-16 chars but one 10-pixel advance, so it fills a line alone with
        // Length 2; a split would leave lone surrogates.
        string text = "a\U0001F600b";
        var layout = new TextLayout();
        layout.Arrange(text, new EvenGlyphs(), 10, wrap: true);

        Assert.Equal(["a", "\U0001F600", "b"], layout.Lines.ToArray().Select(l => text.Substring(l.Start, l.Length)));
    }
}
