namespace Glidepod.Soak;

/// <summary>What one soak of one level found: how long it played and took, what went wrong first (if anything),
/// and the managed memory after the warm-up and at the end, each measured after a full collection.</summary>
public sealed record SoakReport(string Level, string Build, int Seed, int Frames, TimeSpan WallTime, int Errors,
    string? Fault, long MemoryAtStart, long MemoryAtEnd, float Kilometres, int LongestStillFrames, int Deaths, int Pauses)
{
    public double PlayedMinutes => Frames * HeadlessBackend.FrameTime / 60;

    public long MemoryGrowth => MemoryAtEnd - MemoryAtStart;

    public override string ToString() =>
        $"{Level} ({Build}, seed {Seed}): {PlayedMinutes:0.#} min played in {WallTime.TotalSeconds:0.0} s, {Errors} errors, " +
        $"{Kilometres:0.0} km driven, longest still {LongestStillFrames * HeadlessBackend.FrameTime / 60:0.0} min, {Deaths} deaths, {Pauses} pauses, managed memory {Mb(MemoryAtStart)} -> {Mb(MemoryAtEnd)} MB" +
        (Fault == null ? "" : $"; fault: {Fault}");

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
