/*
 * Checks the text form in which a score entry travels, in both directions, and its diagnostic
 * form. No game is booted: entries are built directly and compared inside a culture scope, so
 * number formats that depend on the player's culture would show up as failures.
 */
namespace Glidepod.Tests.Online;

public class GlobalHighScoreEntryTests
{
    /// <summary>Each case runs in the invariant culture and in one that writes a decimal comma.</summary>
    public static TheoryData<string> Cultures => new() { "", "de-DE" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_wire_text_holds_the_score_and_only_the_parts_that_are_set(string culture)
    {
        using var scope = new CultureScope(culture);
        // A zero time, a zero wave and an empty extra are left out, but the score is written in
        // all cases: 5, 12.5 and 3 give "Score:5 | Time:12.5 | Wave:3".
        foreach (var (score, time, wave, extra, wire) in new[]
        {
            (7, 0f, 0, "", "Score:7"),
            (5, 12.5f, 3, "", "Score:5 | Time:12.5 | Wave:3"),
            (120, 95f, 0, "a/b", "Score:120 | Time:95 | Extra:a/b"),
            (1234567, 0.25f, 0, "", "Score:1234567 | Time:0.25"),
        })
            Assert.Equal(wire, new GlobalHighScoreEntry("Mode 1", score, time, wave, extra).GetWireRepresentation());
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_wire_text_reads_back_leniently(string culture)
    {
        using var scope = new CultureScope(culture);
        // Unreadable parts fall back to zero or empty instead of throwing. Keys are
        // case-sensitive, so "score:9" gives 0, and "Time:1,5" gives 0 even where the comma is the
        // decimal sign.
        foreach (var (wire, score, time, wave, extra) in new[]
        {
            ("Score:250 | Time:61.5 | Wave:3 | Extra:x", 250, 61.5f, 3, "x"),
            ("Score:abc", 0, 0f, 0, ""),
            ("Extra:a:b", 0, 0f, 0, ""),
            ("score:9", 0, 0f, 0, ""),
            ("Score: -4 | Score:6 | Time:1e1", 6, 10f, 0, ""),
            ("Score:3 | Time:1,5", 3, 0f, 0, ""),
            ("", 0, 0f, 0, ""),
        })
        {
            var entry = new GlobalHighScoreEntry("m", wire);
            // The wire text stands on both sides so that a failure shows which case broke.
            Assert.Equal((wire, score, time, wave, extra), (wire, entry.Score, entry.Time, entry.Wave, entry.Extra));
        }
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_diagnostic_text_gives_the_time_to_a_tenth(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal("[GlobalHighScoreEntry/Score:5/Time:12.5s/Wave:3/Extra:x]", new GlobalHighScoreEntry("m", 5, 12.5f, 3, "x").ToString());
    }
}
