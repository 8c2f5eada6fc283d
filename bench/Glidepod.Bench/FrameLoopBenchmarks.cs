using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>The main loop's own cost: one headless frame over components whose frame hook does next to nothing.
/// The run with no components is the loop's fixed cost; the column "Per component" is what each one adds.</summary>
[PerComponentColumn]
public class FrameLoopBenchmarks
{
    const string SceneName = "Tickers";

    readonly List<Ticker> tickers = new();
    HeadlessRun? run;

    [Params(0, 1000)]
    public int ComponentCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        run = new HeadlessRun();
        run.Engine.Scenes.Register(SceneName, _ =>
        {
            for (int i = 0; i < ComponentCount; i++)
                tickers.Add(new SceneObject($"Ticker{i}").AddComponent<Ticker>());
        });
        run.Engine.Scenes.Load(SceneName);
        // Past the load and the first-frame hooks, so that every measured frame is a steady one.
        run.Frames(3);
        if (tickers.Count != ComponentCount || tickers.Any(t => t.Frames == 0))
            throw new InvalidOperationException("The tickers did not get their frame hooks.");
    }

    [Benchmark]
    public void StepFrame() => GameEngine.Current.StepFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        run?.Dispose();
        tickers.Clear();
    }
}

/// <summary>A component with the least work a frame hook can do.</summary>
public sealed class Ticker : Component
{
    public int Frames { get; private set; }

    protected override void OnFrame() => Frames++;
}
