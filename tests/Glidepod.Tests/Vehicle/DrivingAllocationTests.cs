using Glidepod.Bench;
using Xunit.Abstractions;

namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class DrivingAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Forty_seconds_along_the_longest_road_with_bursts_of_fire_allocate_nothing_once_warm()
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
            for (int i = 0; i < 150 * 60; i++) engine.StepFrame();
            var craft = STATE.PlayerTransform;
            Assert.NotNull(craft);
            int fired = CommonStatisticsAccumulator.BulletsFired, passed = autopilot.PointsPassed;
            var tilesOn = TilesOn();

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40 * 60; i++) engine.StepFrame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            output.WriteLine($"{allocated} bytes over 40 s: {CommonStatisticsAccumulator.BulletsFired - fired} bullets, " +
                $"{autopilot.PointsPassed - passed} points of the road passed, tiles on {string.Join(",", tilesOn)} then {string.Join(",", TilesOn())}");
            Assert.Same(craft, STATE.PlayerTransform);
            Assert.True(CommonStatisticsAccumulator.BulletsFired - fired >= 60, "bursts were fired");
            Assert.NotEqual(tilesOn, TilesOn());
            Assert.Equal(0, allocated);
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    static List<string> TilesOn() => SceneObject.FindObjectsOfType<RegionalActivator>(includeInactive: true)
        .Where(a => a.ChildTile is { ActiveSelf: true }).Select(a => a.ChildTile!.Name).ToList();
}
