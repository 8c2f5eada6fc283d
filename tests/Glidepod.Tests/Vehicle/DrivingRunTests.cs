/*
 * Plays one scripted run through the whole booted game: drive, fire, drive off the edge, explode
 * and spawn again. Each wait ends on something the game itself shows (the loading screen gone, the
 * death logged), so the later checks follow the run's own events.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class DrivingRunTests
{
    [Fact]
    public void A_scripted_run_drives_fires_falls_off_the_edge_and_starts_again_with_a_new_vehicle()
    {
        using var game = GameHarness.Boot(inputScript: """
            0.5 10.5 hold UpArrow
            10.6 press LeftControl
            10.8 22 hold UpArrow
            """, seed: 3);
        game.Frames(5);
        var first = STATE.PlayerTransform;
        Assert.NotNull(first);
        game.FramesUntil(() => game.Find("LoadingScreen") is not { ActiveInHierarchy: true }, maxFrames: 60);

        // The log line names the cause of death, so an explosion from anything else does not end
        // this wait.
        game.FramesUntil(() => game.Logs.Any(l => l.Text.EndsWith("exploded: fell out (KillBelowY)")), maxFrames: 1800);
        Assert.Null(STATE.PlayerTransform);
        Assert.True(game.Find("AudioSource: fx_akai_boom7")!.GetComponent<AudioSource>()!.IsPlaying);
        game.Seconds(1.2f);

        var second = STATE.PlayerTransform;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Only x and z are compared, so the new craft may already have changed height over its
        // spawn point.
        var spawns = game.Engine.Scenes.AllObjects().Single(o => o.Name == PlayerSpawnFinder.s_SpawnHolderName).Transform.Children;
        Assert.Contains(spawns, s => Vector2.Distance(new(s.Position.X, s.Position.Z), new(second.Position.X, second.Position.Z)) < 1f);

        // The totals are read back from the settings file, not from memory, so the game is quit
        // first.
        game.Quit();
        var saved = game.ReadSettingsFile();
        Assert.True(saved.GetProperty("TotalDistanceTraveled").GetSingle() > 50f);
        Assert.True(saved.GetProperty("BulletsFired").GetInt32() >= 3);
        Assert.Equal(1, saved.GetProperty("TotalDeaths").GetInt32());
    }
}
