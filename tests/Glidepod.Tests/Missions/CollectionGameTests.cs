/*
 * Plays the converter collection game on a booted level and checks its clock, score, clues, game
 * over and saved results. Each test boots a fresh game, touches a converter to start the clock,
 * then advances frames or seconds and reads what the game wrote to UI cells, messages, VCM
 * counters, score reports or the settings file. Tests that need the clock to run wait until the
 * next converter is shown, because the clock is paused until then. Setting RemainingCollectionTime
 * to a tiny value is the shortcut to game over. Cell, Messages and Kill come from the static
 * import.
 */
using static Glidepod.Tests.Missions.MissionGame;

namespace Glidepod.Tests.Missions;

/// <summary>
/// Tests in one xUnit collection run one after another. These need that, because the game keeps its
/// state in statics such as VCM, and two games at once would overwrite each other's counters and
/// cells.
/// </summary>
[Collection(GameCollection.Name)]
public class CollectionGameTests
{
    [Fact]
    public void Touching_the_converter_in_free_roam_starts_a_60_second_game_and_the_next_converter_shows_2_seconds_later_elsewhere()
    {
        using var play = MissionGame.Boot();
        var converter = play.Converter!;
        var firstSpot = converter.ShownConverter!.Transform.Position;
        string firstClue = Cell("GlidepodUI/TextClue");
        Assert.StartsWith("CLUE: ", firstClue);
        Assert.Equal("0:00", Cell("GlidepodUI/TextTime"));

        play.TouchConverter();
        // The clock starts at 60 s; the lower bound leaves room for the few frames a touch may use
        // up.
        Assert.InRange(converter.RemainingCollectionTime, 59.9f, 60f);
        Assert.Equal(10, converter.Score);
        Assert.Contains(("POWER CONVERTER GAME STARTED!", Cyan), Messages());
        Assert.Contains(("+10", White), Messages());
        // Score and messages change with the touch itself, while the UI cells are checked after
        // one more frame.
        play.Game.Frames(1);
        Assert.Equal("CollectionGame1", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Equal("CollectionGame1-Antares Desert", Cell("GlidepodUI/GameModeID"));
        Assert.Equal("SCORE:10", Cell("GlidepodUI/TextScore"));

        // The two waits straddle the 2 s delay: after 1.9 s nothing may be shown, and after 2.1 s
        // the next converter must be there.
        play.Game.Seconds(1.9f);
        Assert.Null(converter.ShownConverter);
        play.Game.Seconds(0.2f);
        var second = converter.ShownConverter!;
        Assert.NotEqual(firstSpot, second.Transform.Position);
        string secondClue = Cell("GlidepodUI/TextClue");
        Assert.NotEqual(firstClue, secondClue);
        Assert.Contains((secondClue, Cyan), Messages());
        Assert.Equal("SCORE:10", Cell("GlidepodUI/TextScore"));

        play.TouchConverter();
        Assert.Equal(20, converter.Score);
        Assert.Contains(("Extra time added...", Cyan), Messages());
        // The second touch adds 10 s to 60 s. More than 2 s have passed since the first touch, yet
        // at most 0.2 s may be missing from 70, which proves that the clock paused while no
        // converter was shown.
        Assert.InRange(converter.RemainingCollectionTime, 69.8f, 70f);
    }

    [Fact]
    public void Every_spot_is_used_once_before_any_repeats()
    {
        using var play = MissionGame.Boot();
        // The expected clues are built from the level itself: each child of the holder is a spot,
        // and its clue is its name in capitals. A spot added to the level is therefore covered
        // without a change here.
        var spots = play.Game.Find(TiledLevel.s_CollectionGameHolder)!.Transform.Children
            .Select(s => "CLUE: " + s.SceneObject.Name.ToUpperInvariant()).ToList();
        var clues = new List<string>();
        for (int i = 0; i < spots.Count; i++)
        {
            // The first converter is already on show after the boot, so the wait applies from the
            // second round on.
            if (i > 0) play.Game.FramesUntil(() => play.Converter!.ShownConverter != null);
            clues.Add(Cell("GlidepodUI/TextClue"));
            play.TouchConverter();
        }
        // Sorting both lists ignores the order in which spots were picked but still fails on a
        // repeated or a skipped one.
        Assert.Equal(spots.Order(), clues.Order());
        // With every spot used up, another must still be offered, and it may be any of them.
        play.Game.FramesUntil(() => play.Converter!.ShownConverter != null);
        Assert.Contains(Cell("GlidepodUI/TextClue"), spots);
    }

    [Fact]
    public void Kills_in_a_game_give_a_rising_bonus_and_a_kill_outside_a_game_gives_nothing()
    {
        using var play = MissionGame.Boot();
        // The touch has to come first: in free roam a kill would start a killing spree instead of
        // scoring here.
        play.TouchConverter();
        Kill();
        Kill();
        Kill();
        // The touch gives 10 and the kills give 1, 2 and 3, which makes 16.
        Assert.Equal(10 + 1 + 2 + 3, play.Converter!.Score);
        Assert.Equal(3, play.Converter.FirebomberKilledCounter);
        foreach (var bonus in new[] { "+1", "+2", "+3" }) Assert.Contains((bonus, White), Messages());
    }

    /// <summary>Three converters are worth 30; a kill makes it 31.</summary>
    [Theory]
    [InlineData(0, "0", false, "Last Game Score: 30\nYou beat your best score!", 30)]
    [InlineData(1, "31", true, "Last Game Score: 31\nBest Game Score: 31", 31)]
    [InlineData(1, "40", true, "Last Game Score: 31\nBest Game Score: 40", 40)]
    public void At_game_over_the_result_is_shown_reported_when_above_30_and_a_new_best_is_kept(
        int kills, string storedBest, bool reported, string results, int bestAfter)
    {
        // The stored best goes in through the settings, so the game loads it as it would a
        // player's earlier record.
        using var play = MissionGame.Boot($$"""{ "DataBag_HighScores/CollectionGame1": "{{storedBest}}" }""");
        play.TouchConverter();
        play.TouchNextConverter();
        play.TouchNextConverter();
        for (int i = 0; i < kills; i++) Kill();
        // The clock stands still while the next converter is on its way.
        play.Game.FramesUntil(() => play.Converter!.ShownConverter != null);
        // The 0.01 s left is less than a frame takes, so the next frame ends the game.
        play.Converter!.RemainingCollectionTime = 0.01f;
        play.Game.Frames(1);

        Assert.Equal(results, Cell("GlidepodUI/TextResults"));
        Assert.Equal("LAST COLLECTION:", Cell("GlidepodUI/TextLastGameMode"));
        Assert.Equal("FreeRoam", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Contains(("COLLECTION GAME OVER!", White), Messages());
        // An equal score leaves the best as it was: 31 against a stored 31 stays 31, and 31
        // against 40 stays 40.
        Assert.Equal(bestAfter, VCM.HighScores.CollectionGame1.iValue);
        var reports = play.ScoreReports();
        // The limit is exclusive: 30 sends no report, 31 sends one.
        Assert.Equal(reported ? 1 : 0, reports.Count);
        if (reported)
            Assert.Matches(@"gameid=com\.glidepod\.landspeeder-CollectionGame1-Antares_Desert appevent=Score:31 \| Time:\d+ \| Extra:Distance:\d+m/TotalPlays:1$",
                reports[0]);

        // True for the first case alone (30 against 0). In the others the best ends where it
        // began, so no best-score message may appear.
        bool newBest = bestAfter > int.Parse(storedBest);
        // The message follows the game over by 2 s, so it must be absent after 1.9 s and present,
        // if earned, after 2.1 s.
        play.Game.Seconds(1.9f);
        Assert.DoesNotContain(("BEST SCORE!", White), Messages());
        play.Game.Seconds(0.2f);
        Assert.Equal(newBest, Messages().Contains(("BEST SCORE!", White)));
    }

    [Fact]
    public void The_clock_shows_minutes_and_whole_seconds_and_never_less_than_nothing()
    {
        using var play = MissionGame.Boot();
        play.TouchConverter();
        play.Game.FramesUntil(() => play.Converter!.ShownConverter != null);
        // Seconds are cut off, not rounded: 65.9 shows 1:05, where rounding would give 1:06.
        foreach (var (clock, shown) in new[] { (65.9f, "1:05"), (60.01f, "1:00"), (9.5f, "0:09") })
        {
            // A frame takes its own length off the clock, so half a frame is added first to keep
            // the value close to the one listed. At 60 frames a second, 60.01 would otherwise drop
            // to 59.99 and show 0:59; with the half frame it ends near 60.002 and shows 1:00.
            play.Converter!.RemainingCollectionTime = clock + play.Game.FrameTime / 2;
            play.Game.Frames(1);
            Assert.Equal(shown, Cell("GlidepodUI/TextTime"));
        }
        play.Converter!.RemainingCollectionTime = 0.001f;
        play.Game.Frames(2);
        // The clock itself does go below zero, so the display has to stop at 0:00 by its own
        // means.
        Assert.True(play.Converter.RemainingCollectionTime < 0);
        Assert.Equal("0:00", Cell("GlidepodUI/TextTime"));
        Assert.Equal("", Cell("GlidepodUI/TextScore"));
    }

    [Fact]
    public void A_whole_game_played_to_the_end_keeps_the_best_score_and_the_completed_game_in_the_settings_file()
    {
        using var play = MissionGame.Boot();
        play.TouchConverter();
        // One touch to start and four more make five converters at 10 points, hence the 50
        // expected below.
        for (int i = 0; i < 4; i++) play.TouchNextConverter();
        // Nothing shortens the clock here. It holds at most 60 s plus four times 10 s, so 120 s
        // worth of frames at 60 a second leaves room for the pauses between converters.
        play.Game.FramesUntil(() => !play.Converter!.CheckIfActive(), maxFrames: 60 * 120);
        play.Game.Frames(2);

        // The file is read while the game is still running, so the results must be written at game
        // over and not just on exit. Values are stored as strings.
        var saved = play.Game.ReadSettingsFile();
        Assert.Equal("50", saved.GetProperty("DataBag_HighScores/CollectionGame1").GetString());
        Assert.Equal("1", saved.GetProperty("DataBag_Statistics/CompletedCollectionGames").GetString());
        Assert.Equal("1", saved.GetProperty("DataBag_Counters/GamesPlayed").GetString());
        Assert.Equal("Last Game Score: 50\nYou beat your best score!", Cell("GlidepodUI/TextResults"));

        // 7 s after the game over the next converter is on offer and the results go.
        play.Game.Seconds(6.9f);
        Assert.Null(play.Converter!.ShownConverter);
        play.Game.Seconds(0.2f);
        Assert.NotNull(play.Converter.ShownConverter);
        Assert.Equal("", Cell("GlidepodUI/TextResults"));
    }

    [Fact]
    public void Losing_the_craft_mid_game_ends_the_game_as_the_clock_would_and_the_game_leaves_with_its_level()
    {
        using var play = MissionGame.Boot();
        play.TouchConverter();
        var converter = play.Converter!;
        play.Game.FramesUntil(() => converter.ShownConverter != null);
        ReloaderRestarter.DoAsplodeAndReset(play.Craft.SceneObject, "test");
        // The converter dies with its level. The checks after this read statics and UI cells,
        // which outlive the level, and so show that the game was closed properly before it went.
        play.Game.FramesUntil(() => !converter.IsAlive, maxFrames: 200);

        Assert.Equal(1, VCM.Statistics.CompletedCollectionGames.iValue);
        Assert.Equal(1, VCM.Counters.GamesPlayed.iValue);
        Assert.Equal("Last Game Score: 10\nYou beat your best score!", Cell("GlidepodUI/TextResults"));
        Assert.Equal("FreeRoam", Cell("GlidepodUI/UIDisplayMode"));
    }
}
