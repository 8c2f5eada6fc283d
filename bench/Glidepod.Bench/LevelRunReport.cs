using System.Diagnostics;
using System.Globalization;

namespace Glidepod.Bench;

/// <summary>
/// A headless run report, not a BenchmarkDotNet benchmark: in a fresh process, the real game is booted into the
/// longest level with <see cref="RoadAutopilot"/> at the keys, and the report gives the wall time from making the
/// engine to the first frame with a craft to drive, then the time and managed bytes of the given number of frames
/// of driving the road with bursts of fire, and the real-time factor they make (game time over wall time).
/// </summary>
static class LevelRunReport
{
    public const string Command = "level-run";
    const int Seed = 1;
    /// <summary>Driving before the allocation count starts: every tile has been met, every pool has grown.</summary>
    const int WarmUpFrames = 3600;

    /// <summary>Blows the craft up as a death does, steps until the rebuilt level has a new one, then two seconds
    /// more, in which the new craft's first tile check switches off every tile outside its neighbourhood. Beside the
    /// longest frames, it gives the rebuild's frames one by one: the last four before the new craft and the four from it.</summary>
    static (int Frames, double LongestMs, double LongestAfterMs, long Bytes, string Slow, string Rebuild) Restart(GameEngine engine)
    {
        var craft = STATE.PlayerTransform ?? throw new InvalidOperationException("No craft to blow up.");
        ReloaderRestarter.DoAsplodeAndReset(craft.SceneObject, "bench");
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double longest = 0;
        int frames = 0;
        var slow = new List<string>();
        var frameMs = new List<double>();
        void Step()
        {
            int fullBefore = GC.CollectionCount(2);
            var pausedBefore = GC.GetTotalPauseDuration();
            long frameStart = Stopwatch.GetTimestamp();
            engine.StepFrame();
            double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            frameMs.Add(ms);
            longest = Math.Max(longest, ms);
            double paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            string collection = paused == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
                $" ({(GC.CollectionCount(2) > fullBefore ? "a full" : "a")} collection's pause {paused:F1} ms)");
            if (ms > 5) slow.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frames}: {ms:F1} ms{collection}"));
            frames++;
        }
        while (STATE.PlayerTransform is not { } next || next == craft)
        {
            Step();
            if (frames > 600) throw new InvalidOperationException("No new craft within 600 frames of the death.");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int untilCraft = frames;
        double longestUntilCraft = longest;
        longest = 0;
        for (int settle = 0; settle < 120; settle++) Step();
        string rebuild = string.Join(" / ", frameMs.Skip(untilCraft - 4).Take(8).Select(ms => ms.ToString("F1", CultureInfo.InvariantCulture)));
        return (untilCraft, longestUntilCraft, longest, bytes, string.Join(", ", slow), rebuild);
    }

    /// <summary>The loop thread's time on a processor and waiting for one, and the real-time factor on a processor.</summary>
    static string OnProcessor(ThreadCpuTime? cpu, int frames) => cpu is { } t
        ? string.Create(CultureInfo.InvariantCulture,
            $"on a processor {t.Running.TotalSeconds:F2} s (real time x{frames * HeadlessBackend.FrameTime / t.Running.TotalSeconds:F0} there), waiting for one {t.Waiting.TotalSeconds:F2} s")
        : "time on a processor not known here";

    public static int Run(int frames)
    {
        var level = Levels.All.MaxBy(design => LayoutText.ReadSteps(design.Layout).Count)!;
        string settings = Directory.CreateTempSubdirectory("glidepod-levelrun-").FullName;
        try
        {
            var start = Stopwatch.StartNew();
            var autopilot = new RoadAutopilot(new HeadlessBackend(), level);
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = Seed }, autopilot);
            engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, level.SceneName);
            GlidepodGame.Boot(engine);
            var booted = start.Elapsed;
            var setUpFrameTimes = new List<double>();
            int setUpFrames = 0;
            while (STATE.PlayerTransform == null && setUpFrames++ < 600)
            {
                long frameStart = Stopwatch.GetTimestamp();
                engine.StepFrame();
                setUpFrameTimes.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            }
            double firstDrivable = start.Elapsed.TotalSeconds;

            for (int i = 0; i < WarmUpFrames; i++) engine.StepFrame();
            int deathsBefore = Statistics.TotalDeaths;
            var frameTimes = new double[frames];
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long raysBefore = engine.Physics.RaysCast;
            var cpuBefore = ThreadCpuTime.Now();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                long frameStart = Stopwatch.GetTimestamp();
                engine.StepFrame();
                frameTimes[i] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            var cpu = ThreadCpuTime.Now() - cpuBefore;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            long rays = engine.Physics.RaysCast - raysBefore;
            Array.Sort(frameTimes);
            int deaths = Statistics.TotalDeaths - deathsBefore;
            var restart = Restart(engine);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                level {level.SceneName}, seed {Seed}, headless
                engine made to first drivable frame: {firstDrivable * 1000:F0} ms: engine made and game booted {booted.TotalMilliseconds:F0} ms, then {setUpFrames} frames of {string.Join(" / ", setUpFrameTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms
                {frames} frames ({frames * HeadlessBackend.FrameTime:F0} s of game) after {WarmUpFrames} of warm-up: {seconds:F2} s, real time x{frames * HeadlessBackend.FrameTime / seconds:F0}
                {OnProcessor(cpu, frames)}
                frame ms: median {frameTimes[frames / 2]:F4}, p99 {frameTimes[(int)(frames * 0.99)]:F4}, max {frameTimes[^1]:F3}; {frameTimes.Count(t => t > 1)} frames over 1 ms take {frameTimes.Where(t => t > 1).Sum() / 1000:F2} s of the run
                managed bytes allocated: {bytes} ({(double)bytes / frames:F2} a frame); rays cast {(double)rays / frames:F1} a frame
                road points passed {autopilot.PointsPassed}, deaths on the way {deaths}
                a death and the restart: {restart.Frames} frames until a new craft, the longest {restart.LongestMs:F1} ms, {restart.Bytes} managed bytes; the longest of the two seconds after {restart.LongestAfterMs:F1} ms (frames over 5 ms: {restart.Slow}); the rebuild's frames {restart.Rebuild} ms
                """));
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }
}
