using System.Diagnostics;
using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>
/// Whether opening and closing the pause menu shows as a hitch in the window: the real game in its first level with
/// the craft hovering at its spawn point, the menu opened and closed again and again (as Escape and RESUME do), and every
/// frame timed. The report sets the slowest frames of each opening and closing (the frame that loads or unloads the
/// menu's scene and the two after it) against the median frame of the play around them. The first opening is
/// reported apart: it also compiles the menu's code and renders its fonts' sizes for the first time.
/// </summary>
static class MenuRun
{
    public const string Name = "menu";
    const int Cycles = 20, DrivingFrames = 60, MenuFrames = 30, FramesCounted = 3;

    public static int Run(int warmUpFrames)
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-menubench-").FullName;
        try
        {
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 },
                BenchWorld.OpenWindow("Glidepod menu benchmark", fixedFrameTime: true));
            GlidepodGame.Boot(engine, offline: true);
            HeadsUpRun.StepUntil(engine, () => STATE.PlayerTransform);
            engine.Clock.TargetFrameRate = 0;
            for (int i = 0; i < warmUpFrames; i++) engine.StepFrame();

            var driving = new List<double>();
            var first = new List<double>();
            var opening = new List<double>();
            var closing = new List<double>();
            for (int cycle = 0; cycle < Cycles; cycle++)
            {
                Time(engine, DrivingFrames, driving);
                InGameMenu.Activate();
                Time(engine, FramesCounted, cycle == 0 ? first : opening);
                Time(engine, MenuFrames - FramesCounted, null);
                VCM.UserIntent.Value = InGameMenu.intent_ButtonResume;
                Time(engine, FramesCounted, closing);
            }
            double median = ChildRuns.Median(driving);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                {BenchWorld.Width}x{BenchWorld.Height}, vsync off, the first level; the menu opened and closed {Cycles} times, {DrivingFrames} frames of play between
                                                         ms a frame   over the median
                play, median                              {median,9:F3}
                first opening, slowest frame              {first.Max(),9:F3}   {first.Max() / median,6:F2}x
                opening, slowest of the first {FramesCounted} frames   {opening.Max(),9:F3}   {opening.Max() / median,6:F2}x
                closing, slowest of the first {FramesCounted} frames   {closing.Max(),9:F3}   {closing.Max() / median,6:F2}x
                opening and closing, median               {ChildRuns.Median(opening.Concat(closing)),9:F3}
                """));
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>Steps frames, adding each frame's time to <paramref name="times"/> when given.</summary>
    static void Time(GameEngine engine, int frames, List<double>? times)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.StepFrame();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
