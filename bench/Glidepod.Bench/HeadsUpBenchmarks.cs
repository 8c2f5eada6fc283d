using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>
/// One frame of the booted game in the desert level, the craft at rest, with and without the heads-up scene: with
/// it, the collection game's panel shows a clock, a score and a clue, and three sliding messages rest in their slots
/// for as long as the run lasts. The difference of the two is the widgets' and the messages' cost per frame.
/// </summary>
public class HeadsUpBenchmarks
{
    HeadlessRun? run;

    [Params(false, true)]
    public bool WithHeadsUp;

    [GlobalSetup]
    public void Setup()
    {
        run = new HeadlessRun();
        GlidepodGame.Boot(run.Engine);
        run.Frames(200);
        if (!run.Engine.Scenes.LoadedScenes.Any(s => s.Name == GlidepodUI.s_SceneName))
            throw new InvalidOperationException("The heads-up scene did not load.");
        if (WithHeadsUp)
        {
            VCM.GlidepodUI.UIDisplayMode.Value = "CollectionGame1";
            VCM.GlidepodUI.TextTime.Value = "1:05";
            VCM.GlidepodUI.TextScore.Value = "SCORE:10";
            VCM.GlidepodUI.TextClue.Value = "Under the old water tower";
            foreach (var text in new[] { "POWER CONVERTER GAME STARTED!", "+10", "Extra time added..." })
                SlidingMessage.CreateInfo(text).SetDwellTime(float.MaxValue);
        }
        else SceneHelper.UnloadScene(GlidepodUI.s_SceneName);
        run.Frames(120);
    }

    [Benchmark]
    public void Frame() => run!.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
