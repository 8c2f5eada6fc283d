/*
 * Pins how WireEntry.Parse reads good, bad and repeated fields, and what ToWire writes back.
 */
namespace Glidepod.ScoreServer.Tests;

public sealed class WireEntryTests
{
    /// <summary>
    /// In the fifth row the later Score:13 replaces +12, 1e1 is read as 10, and the wave of -2 is
    /// parsed but left out of the wire text. Field names are case-sensitive, and an Extra with a
    /// second colon is dropped.
    /// </summary>
    [Theory]
    [InlineData("Score:250 | Time:61.5 | Wave:3 | Extra:x", 250, 61.5f, 3, "x", "Score:250 | Time:61.5 | Wave:3 | Extra:x")]
    [InlineData("Score:abc", 0, 0f, 0, "", "Score:0")]
    [InlineData("Score:9 | Extra:a:b", 9, 0f, 0, "", "Score:9")]
    [InlineData("score:9", 0, 0f, 0, "", "Score:0")]
    [InlineData("Score: +12 |  | Time:1e1 | Wave:-2 | Score:13 | Colour:red", 13, 10f, -2, "", "Score:13 | Time:10")]
    [InlineData("", 0, 0f, 0, "", "Score:0")]
    public void Texts_parse_as_the_game_parses_them_and_come_back_normalised(
        string text, int score, float time, int wave, string extra, string wire)
    {
        var entry = WireEntry.Parse(text);

        Assert.Equal((score, time, wave, extra), (entry.Score, entry.Time, entry.Wave, entry.Extra));
        Assert.Equal(wire, entry.ToWire());
    }
}
