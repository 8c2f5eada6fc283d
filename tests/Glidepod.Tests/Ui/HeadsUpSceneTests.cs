/*
 * Checks what the heads-up display draws when its value cells change, and where. The cells under
 * VCM.GlidepodUI are the input: a test writes them, steps a frame, and reads the widget commands
 * of that frame. UIDisplayMode decides which texts show, so the same cells give different screens
 * in free roam, in a game and after it. One test plays a real mission instead of writing cells,
 * and the last two check layout and the look of the world bests.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class HeadsUpSceneTests
{
    /// <summary>
    /// An outlined label also issues black copies, so leaving out black ones gives each drawn text
    /// once and makes counting possible.
    /// </summary>
    internal static List<string> Texts(GameHarness game) =>
        game.Engine.Widgets.Commands.Where(c => c.Kind == GuiCommandKind.Label && c.Tint != Color.Black)
            .Select(c => c.Text!).ToList();

    /// <summary>Writes the cells in order, then steps a frame so that the widget pass draws them.</summary>
    static void Write(GameHarness game, params (Valuecell Cell, string Value)[] writes)
    {
        // The order matters to what the display shows, since later writes may build on the mode
        // set by earlier ones.
        foreach (var (cell, value) in writes) cell.Value = value;
        game.Frames(1);
    }

    [Fact]
    public void Free_roam_shows_the_bests_the_clue_and_the_last_results_and_a_mission_shows_its_clock_and_score()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        Write(game, (game.Cell("HighScores/CollectionGame1"), "42"), (VCM.GlidepodUI.TextClue, "Under the water tower"),
            (VCM.GlidepodUI.TextTime, "0:00"));
        var freeRoam = Texts(game);
        Assert.Contains("BEST COLLECTION: 42", freeRoam);
        Assert.Contains("BEST KILL STUFF: 0", freeRoam);
        Assert.Contains("Under the water tower", freeRoam);
        // The clock cell holds 0:00 by now, so its absence shows that free roam hides the clock
        // and not that it is empty.
        Assert.DoesNotContain("0:00", freeRoam);
        Assert.DoesNotContain(game.Engine.Widgets.Commands, c => c.Kind == GuiCommandKind.Image);

        Write(game, (VCM.GlidepodUI.GameModeID, "CollectionGame1_Desert"), (VCM.GlidepodUI.UIDisplayMode, "CollectionGame1"),
            (VCM.GlidepodUI.TextTime, "1:05"), (VCM.GlidepodUI.TextScore, "SCORE:10"));
        var running = Texts(game);
        Assert.Contains("POWER CONVERTER HUNT", running);
        Assert.Contains("1:05", running);
        // A changed score is drawn twice at first; the extra copy must be gone a second later,
        // when only one is left.
        Assert.Equal(2, running.Count(t => t == "SCORE:10"));
        Assert.Contains("CollectionGame1_Desert", running);
        Assert.DoesNotContain("BEST COLLECTION: 42", running);
        game.Seconds(1);
        Assert.Single(Texts(game), t => t == "SCORE:10");

        // The mode goes back to not active first, then the result cells are filled; the single
        // image drawn with the results was absent in free roam before.
        Write(game, (VCM.GlidepodUI.UIDisplayMode, GlidepodUI.s_GameModeNotActiveString),
            (VCM.GlidepodUI.TextLastGameMode, "LAST COLLECTION:"), (VCM.GlidepodUI.TextResults, "Last Game Score: 10\nBest Game Score: 42"));
        var over = Texts(game);
        Assert.Contains("LAST COLLECTION:", over);
        Assert.Contains("Last Game Score: 10\nBest Game Score: 42", over);
        Assert.Single(game.Engine.Widgets.Commands, c => c.Kind == GuiCommandKind.Image);
    }

    [Fact]
    public void A_collection_game_started_at_the_converter_shows_its_caption_clock_score_and_clue()
    {
        using var mission = Missions.MissionGame.Boot();
        // This touch both starts the game and scores, which is why the score already reads 10
        // below.
        mission.TouchConverter();
        // The next converter and its clue come 2 s after a pickup.
        mission.Game.Seconds(3f);
        var texts = Texts(mission.Game);
        Assert.Contains("POWER CONVERTER HUNT", texts);
        // Just over 3 s into the game the clock must read between 0:50 and 0:59, so it counts down
        // from about a minute.
        Assert.Matches(@"^0:5\d$", VCM.GlidepodUI.TextTime.Value);
        Assert.Contains(VCM.GlidepodUI.TextTime.Value, texts);
        Assert.Contains("SCORE:10", texts);
        Assert.StartsWith("CLUE: ", VCM.GlidepodUI.TextClue.Value);
        Assert.Contains(VCM.GlidepodUI.TextClue.Value, texts);
        Assert.DoesNotContain(texts, t => t.StartsWith("BEST COLLECTION"));
    }

    [Theory]
    [InlineData(1280, 720, "pc")]
    [InlineData(3840, 2160, "touch")]
    [InlineData(720, 1280, "touch")]
    [InlineData(2560, 1080, "pc")]
    public void The_heads_up_texts_stay_on_screen_above_the_craft_clear_of_the_pause_button_and_the_message_slots(int width, int height, string build)
    {
        // Screen size and build kind must be set before the first frame, since the scene sets
        // itself up from them.
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
        {
            engine.Display.Width = width;
            engine.Display.Height = height;
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(build));
        });
        game.Frames(6);
        var touchControls = SceneObject.FindObjectsOfType<InputFireTouchButton>().Select(b => b.r_ButtonTouch)
            .Concat(SceneObject.FindObjectsOfType<VAButton>().Select(b => b.r_downable)).ToList();
        // Two rectangles on touch and none on a desktop; without this count the overlap check
        // below would pass on an empty list.
        Assert.Equal(build == "touch" ? 2 : 0, touchControls.Count);
        VCM.GlidepodUI.TextClue.Value = "Where the three palms meet the road";
        VCM.GlidepodUI.TextResults.Value = "Last Game Score: 10\nBest Game Score: 42";
        // The last name is no mode used elsewhere in these tests, so a mission without texts of
        // its own goes through the same layout check.
        foreach (var mode in new[] { "FreeRoam", "CollectionGame1", "KillStuff1", "SecondTestSecondMission" })
        {
            VCM.GlidepodUI.UIDisplayMode.Value = mode;
            game.Frames(1);
            var pause = Escape.ButtonRect(0);
            foreach (var c in game.Engine.Widgets.Commands)
            {
                // Two pixels of slack at the sides leave room for the outline. The lower limit is
                // 58 % of the height, about 418 of 720, which keeps the texts above the craft.
                Assert.True(c.Rect.X >= -2 && c.Rect.XMax <= width + 2 && c.Rect.YMax <= 0.58f * height, $"{mode}: {c.Text} at {c.Rect}");
                // A text's bottom edge is not asked for, so anything that starts above the
                // button's lower edge and overlaps it sideways fails.
                Assert.False(c.Rect.X < pause.XMax && c.Rect.Y < pause.YMax && c.Rect.XMax > pause.X, $"{mode}: {c.Text} under the pause button");
                // Two rectangles overlap only if they do so on both axes; the comparisons are
                // strict, so touching edges pass.
                Assert.DoesNotContain(touchControls, r => r.X < c.Rect.XMax && c.Rect.X < r.XMax && r.Y < c.Rect.YMax && c.Rect.Y < r.YMax);
                // The sliding messages' three slots: 17 % to 32 % of the height (the outline may stray a few pixels).
                Assert.True(c.Rect.YMax <= 0.17f * height + 4 || c.Rect.Y >= 0.32f * height - 4, $"{mode}: {c.Text} across the message slots at {c.Rect}");
            }
        }
    }

    [Fact]
    public void The_world_bests_are_opaque_and_outlined_near_the_size_of_the_players_own_bests_in_free_roam_and_in_a_game()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        // The player's own best sets the scale, so the limits below hold whatever the screen's
        // size.
        float bestSize = game.Engine.Widgets.Commands.First(c => c.Text == "BEST COLLECTION: 0").Style!.FontSize;
        // Free roam shows two world bests, a running game just one.
        foreach (var (mode, count) in new[] { ("FreeRoam", 2), ("CollectionGame1", 1) })
        {
            VCM.GlidepodUI.UIDisplayMode.Value = mode;
            game.Frames(1);
            var lines = game.Engine.Widgets.Commands.Where(c => c.Kind == GuiCommandKind.Label && c.Text!.StartsWith("WORLD BEST")).ToList();
            var faces = lines.Where(c => c.Tint != Color.Black).ToList();
            Assert.Equal(count, faces.Count);
            // Four black copies to a face are what makes up an outline.
            Assert.Equal(4 * count, lines.Count(c => c.Tint == Color.Black));
            Assert.All(faces, c => Assert.Equal(1f, c.Tint.A));
            Assert.All(faces, c => Assert.InRange(c.Style!.FontSize, 0.8f * bestSize, bestSize));
        }
    }
}
