/*
 * Boots whole games and steps them frame by frame to check how a drive begins and ends: the
 * craft's set-up, the loading screen, the touch pause button, deaths and the restart after them.
 * The tests read the outcome from static state such as STATE.PlayerTransform, so each boots its
 * own harness and the collection keeps them from running in parallel. Those about the loading
 * screen poll it through Loading and compare the state just before and just after the frame that
 * removes it.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class DrivingSetUpTests
{
    [Fact]
    public void The_set_up_places_the_vehicle_with_its_driver_camera_and_ways_to_die_then_hides_the_loading_screen()
    {
        using var game = GameHarness.Boot();
        // The loading screen stays a second at most, however long the level's ground takes to settle.
        game.FramesUntil(() => STATE.PlayerTransform != null && !Loading(game), maxFrames: 61);
        var vehicle = STATE.PlayerTransform!.SceneObject;

        Assert.NotNull(vehicle.GetComponent<DarorizudizPrankPhysics>());
        Assert.NotNull(vehicle.GetComponent<ExplodeOnDeadly>());
        Assert.NotNull(vehicle.GetComponent<KillBelowY>());
        Assert.NotNull(vehicle.GetComponentInChildren<ExplodeOnContact>()!.action);
        Assert.Contains(vehicle.Transform.Children, c => c.Name == "Driver" && c.LocalPosition == new Vector3(0, 0.5f, 0));
        Assert.NotNull(game.Find("FollowAbove"));
        Assert.NotNull(Camera.Main!.GetComponent<MySmoothFollow>());
        Assert.NotNull(game.Find("InputDriveNamedInputAxes.Create()"));
        Assert.NotNull(CommonStatisticsAccumulator.Instance);
        Assert.Contains(GlidepodUI.s_SceneName, game.LoadedSceneNames);
    }

    [Fact]
    public void Without_spawn_points_the_set_up_waits_and_the_loading_screen_stays()
    {
        // Replaces the level's scene with one that holds no spawn point, so the set-up finds
        // nowhere to put a craft.
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
            engine.Scenes.Register("Antares", _ => new SceneObject("an empty level")));
        game.Frames(30);
        Assert.Null(STATE.PlayerTransform);
        Assert.True(game.Find("LoadingScreen")!.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_touch_build_the_pause_button_shows_only_while_play_runs()
    {
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset("touch")));
        game.Frames(6);
        var pause = game.Find("ButtonToAction.Create();")!.GetComponent<ButtonToAction>()!;
        Assert.Equal(Escape.ButtonRect(0), pause.getRect!());
        Assert.True(pause.IsVisible());
        Assert.Equal(new Color(1, 1, 1, 0.4f), pause.GetColor());

        // The button's visibility follows the time scale, which is static; it goes back to 1
        // before the action is tried.
        Time.TimeScale = 0;
        Assert.False(pause.IsVisible());
        Time.TimeScale = 1;
        pause.DoAction();
        game.Seconds(0.4f);
        Assert.True(InGameMenu.IsActive);
        Assert.False(pause.IsVisible());
    }

    [Fact]
    public void On_a_touch_build_a_tap_on_pause_opens_the_menu_while_another_finger_holds_the_stick()
    {
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset("touch")));
        game.Frames(6);
        var pause = Escape.ButtonRect(0).Center;
        // Reports both fingers in the same frame, as a tap made while the stick is held would
        // arrive.
        void Fingers(TouchPhase stick, TouchPhase tap)
        {
            game.Touch(1, 150, 150, stick);
            // Button rectangles measure Y from the top and touches from the bottom, hence the
            // flip: on a screen 720 high, a button centred at 40 is touched at 680.
            game.Touch(2, pause.X, Screen.Height - pause.Y, tap);
            game.Frames(1);
        }
        // The stick finger lands a frame earlier, so the tap is the second touch and must be
        // handled although the first is still down.
        game.Touch(1, 150, 150, TouchPhase.Began);
        game.Frames(1);
        Fingers(TouchPhase.Moved, TouchPhase.Began);
        Fingers(TouchPhase.Stationary, TouchPhase.Ended);
        game.Seconds(0.4f);
        Assert.True(InGameMenu.IsActive);
    }

    [Fact]
    public void Two_ways_to_die_at_once_count_one_death_and_one_restart()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        var vehicle = STATE.PlayerTransform!.SceneObject;
        var deadly = vehicle.GetComponent<ExplodeOnDeadly>()!;
        var fall = vehicle.GetComponent<KillBelowY>()!;
        // All three calls come before the next frame, so neither a repeat of one cause nor a
        // second cause may add to the death count or start another restart.
        deadly.action!("ExplodeOnDeadly");
        deadly.action!("ExplodeOnDeadly");
        fall.action!("fell out (KillBelowY)");
        game.Frames(1);
        Assert.Equal(1, Statistics.TotalDeaths);
        Assert.Single(SceneObject.FindObjectsOfType<ReloaderRestarter>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_screen_stays_until_the_heads_up_came_and_the_ground_settled_in_the_physics_world(bool afterADeath)
    {
        using var game = GameHarness.Boot();
        // The second case measures the loading screen of a restart instead of the one at boot.
        if (afterADeath)
        {
            game.Frames(60);
            ReloaderRestarter.DoAsplodeAndReset(STATE.PlayerTransform!.SceneObject, "test");
            game.Frames(1);
            while (STATE.PlayerTransform == null) game.Frames(1);
        }
        while (!Loading(game)) game.Frames(1);

        var scenes = game.LoadedSceneNames.ToList();
        // Both values are taken again before every frame of the loop below, so when it ends they
        // describe the game just before the frame that removed the loading screen.
        int components = game.Engine.LiveComponentCount;
        while (Loading(game))
        {
            scenes = game.LoadedSceneNames.ToList();
            components = game.Engine.LiveComponentCount;
            game.Frames(1);
        }

        // The frame that took the loading screen away loaded no scene and made no component, and from then on no
        // step moves the level's ground through the broad phase while the craft stands where it was put.
        Assert.Contains(GlidepodUI.s_SceneName, scenes);
        Assert.Equal(scenes, game.LoadedSceneNames);
        Assert.Equal(components, game.Engine.LiveComponentCount);
        Assert.NotNull(CommonStatisticsAccumulator.Instance);
        // Checked before each step, so the very first frame of play is covered too.
        for (int frame = 0; frame < 20; frame++)
        {
            Assert.True(game.Engine.StaticShapesSettled, $"frame {frame} of play moved static shapes");
            game.Frames(1);
        }
    }

    [Fact]
    public void The_heap_is_collected_and_given_back_in_the_first_loading_screens_last_frame_and_not_after_a_death()
    {
        using var game = GameHarness.Boot();
        while (!Loading(game)) game.Frames(1);
        int fullCollections;
        do
        {
            // Read before each frame, so after the loop it holds the count from before the frame
            // that removed the screen. If it was 3 and is now 4, the full collection fell in that
            // frame and not earlier in the loading.
            fullCollections = GC.CollectionCount(2);
            game.Frames(1);
        }
        while (Loading(game));

        Assert.True(GC.CollectionCount(2) > fullCollections, "no full collection in the frame that took the loading screen away");
        Assert.Single(game.Logs, l => l.Text.StartsWith("Memory: the heap collected and given back"));

        game.Frames(60);
        ReloaderRestarter.DoAsplodeAndReset(STATE.PlayerTransform!.SceneObject, "test");
        game.Frames(1);
        while (STATE.PlayerTransform == null || Loading(game)) game.Frames(1);
        // The log covers the whole run, so a second collection after the death would make two
        // entries and fail here.
        Assert.Single(game.Logs, l => l.Text.StartsWith("Memory: the heap collected and given back"));
    }

    /// <summary>
    /// False both when there is no loading screen and when it exists but is switched off.
    /// </summary>
    static bool Loading(GameHarness game) => game.Find("LoadingScreen") is { ActiveInHierarchy: true };
}
