using BenchmarkDotNet.Attributes;

namespace Glidepod.Bench;

/// <summary>One write to a saved cell with three subscribers: the text, three notifications and the dirty flag.
/// No engine: the dirty flag is only read by the manager's frame hook, measured in <see cref="SettingsFlushBenchmarks"/>.</summary>
public class SavedCellWriteBenchmarks
{
    const int SubscriberCount = 3;

    readonly Valuecell cell = new("BenchCell", save: true);
    int heard;
    bool high;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < SubscriberCount; i++)
            cell.OnChanged.Add(_ => heard++);
        cell.Value = "warm";
        if (heard != SubscriberCount || !VCM.IsDirty)
            throw new InvalidOperationException("The write did not reach every subscriber and the dirty flag.");
    }

    /// <summary>Alternates two texts, as a volume slider moving back and forth would.</summary>
    [Benchmark]
    public void Write()
    {
        high = !high;
        cell.Value = high ? "0x3F800000" : "0x3F000000";
    }
}
