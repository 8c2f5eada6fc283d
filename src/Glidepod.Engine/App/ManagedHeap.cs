namespace Glidepod.Engine;

/// <summary>
/// Gives the managed heap's free pages back to the system. The collector keeps committed what it needed at its
/// busiest, and the busiest moment of a run is a level's first frames, its build and its navigation bake at once:
/// left alone, that garbage stays resident all run, 3 to 5 MB of the window's peak. A full, compacting collection
/// that returns the free pages pauses every thread for 5 to 10 ms, so it is for behind a loading screen.
/// </summary>
public static class ManagedHeap
{
    /// <summary>Collects every generation, compacting the large objects too, and returns the free pages.</summary>
    public static void CollectAndGiveBack()
    {
        var pausedBefore = GC.GetTotalPauseDuration();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo();
        Log.Info($"Memory: the heap collected and given back in {(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds:F1} ms, " +
            $"{after.HeapSizeBytes / 1024} KB alive, {after.TotalCommittedBytes / 1024} KB committed");
    }
}
