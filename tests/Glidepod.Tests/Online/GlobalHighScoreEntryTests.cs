namespace Glidepod.Tests.Online;

public class GlobalHighScoreEntryTests
{
    [Theory]
    [InlineData(7, 0f, 0, "", "Score:7")]
    [InlineData(5, 12.5f, 3, "", "Score:5 | Time:12.5 | Wave:3")]
    [InlineData(120, 95f, 0, "a/b", "Score:120 | Time:95 | Extra:a/b")]
    public void The_wire_text_holds_the_score_and_only_the_parts_that_are_set(int score, float time, int wave, string extra, string wire) =>
        Assert.Equal(wire, new GlobalHighScoreEntry("Mode 1", score, time, wave, extra).GetWireRepresentation());

    [Theory]
    [InlineData("Score:250 | Time:61.5 | Wave:3 | Extra:x", 250, 61.5f, 3, "x")]
    [InlineData("Score:abc", 0, 0f, 0, "")]
    [InlineData("Extra:a:b", 0, 0f, 0, "")]
    [InlineData("score:9", 0, 0f, 0, "")]
    [InlineData("Score: -4 | Score:6 | Time:1e1", 6, 10f, 0, "")]
    [InlineData("", 0, 0f, 0, "")]
    public void A_wire_text_reads_back_leniently(string wire, int score, float time, int wave, string extra)
    {
        var entry = new GlobalHighScoreEntry("m", wire);
        Assert.Equal((score, time, wave, extra), (entry.Score, entry.Time, entry.Wave, entry.Extra));
    }

    [Fact]
    public void The_diagnostic_text_gives_the_time_to_a_tenth() =>
        Assert.Equal("[GlobalHighScoreEntry/Score:5/Time:12.5s/Wave:3/Extra:x]", new GlobalHighScoreEntry("m", 5, 12.5f, 3, "x").ToString());
}
