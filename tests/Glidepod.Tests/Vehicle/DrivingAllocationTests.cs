using Glidepod.Engine.Testing;
using Glidepod.Bench;
using Xunit.Abstractions;

namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class DrivingAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Forty_seconds_along_the_longest_road_with_bursts_of_fire_allocate_nothing_once_warm_but_for_saving_the_totals()
    {
        var level = Levels.All.MaxBy(design => LayoutText.ReadSteps(design.Layout).Count)!;
        string settings = Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        try
        {
            // A burst every second and a half at the road ahead, tiles switched on and off as the craft goes: the
            // first lap of the road warms every pool and every tile's switch.
            var autopilot = new RoadAutopilot(new HeadlessBackend(), level);
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 }, autopilot);
            engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, level.SceneName);
            GlidepodGame.Boot(engine);
            // The level's firebombers are kept out: one shot down is an explosion, and one met is a crash or its
            // first chatter, none of them the driving this measures (the firebombers' own frames are measured apart).
            for (int i = 0; i < 150 * 60; i++)
            {
                engine.StepFrame();
                if (SceneObject.FindObjectOfType<FirebomberManager>() is { MaxFirebombers: > 0 } firebombers) firebombers.MaxFirebombers = 0;
            }
            var craft = STATE.PlayerTransform;
            Assert.NotNull(craft);
            int fired = BulletsFired(), passed = autopilot.PointsPassed;
            var tilesOn = TilesOn();

            // The lifetime totals are saved to the settings file every 30 s of play: those frames take the file's
            // text, and are counted apart.
            long saving = 0;
            int saves = 0;
            long allocated = SteadyAllocation.Least(() =>
            {
                long drive = 0;
                (saving, saves) = (0, engine.Settings.SavesTaken);
                (fired, passed) = (BulletsFired(), autopilot.PointsPassed);
                tilesOn = TilesOn();
                for (int i = 0; i < 40 * 60; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    int savesBefore = engine.Settings.SavesTaken;
                    engine.StepFrame();
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (engine.Settings.SavesTaken == savesBefore) drive += bytes;
                    else saving += bytes;
                }
                return drive;
            });

            output.WriteLine($"{allocated} bytes over 40 s, and {saving} in the {engine.Settings.SavesTaken - saves} frames that saved the totals: " +
                $"{BulletsFired() - fired} bullets, {autopilot.PointsPassed - passed} points of the road passed, " +
                $"tiles on {string.Join(",", tilesOn)} then {string.Join(",", TilesOn())}");
            Assert.Same(craft, STATE.PlayerTransform);
            Assert.True(BulletsFired() - fired >= 60, "bursts were fired");
            Assert.NotEqual(tilesOn, TilesOn());
            Assert.InRange(engine.Settings.SavesTaken - saves, 1, 2);
            Assert.Equal(0, allocated);
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    static int BulletsFired() => Statistics.BulletsFired + CommonStatisticsAccumulator.BulletsFired;

    static List<string> TilesOn() => SceneObject.FindObjectsOfType<RegionalActivator>(includeInactive: true)
        .Where(a => a.ChildTile is { ActiveSelf: true }).Select(a => a.ChildTile!.Name).ToList();
}
