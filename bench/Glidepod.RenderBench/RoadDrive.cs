using System.Diagnostics;
using System.Globalization;
using Glidepod.Bench;
using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>
/// The real game in the window, uncapped and with vsync off, driving one level's whole road from its first tile
/// to its last with <see cref="RoadAutopilot"/> at the keys; with a death, the craft is blown up halfway along,
/// as a crash would, and drives on from where the rebuilt level puts it. Every frame is timed from the first
/// drivable one on (the craft placed and the loading screen gone), the restart's included (from the death until the
/// rebuilt level's loading screen is gone), and the line gives the median, the longest, and how many frames
/// took more than twice the median.
/// </summary>
static class RoadDrive
{
    public const string Command = "road";
    public const string PlainCommand = Command + "-plain";
    /// <summary>The control's rocks: about as long a frame as a level's drive has at its median here.</summary>
    const int PlainRocks = 300;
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
            // GLIDEPOD_ROAD_STATS=DIR writes each level's frame report, log and events there, to see what the long frames are.
            string? dir = Environment.GetEnvironmentVariable("GLIDEPOD_ROAD_STATS") is { Length: > 0 } d ? d : null;
            using var stats = dir == null ? null : FrameStatsFile.Create(Path.Combine(dir, $"{level.SceneName}.txt"));
            using var events = RoadEvents.Create(dir, level.SceneName, autopilot);
            using var engine = new GameEngine(new EngineOptions
            {
                SettingsDirectory = settings, LogToConsole = false, Seed = Seed, FrameStats = stats,
                LogFile = dir == null ? null : Path.Combine(dir, $"{level.SceneName}.log"),
            }, autopilot);
            engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, level.SceneName);
            GlidepodGame.Boot(engine);
            while (!Driving()) engine.StepFrame();
            engine.Clock.TargetFrameRate = 0;

            var frameMs = new List<double>();
            int deathAt = autopilot.RoadLength / 2, deaths = 0;
            int restartFrom = -1, restartTo = -1;
            while (autopilot.PointsPassed < autopilot.RoadLength && frameMs.Count < MostFrames)
            {
                // The death is timed with the frame after it, as a crash met inside a frame would be.
                long start = Stopwatch.GetTimestamp();
                if (withDeath && deaths == 0 && autopilot.PointsPassed >= deathAt && STATE.PlayerTransform is { } craft)
                {
                    ReloaderRestarter.DoAsplodeAndReset(craft.SceneObject, "bench");
                    deaths++;
                    restartFrom = frameMs.Count;
                }
                engine.StepFrame();
                frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                events?.FrameEnded(engine, engine.Clock.FrameCount - 1);
                if (restartFrom >= 0 && restartTo < 0 && Driving()) restartTo = frameMs.Count;
            }
            double restartLongest = restartFrom < 0 ? 0 : frameMs.Skip(restartFrom).Take(restartTo - restartFrom).Max();
            return string.Create(CultureInfo.InvariantCulture,
                $"{run} {level.SceneName} {Spread(frameMs)} {deaths} {restartLongest:F3} {autopilot.PointsPassed}/{autopilot.RoadLength}");
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>The craft is placed and the loading screen gone: the frames the player sees and drives in.</summary>
    static bool Driving() => STATE.PlayerTransform != null
        && SceneObject.FindObjectOfType<DarorizudizPlay>()?.LoadingScreen is not { ActiveInHierarchy: true };

    /// <summary>The control: a plain raylib program drawing <paramref name="rocks"/> rocks that never move for as
    /// many frames as a level's drive, each frame timed the same way.</summary>
    public static string MeasurePlain(int rocks, int frames) => string.Create(CultureInfo.InvariantCulture,
        $"{PlainCommand} plain-raylib-{rocks}-rocks {Spread(PlainRaylibRun.FrameMilliseconds(rocks, warmUpFrames: 60, frames))} 0 0 -");

    /// <summary>Every level in a child process of its own, the first with the death, then the plain raylib control.</summary>
    public static int Report()
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        Console.WriteLine("level, frames, median ms, longest ms, frames over twice the median, deaths, the restart's longest ms, road points");
        var frameCounts = new List<double>();
        foreach (var (level, i) in Levels.All.Select((l, i) => (l, i)))
        {
            var line = ChildRuns.Run($"{Command}-{(i == 0 ? "death" : "clean")}", level.SceneName);
            frameCounts.Add(double.Parse(line[2], CultureInfo.InvariantCulture));
            Console.WriteLine(string.Join(' ', line.Skip(1)));
        }
        string frames = ((int)ChildRuns.Median(frameCounts)).ToString(CultureInfo.InvariantCulture);
        Console.WriteLine(string.Join(' ', ChildRuns.Run(PlainCommand, PlainRocks.ToString(CultureInfo.InvariantCulture), frames).Skip(1)));
        return 0;
    }

    /// <summary>Frames, median and longest ms, and how many took more than twice the median.</summary>
    static string Spread(IReadOnlyCollection<double> frameMs)
    {
        double median = frameMs.Order().ElementAt(frameMs.Count / 2);
        return string.Create(CultureInfo.InvariantCulture, $"{frameMs.Count} {median:F3} {frameMs.Max():F3} {frameMs.Count(ms => ms > 2 * median)}");
    }
}
