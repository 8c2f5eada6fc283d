using System.Diagnostics;
using System.Globalization;
using Glidepod.Bench;
using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>
/// The real game in the window, uncapped and with vsync off, driving one level's whole road from its first tile
/// to its last with <see cref="RoadAutopilot"/> at the keys; with a death, the craft is blown up halfway along,
/// as a crash would, and drives on from where the rebuilt level puts it. Every frame is timed from the first
/// drivable one on, the restart's included, and the line gives the median, the longest, and how many frames
/// took more than twice the median.
/// </summary>
static class RoadDrive
{
    public const string Command = "road";
    const int Seed = 1;
    const int MostFrames = 60 * 60 * 6;

    public static string Measure(string run, string levelName, bool withDeath)
    {
        var level = Levels.All.Single(l => l.SceneName == levelName);
        string settings = Directory.CreateTempSubdirectory("glidepod-roadbench-").FullName;
        try
        {
            var window = BenchWorld.OpenWindow("Glidepod road benchmark", fixedFrameTime: true);
            var autopilot = new RoadAutopilot(window, level);
            // GLIDEPOD_ROAD_STATS=DIR writes each level's frame report there, to see what the long frames are.
            using var stats = Environment.GetEnvironmentVariable("GLIDEPOD_ROAD_STATS") is { Length: > 0 } dir
                ? FrameStatsFile.Create(Path.Combine(dir, $"{level.SceneName}.txt")) : null;
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = Seed, FrameStats = stats }, autopilot);
            engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, level.SceneName);
            GlidepodGame.Boot(engine);
            while (STATE.PlayerTransform == null) engine.StepFrame();
            engine.Clock.TargetFrameRate = 0;

            var frameMs = new List<double>();
            int deathAt = autopilot.RoadLength / 2, deaths = 0;
            int restartFrom = -1, restartTo = -1;
            while (autopilot.PointsPassed < autopilot.RoadLength && frameMs.Count < MostFrames)
            {
                if (withDeath && deaths == 0 && autopilot.PointsPassed >= deathAt && STATE.PlayerTransform is { } craft)
                {
                    ReloaderRestarter.DoAsplodeAndReset(craft.SceneObject, "bench");
                    deaths++;
                    restartFrom = frameMs.Count;
                }
                long start = Stopwatch.GetTimestamp();
                engine.StepFrame();
                frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (restartFrom >= 0 && restartTo < 0 && STATE.PlayerTransform != null) restartTo = frameMs.Count;
            }
            double median = frameMs.Order().ElementAt(frameMs.Count / 2);
            double restartLongest = restartFrom < 0 ? 0 : frameMs.Skip(restartFrom).Take(restartTo - restartFrom).Max();
            return string.Create(CultureInfo.InvariantCulture,
                $"{run} {level.SceneName} {frameMs.Count} {median:F3} {frameMs.Max():F3} {frameMs.Count(ms => ms > 2 * median)} {deaths} {restartLongest:F3} {autopilot.PointsPassed}/{autopilot.RoadLength}");
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>Every level in a child process of its own, the first with the death.</summary>
    public static int Report()
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        Console.WriteLine("level, frames, median ms, longest ms, frames over twice the median, deaths, the restart's longest ms, road points");
        foreach (var (level, i) in Levels.All.Select((l, i) => (l, i)))
            Console.WriteLine(string.Join(' ', ChildRuns.Run($"{Command}-{(i == 0 ? "death" : "clean")}", level.SceneName).Skip(1)));
        return 0;
    }
}
