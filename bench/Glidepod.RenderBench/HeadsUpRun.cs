using System.Diagnostics;
using System.Globalization;
using Glidepod.Engine.Widgets;

namespace Glidepod.RenderBench;

/// <summary>
/// What the heads-up display costs a frame in the window: the real game in its first level, the craft at rest,
/// the collection game's panel up with a clock, a score and a clue, and three sliding messages resting in their
/// slots. In one run, blocks of frames with the heads-up scene's canvas and the messages shown take turns with
/// blocks with both hidden; the report compares the median frame times and what the frames allocate each way.
/// </summary>
static class HeadsUpRun
{
    public const string Name = "hud";
    const int Blocks = 12, FramesPerBlock = 30;
    internal const int MostSetUpFrames = 240;

    public static int Run(int warmUpFrames)
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-hudbench-").FullName;
        try
        {
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 },
                BenchWorld.OpenWindow("Glidepod heads-up benchmark", fixedFrameTime: true));
            GlidepodGame.Boot(engine, offline: true);
            var canvas = StepUntil(engine, () => SceneObject.FindObjectOfType<Canvas>());
            StepUntil(engine, () => STATE.PlayerTransform);
            VCM.GlidepodUI.UIDisplayMode.Value = "CollectionGame1";
            VCM.GlidepodUI.TextTime.Value = "1:05";
            VCM.GlidepodUI.TextScore.Value = "SCORE:10";
            VCM.GlidepodUI.TextClue.Value = "Under the old water tower";
            var messages = new[] { "POWER CONVERTER GAME STARTED!", "+10", "Extra time added..." }
                .Select(text => SlidingMessage.CreateInfo(text)).ToList();
            foreach (var message in messages) message.SetDwellTime(float.MaxValue);
            engine.Clock.TargetFrameRate = 0;
            for (int i = 0; i < warmUpFrames; i++) engine.StepFrame();

            var shown = new List<double>(Blocks * FramesPerBlock);
            var hidden = new List<double>(Blocks * FramesPerBlock);
            long allocatedShown = 0, allocatedHidden = 0;
            for (int block = 0; block < 2 * Blocks; block++)
            {
                bool show = block % 2 == 0;
                canvas.Enabled = show;
                foreach (var message in messages) message.SceneObject.SetActive(show);
                engine.StepFrame();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < FramesPerBlock; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    engine.StepFrame();
                    (show ? shown : hidden).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (show) allocatedShown += allocated;
                else allocatedHidden += allocated;
            }
            double with = ChildRuns.Median(shown), without = ChildRuns.Median(hidden);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                {BenchWorld.Width}x{BenchWorld.Height}, vsync off, the first level with the craft at rest; {Blocks} blocks of {FramesPerBlock} frames each way, in turns
                                               median ms a frame
                heads-up and three messages    {with,9:F3}
                without them                   {without,9:F3}
                difference                     {with - without,9:F3}   ratio {with / without:F3}
                managed bytes allocated over the {Blocks * FramesPerBlock} timed frames each way: {allocatedShown} shown, {allocatedHidden} hidden
                """));
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    internal static T StepUntil<T>(GameEngine engine, Func<T?> found) where T : class
    {
        for (int frame = 0; frame < MostSetUpFrames; frame++)
        {
            if (found() is { } result) return result;
            engine.StepFrame();
        }
        throw new InvalidOperationException($"Waited {MostSetUpFrames} frames for the driving scene and its heads-up display.");
    }
}
