/*
 * Boots the real game headless through GameHarness, steps it frame by frame, and checks which
 * scenes, cells, log lines and settings result. A test steps three frames after booting so that
 * the first scene loads settle before it acts, except where it looks at the state straight after a
 * boot. Scene lists come from GameSceneNames, which leaves out the heads-up scene, and their order
 * matters: the driving scene comes first and the level on top. Delays are measured in simulated
 * frames of 1/60 s, so no test waits in real time.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class StartupFlowTests
{
    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the inserted
    /// value. The name goes in unescaped, so a quote or backslash in it would break the JSON.
    /// </summary>
    static string Settings(string persistedScene) =>
        $$"""{ "DataBag_GameState/PersistentSceneName": "{{persistedScene}}" }""";

    [Fact]
    public void A_first_start_counts_the_launch_and_drives_in_the_authored_level()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        Assert.Equal(1, VCM.Statistics.AppLaunchCounter.iValue);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(EditorScreenshotTaker.WasAsked);
        Assert.Equal(["DarorizudizPlay", "Antares"], game.GameSceneNames);
        Assert.Equal("Antares", game.Engine.Scenes.ActiveScene?.Name);
        Assert.NotNull(game.Find("ValuecellManager(VCM.I)"));
        Assert.Null(game.Find("zeroscene"));
    }

    /// <summary>
    /// Exact names load as they are, "pismobeach" matches without regard to case and yields the
    /// spelling "PismoBeach", and an empty, unknown or space-padded name falls back to "Antares".
    /// </summary>
    [Theory]
    [InlineData("Antares", "Antares")]
    [InlineData("ForestWinter", "ForestWinter")]
    [InlineData("LowpolyToonForest_Village1", "LowpolyToonForest_Village1")]
    [InlineData("pismobeach", "PismoBeach")]
    [InlineData("", "Antares")]
    [InlineData("Mars", "Antares")]
    [InlineData("Antares ", "Antares")]
    public void The_chooser_puts_the_persisted_level_on_top_of_the_driving_scene(string persisted, string level)
    {
        using var game = GameHarness.Boot(Settings(persisted));
        game.Frames(3);
        Assert.Equal(["DarorizudizPlay", level], game.GameSceneNames);
        Assert.Equal(level, game.Engine.Scenes.ActiveScene?.Name);
        // Choosing a fallback or another spelling does not write back: the cell still holds the
        // persisted text, even "Mars".
        Assert.Equal(persisted, VCM.GameState.PersistentSceneName.Value);
    }

    [Fact]
    public void A_stand_alone_scene_is_loaded_alone()
    {
        using var game = GameHarness.Boot(Settings("Speederbike_Playing"));
        game.Frames(3);
        Assert.Equal(["Speederbike_Playing"], game.GameSceneNames);
    }

    [Fact]
    public void The_restarter_rebuilds_the_game_one_second_after_it_starts()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        // The scene names are the same before and after a restart, so this plain object, not kept
        // across loads, is what shows that the old scenes were torn down.
        var marker = new SceneObject("left from before");
        new SceneObject("restart").AddComponent<ReloaderRestarter>();
        // 0.9 s is about 54 frames, just short of the delay; the 0.2 s further down brings the
        // total to 1.1 s, just past it.
        game.Seconds(0.9f);
        Assert.True(marker.IsAlive);
        game.Seconds(0.2f);
        Assert.False(marker.IsAlive);
        Assert.Equal(["DarorizudizPlay", "Antares"], game.GameSceneNames);
    }

    [Fact]
    public void A_scene_link_changes_the_level_once_however_often_it_is_touched()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        var gate = new SceneObject("gate").AddComponent<SceneLinker>();
        gate.LinkedSceneName = "ForestWinter";
        // Both trips happen before any frame is stepped, so the second meets a change that is
        // asked for but not yet carried out.
        gate.Trip();
        gate.Trip();
        game.Frames(3);

        Assert.Equal("ForestWinter", VCM.GameState.PersistentSceneName.Value);
        Assert.Equal(["DarorizudizPlay", "ForestWinter"], game.GameSceneNames);
        // The log reaches back to the boot: one load then and one for the link make 2. A second
        // trip that took effect would make 3.
        Assert.Equal(2, game.Logs.Count(l => l.Text == "Loaded scene 'DarorizudizPlay'"));
    }

    [Fact]
    public void A_delayed_call_runs_on_a_later_frame_never_within_the_call()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        // Frame counts are not negative, so -1 means the action has not run.
        int ranAtFrame = -1;
        var call = CallAfterDelay.Create(0, () => ranAtFrame = Time.FrameCount);
        Assert.Equal(-1, ranAtFrame);
        int createdAt = Time.FrameCount;
        game.Frames(3);
        Assert.True(ranAtFrame > createdAt, $"ran at {ranAtFrame}, created at {createdAt}");
        // The object made to carry the call is destroyed once the action has run, so finished
        // calls do not pile up in the scene.
        Assert.False(call.SceneObject.IsAlive);
    }

    [Fact]
    public void A_delayed_action_that_throws_is_logged_once_its_holder_goes_and_play_goes_on()
    {
        using var game = GameHarness.Boot();
        // Must come before the frame in which the action throws, because the harness checks for
        // logged errors after each step and would fail the test there.
        game.ExpectErrors();
        game.Frames(3);
        var call = CallAfterDelay.Create(0, () => throw new InvalidOperationException("faulty action"));
        bool laterRan = false;
        // Due after the throwing call, so it shows that later frames still run their hooks.
        CallAfterDelay.Create(0.1f, () => laterRan = true);
        game.Seconds(0.5f);

        Assert.StartsWith("CallAfterDelay.CallAfterDelay.routine() threw System.InvalidOperationException: faulty action",
            Assert.Single(game.Errors));
        Assert.False(call.SceneObject.IsAlive);
        Assert.True(laterRan);
    }

    [Fact]
    public void A_hook_that_throws_still_fails_a_game_test_that_does_not_expect_it()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        CallAfterDelay.Create(0, () => throw new InvalidOperationException("faulty action"));
        // Without ExpectErrors the logged error becomes an assertion failure thrown out of Frames.
        // ThrowsAny is needed because Assert.Fail throws a subclass of XunitException.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Frames(3));
        Assert.Contains("faulty action", failure.Message);
    }

    [Fact]
    public void A_scene_load_removes_a_delayed_call_that_is_not_kept()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        bool ran = false;
        CallAfterDelay.Create(0.5f, () => ran = true);
        ReloaderRestarter.StartMetaReload();
        // One second is past the 0.5 s delay, so the action would have run had its holder outlived
        // the reload.
        game.Seconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void Loading_no_named_scene_reloads_the_active_one()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        SceneHelper.LoadScene(null);
        game.Frames(1);
        // The active scene is the level, not the driving scene, and it is loaded alone:
        // "DarorizudizPlay" drops out.
        Assert.Equal(["Antares"], game.GameSceneNames);
    }

    [Fact]
    public void A_scene_transition_switches_scene_a_moment_after_its_poke()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        var transition = ColliderToSceneTransition.Attach(new SceneObject("door"), "Speederbike_Playing");
        transition.Poke();
        // About 15 frames, with the old level still loaded; six more take it to 0.35 s, so the
        // switch falls between the two.
        game.Seconds(0.25f);
        Assert.Contains("Antares", game.GameSceneNames);
        game.Seconds(0.1f);
        Assert.Equal(["Speederbike_Playing"], game.GameSceneNames);
    }

    [Fact]
    public void The_scene_stack_is_remembered_and_run_again()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        int runs = 0;
        SceneHelper.DefineAndExecuteSceneStack(() => runs++);
        SceneHelper.ReExecuteSceneStack();
        // One run from defining the stack and one from running it again, both within the calls, as
        // no frame is stepped between.
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_heads_up_scene_clears_the_running_texts_but_keeps_results_and_modes()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        foreach (var cell in new[] { VCM.GlidepodUI.TextClue, VCM.GlidepodUI.TextLastGameMode, VCM.GlidepodUI.TextScore,
                     VCM.GlidepodUI.TextTime, VCM.GlidepodUI.TextResults, VCM.GlidepodUI.GameModeID })
            cell.Value = "something";

        GlidepodUI.Load();
        // Read before the next frame, in which the missions write their clock again.
        Assert.Equal(["", "", "", "", "something", "something"], new[] { VCM.GlidepodUI.TextClue.Value,
            VCM.GlidepodUI.TextLastGameMode.Value, VCM.GlidepodUI.TextScore.Value, VCM.GlidepodUI.TextTime.Value,
            VCM.GlidepodUI.TextResults.Value, VCM.GlidepodUI.GameModeID.Value });
        // Loading takes effect on a later frame, so Instance cannot be used straight after Load.
        Assert.Null(GlidepodUI.Instance);
        game.Frames(1);

        Assert.NotNull(GlidepodUI.Instance);
        SceneHelper.UnloadScene(GlidepodUI.s_SceneName);
        game.Frames(1);
        Assert.Null(GlidepodUI.Instance);
    }

    [Fact]
    public void Each_boot_starts_from_clean_class_level_state()
    {
        // The block disposes the first game before the second boots, since both use the same
        // class-level state.
        using (var first = GameHarness.Boot())
        {
            first.Frames(3);
            SceneHelper.DefineAndExecuteSceneStack(() => { });
        }
        using var second = GameHarness.Boot();
        // No frame is stepped before these checks: three frames are enough to set WasAsked again,
        // which would hide whether the boot had cleared it.
        Assert.Null(SceneHelper.CurrentlyDefinedSceneStack);
        Assert.False(VCM.shuttingDown);
        Assert.False(EditorScreenshotTaker.WasAsked);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_the_game_starts_on_defaults()
    {
        using var game = GameHarness.Boot(settingsJson: "{ this is not json");
        game.Frames(3);
        // Quitting writes the settings file, which is read back below.
        game.Quit();

        Assert.Single(game.Warnings);
        var aside = Directory.GetFiles(game.SettingsDirectory, "settings.json.corrupt-*");
        Assert.Equal("{ this is not json", File.ReadAllText(Assert.Single(aside)));
        // The count is stored as a JSON string, hence GetString, and it is 1 as on a first start.
        Assert.Equal("1", game.ReadSettingsFile().GetProperty("DataBag_Statistics/AppLaunchCounter").GetString());
        Assert.Equal(["DarorizudizPlay", "Antares"], game.GameSceneNames);
    }
}
