using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>
/// The booted game's frame with and without a saved-cell write. A write makes the cell manager's next frame hook
/// write every saved cell to the settings store and save settings.json once (written to a temporary file, flushed
/// to the disk, renamed), so the difference is the cost of that once-a-frame flush.
/// </summary>
public class SettingsFlushBenchmarks
{
    /// <summary>Past the scene chooser, which loads the driving scene one second in.</summary>
    const int FramesToSteadyState = 120;

    HeadlessRun? run;
    Valuecell? audio;
    bool loud;

    [GlobalSetup]
    public void Setup()
    {
        run = new HeadlessRun();
        GlidepodGame.Boot(run.Engine, offline: true);
        run.Frames(FramesToSteadyState);
        audio = VCM.Settings.AudioSFX;
        int saves = run.Engine.Settings.SaveCount;
        WriteAndStep();
        if (run.Engine.Settings.SaveCount != saves + 1)
            throw new InvalidOperationException("A saved-cell write did not save the settings store exactly once.");
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => GameEngine.Current.StepFrame();

    [Benchmark]
    public void SavedWriteThenFrame() => WriteAndStep();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    void WriteAndStep()
    {
        loud = !loud;
        audio!.Value = loud ? "0x3F800000" : "0x3F000000";
        GameEngine.Current.StepFrame();
    }
}
