using System.Diagnostics;
using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>
/// Whether opening and closing the pause menu shows as a hitch in the window: the real game in its first level with
/// the craft hovering at its spawn point, the menu opened and closed again and again (as Escape and RESUME do), and every
/// frame timed. The report sets the slowest frames of each opening and closing (the frame that loads or unloads the
/// menu's scene and the two after it) against the median frame of the play around them, and beside them the slowest
/// of the three frames of play before each opening, which is what the machine's own unevenness gives. The first
/// opening is reported apart: whatever the menu does only once a run falls on it. To tell what an opening costs from
/// what any frame with the menu up costs, it also gives the median of the frames that load the scene against the
/// median of all the frames with the menu up, and the slowest of three frames in the middle of each stay (nothing
/// happens to the menu then), and it counts the collections and the managed bytes of the openings and closings.
/// The report also gives the time from booting the game to its first drivable frame, which the menu's warm-up
/// under the loading screen is part of.
/// </summary>
static class MenuRun
{
    public const string Name = "menu";
    const int Cycles = 20, DrivingFrames = 60, MenuFrames = 30, FramesCounted = 3, MiddleOfStay = 15;
    /// <summary>Three seconds of play before the first opening: past what the game itself does first in its
    /// second second (the heads-up's first texts of new sizes), which would otherwise fall on the first opening.</summary>
    const int WarmUpFrames = 180;

    public static int Run()
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-menubench-").FullName;
        try
        {
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 },
                BenchWorld.OpenWindow("Glidepod menu benchmark", fixedFrameTime: true));
            long booting = Stopwatch.GetTimestamp();
            GlidepodGame.Boot(engine, offline: true);
            int setUpFrames = StepUntilDrivable(engine);
            double setUpMilliseconds = Stopwatch.GetElapsedTime(booting).TotalMilliseconds;
            engine.Clock.TargetFrameRate = 0;
            for (int i = 0; i < WarmUpFrames; i++) engine.StepFrame();

            var driving = new List<double>();
            var beforeOpening = new List<double>();
            var first = new List<double>(FramesCounted);
            // Sized up front, so that the bytes counted over an opening or a closing are the game's.
            var opening = new List<double>(Cycles * FramesCounted);
            var loading = new List<double>();
            var menuUp = new List<double>();
            var middle = new List<double>();
            var closing = new List<double>(Cycles * FramesCounted);
            var openingBytes = new List<double>();
            var closingBytes = new List<double>();
            int collections = GC.CollectionCount(0);
            for (int cycle = 0; cycle < Cycles; cycle++)
            {
                Time(engine, DrivingFrames, driving);
                beforeOpening.AddRange(driving.TakeLast(FramesCounted));
                InGameMenu.Activate();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                var openingFrames = cycle == 0 ? first : opening;
                Time(engine, FramesCounted, openingFrames);
                if (cycle > 0)
                {
                    openingBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                    loading.Add(openingFrames[^FramesCounted]);
                    menuUp.AddRange(openingFrames.TakeLast(FramesCounted));
                }
                Time(engine, MiddleOfStay - FramesCounted, menuUp);
                Time(engine, FramesCounted, middle);
                menuUp.AddRange(middle.TakeLast(FramesCounted));
                Time(engine, MenuFrames - MiddleOfStay - FramesCounted, menuUp);
                VCM.UserIntent.Value = InGameMenu.intent_ButtonResume;
                allocated = GC.GetAllocatedBytesForCurrentThread();
                Time(engine, FramesCounted, closing);
                closingBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
            collections = GC.CollectionCount(0) - collections;
            double median = ChildRuns.Median(driving);
            double menuMedian = ChildRuns.Median(menuUp);
            double loadingMedian = ChildRuns.Median(loading);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                {BenchWorld.Width}x{BenchWorld.Height}, vsync off, the first level; the menu opened and closed {Cycles} times, {DrivingFrames} frames of play between
                                                         ms a frame   over the median
                play, median                              {median,9:F3}
                play, slowest of the {FramesCounted} frames before each opening {beforeOpening.Max(),6:F3}   {beforeOpening.Max() / median,6:F2}x
                first opening, slowest frame              {first.Max(),9:F3}   {first.Max() / median,6:F2}x
                opening, slowest of the first {FramesCounted} frames   {opening.Max(),9:F3}   {opening.Max() / median,6:F2}x
                closing, slowest of the first {FramesCounted} frames   {closing.Max(),9:F3}   {closing.Max() / median,6:F2}x
                menu up, median                           {menuMedian,9:F3}   {menuMedian / median,6:F2}x
                menu up, median of the frames loading it  {loadingMedian,9:F3}   {loadingMedian / median,6:F2}x
                menu up, slowest of {FramesCounted} frames mid-stay     {middle.Max(),9:F3}   {middle.Max() / median,6:F2}x
                opening and closing, median               {ChildRuns.Median(opening.Concat(closing)),9:F3}
                managed bytes, an opening / a closing     {ChildRuns.Median(openingBytes),9:F0} / {ChildRuns.Median(closingBytes):F0}   medians, the first opening apart
                youngest-generation collections           {collections,9}   over the {Cycles} openings and closings and the play between
                boot to the first drivable frame          {setUpMilliseconds,9:F1}   {setUpFrames} frames at 60 a second
                """));
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>Steps frames until the craft is placed and the loading screen has gone; returns how many it took.</summary>
    static int StepUntilDrivable(GameEngine engine)
    {
        int frames = 0;
        while (STATE.PlayerTransform == null || engine.Scenes.AllObjects().Any(o => o.Name == "LoadingScreen" && o.ActiveInHierarchy))
        {
            if (++frames > HeadsUpRun.MostSetUpFrames) throw new InvalidOperationException("The driving scene did not become drivable.");
            engine.StepFrame();
        }
        return frames;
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
