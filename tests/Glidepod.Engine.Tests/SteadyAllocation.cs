namespace Glidepod.Engine.Testing;

/// <summary>
/// What steady frames allocate on the test's thread. The runtime itself now and then allocates a few kilobytes
/// once on a thread (seen in about one full run in ten, with or without tiered compilation), and that lands in
/// whichever window is being measured; a frame that allocates does so in every window. So a window that
/// allocated is measured again, up to three times, and the least is the answer.
/// </summary>
public static class SteadyAllocation
{
    const int Tries = 3;

    /// <summary>Bytes allocated over <paramref name="window"/>, the least of up to three runs of it.</summary>
    public static long Bytes(Action window) => Least(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        window();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>The least of up to three runs of a window that counts its own bytes; stops at the first that is 0.</summary>
    public static long Least(Func<long> window)
    {
        long least = long.MaxValue;
        for (int i = 0; i < Tries && least > 0; i++) least = Math.Min(least, window());
        return least;
    }
}
