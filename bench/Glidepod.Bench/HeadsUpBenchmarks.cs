using BenchmarkDotNet.Attributes;
using Glidepod.Engine.Widgets;

namespace Glidepod.Bench;

/// <summary>
/// One frame of the booted game in the desert level, the craft at rest, the collection game's panel showing a clock,
/// a score and a clue: with the heads-up canvas and three sliding messages resting in their slots for as long as the
/// run lasts, and with the canvas switched off and no messages. The difference of the two is the widgets' and the
/// messages' cost per frame.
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
        GlidepodGame.Boot(run.Engine, offline: true);
        run.Frames(200);
        var canvas = SceneObject.FindObjectOfType<Canvas>() ?? throw new InvalidOperationException("The heads-up scene did not load.");
        VCM.GlidepodUI.UIDisplayMode.Value = "CollectionGame1";
        VCM.GlidepodUI.TextTime.Value = "1:05";
        VCM.GlidepodUI.TextScore.Value = "SCORE:10";
        VCM.GlidepodUI.TextClue.Value = "Under the old water tower";
        canvas.Enabled = WithHeadsUp;
        if (WithHeadsUp)
            foreach (var text in new[] { "POWER CONVERTER GAME STARTED!", "+10", "Extra time added..." })
                SlidingMessage.CreateInfo(text).SetDwellTime(float.MaxValue);
        run.Frames(120);
    }

    [Benchmark]
    public void Frame() => run!.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
