using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>What one measured run gave: frames per second, and managed bytes allocated over the counted frames.</summary>
readonly record struct RunFigures(double FramesPerSecond, long GuiPassBytes, long PresentBytes, long FrameBytes);

/// <summary>
/// Frames per second of the game's backend against a plain raylib program drawing the same 2,000 lit meshes,
/// at 1280 × 720 with vsync off, and what the backend allocates per steady frame; with the argument "level",
/// the real game driving through its longest level with regional activation and without it; with "firebombers",
/// the same drive with ten firebombers chasing and with none; with "startup", the
/// time from asking for the window to the first frame, the game's against a plain raylib program's; with
/// "memory", the game's peak resident memory over 600 frames, with and without ten resizes; with "hud", what the
/// heads-up display costs a frame (in one process: see <see cref="HeadsUpRun"/>); with "menu", whether opening and
/// closing the pause menu shows as a slow frame (in one process: see <see cref="MenuRun"/>). Each measurement
/// runs in a child process of its own (raylib has one window per process), in turns, and the report takes the
/// medians. Run under a display; on a machine without one: xvfb-run -a -s "-screen 0 1600x900x24" dotnet run
/// -c Release --project bench/Glidepod.RenderBench [-- level|firebombers|startup|memory|hud|menu]
/// </summary>
static class Program
{
    const int Rounds = 5;
    const int WarmUpFrames = 60, MeasuredFrames = 300, AllocationFrames = 100;
    /// <summary>Two seconds of driving: the craft is at top speed and the activators have switched the tiles.</summary>
    const int DrivingWarmUpFrames = 120;
    const int StartupRounds = 9, MemoryRounds = 3, MemoryFrames = 600;

    static int Main(string[] args)
    {
        switch (args)
        {
            case ["ours" or "ours-nofog"]:
                var ours = OurBackendRun.Measure(fog: args[0] == "ours", WarmUpFrames, MeasuredFrames, AllocationFrames);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{args[0]} {ours.FramesPerSecond:F2} {ours.GuiPassBytes} {ours.PresentBytes} {ours.FrameBytes}"));
                return 0;
            case ["plain"]:
                double plain = PlainRaylibRun.MeasureFramesPerSecond(WarmUpFrames, MeasuredFrames);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"plain {plain:F2}"));
                return 0;
            case [StartupComparison.Plain]:
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{args[0]} {StartupComparison.PlainMilliseconds():F1}"));
                return 0;
            case [MemoryRun.Plain]:
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{args[0]} {MemoryRun.PlainPeakMegabytes(MemoryFrames):F1}"));
                return 0;
            case [MemoryRun.Steady or MemoryRun.Resized]:
                double peak = MemoryRun.PeakMegabytes(resize: args[0] == MemoryRun.Resized, MemoryFrames);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{args[0]} {peak:F1}"));
                return 0;
            case ["startup"]:
                return StartupComparison.Run(StartupRounds);
            case ["memory"]:
                return MemoryComparison();
            case [LevelDrivingRun.With or LevelDrivingRun.Without]:
                var driving = LevelDrivingRun.Measure(regional: args[0] == LevelDrivingRun.With, DrivingWarmUpFrames, MeasuredFrames);
                Console.WriteLine($"{args[0]} {driving.ToLine()}");
                return 0;
            case [LevelDrivingRun.Chased or LevelDrivingRun.Unchased]:
                var chased = LevelDrivingRun.Measure(regional: true, DrivingWarmUpFrames, MeasuredFrames, firebombers: args[0] == LevelDrivingRun.Chased);
                Console.WriteLine($"{args[0]} {chased.ToLine()}");
                return 0;
            case ["firebombers"]:
                return FirebomberDrivingComparison.Run(Rounds);
            case []:
                return Compare();
            case [RoadDrive.Command + "-death" or RoadDrive.Command + "-clean", var level]:
                Console.WriteLine(RoadDrive.Measure(args[0], level, withDeath: args[0].EndsWith("-death", StringComparison.Ordinal)));
                return 0;
            case [RoadDrive.PlainCommand, var rocks, var frames]:
                Console.WriteLine(RoadDrive.MeasurePlain(int.Parse(rocks, CultureInfo.InvariantCulture), int.Parse(frames, CultureInfo.InvariantCulture)));
                return 0;
            case [RoadDrive.Command]:
                return RoadDrive.Report();
            case ["level"]:
                return LevelDrivingComparison.Run(Rounds, MeasuredFrames);
            case [HeadsUpRun.Name]:
                return HeadsUpRun.Run(WarmUpFrames);
            case [MenuRun.Name]:
                return MenuRun.Run();
            case [KaboomRun.Name]:
                return KaboomRun.Run();
            case [KaboomRun.ShotName, var frame, var file]:
                return KaboomRun.Shot(int.Parse(frame, CultureInfo.InvariantCulture), file);
            default:
                Console.Error.WriteLine($"usage: Glidepod.RenderBench [level|firebombers|road|startup|memory|hud|menu|kaboom|kaboom-shot N FILE|ours|ours-nofog|plain|{LevelDrivingRun.With}|{LevelDrivingRun.Without}|{LevelDrivingRun.Chased}|{LevelDrivingRun.Unchased}|{StartupComparison.Plain}|{MemoryRun.Plain}|{MemoryRun.Steady}|{MemoryRun.Resized}]");
                return 2;
        }
    }

    static int Compare()
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        var ours = new List<RunFigures>();
        var oursWithoutFog = new List<RunFigures>();
        var plain = new List<double>();
        for (int round = 1; round <= Rounds; round++)
        {
            plain.Add(double.Parse(ChildRuns.Run("plain")[1], CultureInfo.InvariantCulture));
            ours.Add(ParseOurs(ChildRuns.Run("ours")));
            oursWithoutFog.Add(ParseOurs(ChildRuns.Run("ours-nofog")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: plain raylib {plain[^1]:F1} fps, ours {ours[^1].FramesPerSecond:F1} fps, ours without fog {oursWithoutFog[^1].FramesPerSecond:F1} fps"));
        }
        double plainFps = ChildRuns.Median(plain);
        double oursFps = ChildRuns.Median(ours.Select(o => o.FramesPerSecond));
        double noFogFps = ChildRuns.Median(oursWithoutFog.Select(o => o.FramesPerSecond));
        var steady = ours[^1];
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            {BenchWorld.RockCount} lit meshes of 100 triangles, {BenchWorld.Width}x{BenchWorld.Height}, vsync off, {MeasuredFrames} frames a run, median of {Rounds} runs
                                 fps    ms a frame   frame time / plain raylib's
            plain raylib     {plainFps,8:F1}   {1000 / plainFps,9:F2}   1.000
            ours, with fog   {oursFps,8:F1}   {1000 / oursFps,9:F2}   {plainFps / oursFps,5:F3}
            ours, no fog     {noFogFps,8:F1}   {1000 / noFogFps,9:F2}   {plainFps / noFogFps,5:F3}
            managed bytes allocated over {AllocationFrames} steady frames: GUI pass {steady.GuiPassBytes}, Present {steady.PresentBytes}, whole frame {steady.FrameBytes}
            """));
        return 0;
    }

    /// <summary>Peak memory of a 600-frame window run of the game, as it opens and with ten resizes, in turns.</summary>
    static int MemoryComparison()
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        var plain = new List<double>();
        var steady = new List<double>();
        var resized = new List<double>();
        for (int round = 1; round <= MemoryRounds; round++)
        {
            plain.Add(double.Parse(ChildRuns.Run(MemoryRun.Plain)[1], CultureInfo.InvariantCulture));
            steady.Add(double.Parse(ChildRuns.Run(MemoryRun.Steady)[1], CultureInfo.InvariantCulture));
            resized.Add(double.Parse(ChildRuns.Run(MemoryRun.Resized)[1], CultureInfo.InvariantCulture));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: plain raylib {plain[^1]:F1} MB, the game {steady[^1]:F1} MB, with ten resizes {resized[^1]:F1} MB"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""

            peak resident memory over {MemoryFrames} frames, median of {MemoryRounds} runs
            plain raylib window       {ChildRuns.Median(plain),6:F1} MB
            the game in its window    {ChildRuns.Median(steady),6:F1} MB
            with ten resizes          {ChildRuns.Median(resized),6:F1} MB
            """));
        return 0;
    }

    static RunFigures ParseOurs(string[] line) => new(
        double.Parse(line[1], CultureInfo.InvariantCulture), long.Parse(line[2], CultureInfo.InvariantCulture),
        long.Parse(line[3], CultureInfo.InvariantCulture), long.Parse(line[4], CultureInfo.InvariantCulture));
}
