/*
 * Tests the killing spree game: how a kill starts it, what each further kill adds to score, clock
 * and aggro, and how it ends. Kill feeds the game a kill, one frame lets the UI cells catch up,
 * and a near-zero RemainingKillingTime brings the end without the wait. The results are then read
 * from cells, messages, VCM counters and score reports. A last test covers the kill that must not
 * start a spree because a collection game is running.
 */
using static Glidepod.Tests.Missions.MissionGame;

namespace Glidepod.Tests.Missions;

[Collection(GameCollection.Name)]
public class KillingSpreeTests
{
    [Fact]
    public void The_first_kill_in_free_roam_starts_the_spree_and_each_kill_scores_one_more_and_raises_the_aggro()
    {
        using var play = MissionGame.Boot();
        var spree = play.Spree;
        Assert.Equal(0, KillStuff1Manager.AggroCounter);

        Kill();
        // Equal bounds demand exactly 70 s: no time may come off between the kill and this check.
        Assert.InRange(spree.RemainingKillingTime, 70f, 70f);
        Assert.Equal(10, spree.Score);
        Assert.Equal(1, KillStuff1Manager.AggroCounter);
        Assert.Contains(("KILLING SPREE GAME STARTED!", Cyan), Messages());
        Assert.Contains(("+10", White), Messages());

        Kill();
        Kill();
        // The kills are worth 10, 11 and 12, which makes 33.
        Assert.Equal(33, spree.Score);
        Assert.Equal(3, KillStuff1Manager.AggroCounter);
        Assert.Contains(("+11", White), Messages());
        Assert.Contains(("+12", White), Messages());
        // Each kill after the first adds 10 s: 70 + 10 + 10 = 90.
        Assert.InRange(spree.RemainingKillingTime, 89.9f, 90f);
        play.Game.Frames(1);
        Assert.Equal("KillStuff1", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Equal("KillStuff1-Antares Desert", Cell("GlidepodUI/GameModeID"));
        Assert.Equal("SCORE:33", Cell("GlidepodUI/TextScore"));
        // One frame has come off the 90 s, and the part second is cut away, so 89.98 shows as
        // 1:29.
        Assert.Equal("1:29", Cell("GlidepodUI/TextTime"));
        // The converter is withdrawn during a spree, so a collection game cannot be started by
        // touching it.
        Assert.Null(play.Converter!.ShownConverter);

        spree.RemainingKillingTime = 0.01f;
        play.Game.Frames(1);
        Assert.Equal(0, KillStuff1Manager.AggroCounter);
        Assert.Equal("FreeRoam", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Equal("LAST KILL STUFF:", Cell("GlidepodUI/TextLastGameMode"));
        Assert.Equal("Last Game Score: 33\nYOU BEAT YOUR BEST SCORE!!", Cell("GlidepodUI/TextResults"));
        Assert.Contains(("KILLING SPREE GAME OVER!", White), Messages());
        Assert.Equal(1, VCM.Statistics.CompletedKillingSpreeGames.iValue);
        Assert.Equal(0, VCM.Statistics.CompletedCollectionGames.iValue);
        Assert.Equal(1, VCM.Counters.GamesPlayed.iValue);
        // A score of 33 is below the 100 from which a spree is reported.
        Assert.Empty(play.ScoreReports());

        // 7 s after the spree the converter is back and the spree's results make way for its clue.
        play.Game.Seconds(7.1f);
        Assert.NotNull(play.Converter.ShownConverter);
        Assert.Equal("", Cell("GlidepodUI/TextResults"));
    }

    /// <summary>
    /// The cases sit on either side of the reporting limit: 99 sends nothing, 100 sends a report.
    /// The second also equals the stored best, which must not count as beating it.
    /// </summary>
    [Theory]
    [InlineData(99, "0", false, "Last Game Score: 99\nYOU BEAT YOUR BEST SCORE!!")]
    [InlineData(100, "100", true, "Last Game Score: 100\nBEST GAME SCORE: 100")]
    public void A_spree_of_100_or_more_is_reported_and_an_equal_score_is_no_new_best(int score, string storedBest, bool reported, string results)
    {
        using var play = MissionGame.Boot($$"""{ "DataBag_HighScores/KillStuff1": "{{storedBest}}" }""");
        Kill();
        // Overwriting the score reaches the limit without dozens of kills; the one kill above is
        // still needed to start the spree.
        play.Spree.Score = score;
        play.Spree.RemainingKillingTime = 0.01f;
        play.Game.Frames(1);

        Assert.Equal(results, Cell("GlidepodUI/TextResults"));
        Assert.Equal(reported ? 1 : 0, play.ScoreReports().Count);
        Assert.Equal(Math.Max(score, int.Parse(storedBest)), VCM.HighScores.KillStuff1.iValue);
        play.Game.Seconds(2.1f);
        // In these two cases the unreported score is the one that beats the best, so the flag can
        // serve for both. A case that is reported and also a new best would need a flag of its
        // own.
        Assert.Equal(!reported, Messages().Contains(("BEST SCORE!", White)));
    }

    [Fact]
    public void During_a_collection_game_a_kill_scores_there_raises_the_aggro_and_starts_no_spree()
    {
        using var play = MissionGame.Boot();
        play.TouchConverter();
        // This frame lets the collection game take over before the kill arrives. A kill in the
        // same frame as the touch would start a spree as well.
        play.Game.Frames(1);
        Kill();
        // The touch gives 10 and the first kill 1.
        Assert.Equal(11, play.Converter!.Score);
        Assert.Equal(1, KillStuff1Manager.AggroCounter);
        Assert.False(play.Spree.CheckIfActive());
        Assert.Equal("CollectionGame1", Cell("GlidepodUI/UIDisplayMode"));
    }
}
