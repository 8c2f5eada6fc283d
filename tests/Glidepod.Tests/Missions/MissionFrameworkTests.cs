/*
 * Tests the mission manager that the separate games share: which missions a level registers, which
 * one runs when several are active, and what the manager measures for the running one. Missions
 * start from a touch, a kill or a key press, and the manager notices them in a later frame, so
 * each test steps frames before it reads the display mode. Availability shows which missions may
 * run beside the current one. The manager belongs to its level and is replaced when the level
 * restarts, while VCM counters and UI cells carry on.
 */
using static Glidepod.Tests.Missions.MissionGame;

namespace Glidepod.Tests.Missions;

[Collection(GameCollection.Name)]
public class MissionFrameworkTests
{
    [Fact]
    public void A_level_registers_the_collection_game_the_test_mission_and_the_spree_in_that_order_afresh_on_every_start()
    {
        using var play = MissionGame.Boot();
        Assert.Equal([typeof(PowerConverterManager), typeof(SecondTestSecondMissionMode), typeof(KillStuff1Manager)],
            play.Manager.Controllables.Select(c => c.GetType()));
        // Kept so that the new level's manager can be told from the old one after the restart.
        var first = play.Manager;

        ReloaderRestarter.DoAsplodeAndReset(play.Craft.SceneObject, "test");
        // The old manager may stay reachable for a while after the explosion, so a player
        // transform alone does not prove that the level has restarted; the manager must be another
        // object too.
        play.Game.FramesUntil(() => STATE.PlayerTransform != null && !ReferenceEquals(MasterMissionManager.Instance, first), maxFrames: 300);
        play.Game.Frames(2);
        // Three and not six: the restarted level begins with an empty list and does not add to the
        // old one.
        Assert.Equal(3, MasterMissionManager.Instance.Controllables.Count);
        Assert.Equal(0, VCM.Counters.GamesPlayed.iValue);
        Assert.Equal("FreeRoam", Cell("GlidepodUI/UIDisplayMode"));
    }

    [Fact]
    public void A_level_without_mission_objects_has_the_test_mission_only_and_says_what_it_misses()
    {
        // Registering a scene under the name Antares puts this bare level in place of the usual
        // one. The floor box is 2 m high and centred at -1, so its top lies at height 0, and the
        // craft spawns 1 m above it.
        using var game = GameHarness.Boot(beforeFirstFrame: engine => engine.Scenes.Register("Antares", _ =>
        {
            var floor = new SceneObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 2, 100);
            floor.Transform.Position = new Vector3(0, -1, 0);
            new SceneObject(PlayerSpawnFinder.s_SpawnHolderName).Transform.Position = new Vector3(0, 1, 0);
        }));
        game.ExpectErrors(); // the bare level has no fall marker, which the craft's fall check reports
        game.FramesUntil(() => STATE.PlayerTransform != null);
        game.Frames(2);
        Assert.Equal([typeof(SecondTestSecondMissionMode)], MasterMissionManager.Instance.Controllables.Select(c => c.GetType()));
        Assert.Contains("playing: didn't find a Mission:CollectionGame1 object, no power converters today.", game.Warnings);
        Assert.Contains("playing: didn't find a Mission:KillStuff1 object, no kill stuff today.", game.Warnings);
    }

    [Fact]
    public void The_spree_preempts_a_collection_game_which_runs_on_once_the_spree_is_over()
    {
        using var play = MissionGame.Boot();
        // Both start before the manager looks again: the first kill falls in the frame the converter is touched.
        play.TouchConverter();
        Kill();
        play.Game.Frames(1);
        Assert.True(play.Converter!.CheckIfActive());
        Assert.True(play.Spree.CheckIfActive());
        Assert.Equal("KillStuff1", Cell("GlidepodUI/UIDisplayMode"));
        // While the spree runs the collection game stays active but is not available; once the
        // spree is over the two swap, as checked below.
        Assert.False(play.Converter.Available);

        play.Spree.RemainingKillingTime = 0.01f;
        // Two frames, so that the spree can end and the manager can then hand the display back to
        // the collection game.
        play.Game.Frames(2);
        Assert.Equal("CollectionGame1", Cell("GlidepodUI/UIDisplayMode"));
        Assert.True(play.Converter.Available);
        Assert.False(play.Spree.Available);
    }

    [Fact]
    public void The_2_key_runs_the_ten_second_test_mission_which_ends_quietly_and_keeps_its_display_mode()
    {
        using var play = MissionGame.Boot();
        play.Game.Press(Key.Alpha2);
        play.Game.Frames(2);
        Assert.Contains(("STARTING SECOND MISSION", White), Messages());
        Assert.Equal("SecondTestSecondMission", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Null(play.Converter!.ShownConverter);

        // A kill raises the aggro whatever mission is running, but starts no spree during this
        // one.
        Kill();
        Assert.False(play.Spree.CheckIfActive());
        Assert.Equal(1, KillStuff1Manager.AggroCounter);
        // A second press must not restart the mission. A restart would put the time back to about
        // 10 s, above the value noted here.
        float left = play.TestMission.RemainingMissionTime;
        play.Game.Press(Key.Alpha2);
        play.Game.Frames(1);
        Assert.True(play.TestMission.RemainingMissionTime < left);

        // Ten more seconds outlast what is left of the ten-second mission.
        play.Game.Seconds(10f);
        Assert.False(play.TestMission.CheckIfActive());
        Assert.Equal("SecondTestSecondMission", Cell("GlidepodUI/UIDisplayMode"));
        Assert.Equal(0, VCM.Counters.GamesPlayed.iValue);
        // Once the mission has ended, the key starts it again with a full clock.
        play.Game.Press(Key.Alpha2);
        play.Game.Frames(1);
        Assert.InRange(play.TestMission.RemainingMissionTime, 9.9f, 10f);
    }

    [Fact]
    public void The_manager_measures_distance_and_time_since_the_running_mission_began()
    {
        using var play = MissionGame.Boot();
        // An empty object replaces the craft as the player's transform, so that physics cannot
        // move it and the distance is exactly what the test sets.
        var stand = new SceneObject("stand-in craft").Transform;
        var start = play.Craft.Position;
        stand.Position = start;
        STATE.PlayerTransform = stand;
        play.Game.Frames(1);
        play.Manager.ResetForNewMission();
        // The steps of 4, 4 and 4.9 m add up to 12.9 m, which is reported as 12 because the
        // fraction is cut off. A frame after each step lets the manager measure it.
        foreach (var x in new[] { 4f, 8f, 12.9f })
        {
            stand.Position = start + new Vector3(x, 0, 0);
            play.Game.Frames(1);
        }
        Assert.Equal("Distance:12m", play.Manager.GetExtraInfo());

        // Filled in beforehand so that the check below can see the new mission clear it.
        VCM.GlidepodUI.TextLastGameMode.Value = "LAST COLLECTION:";
        play.Game.Press(Key.Alpha2);
        play.Game.Frames(2);
        // Starting a mission sets the measured distance back to zero; the 12 m from before must
        // not carry over.
        Assert.Equal("Distance:0m", play.Manager.GetExtraInfo());
        Assert.Equal("", Cell("GlidepodUI/TextLastGameMode"));
        play.Game.Seconds(2f);
        // Time is given in whole seconds, so the few extra frames beyond 2 s do not show.
        Assert.Equal(2, play.Manager.GetTime());
    }
}
