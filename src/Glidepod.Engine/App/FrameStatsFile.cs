using System.Globalization;

namespace Glidepod.Engine;

/// <summary>
/// The frame-time report of <c>--stats</c>: a line a frame with the columns of <see cref="FrameTiming"/>,
/// separated by spaces, and at the end a summary of the frame times. The header and the summary start with
/// <c>#</c>, so that plotting and table tools read the rest as columns. A line is written without allocating,
/// so the report does not disturb what it measures.
/// </summary>
public sealed class FrameStatsFile : IDisposable
{
    const string Header = "# frame frame_ms update_ms physics_ms draw_ms allocated_bytes collections collection_pause_ms methods_compiled compile_ms";

    readonly string path;
    readonly List<double> frameMilliseconds = new(capacity: 1 << 16);
    readonly char[] line = new char[240];
    StreamWriter? writer;

    FrameStatsFile(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
        writer.WriteLine(Header);
    }

    /// <summary>Creates (or empties) the report file.</summary>
    /// <exception cref="IOException">The file cannot be written; the message says why.</exception>
    public static FrameStatsFile Create(string path)
    {
        try
        {
            return new FrameStatsFile(path, new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false), bufferSize: 1 << 16));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>The summary so far: median, 99th percentile and longest frame, and frames per second.</summary>
    public string Summary
    {
        get
        {
            if (frameMilliseconds.Count == 0) return "no frames";
            var sorted = frameMilliseconds.Order().ToArray();
            double fps = sorted.Length / (sorted.Sum() / 1000.0);
            return string.Create(CultureInfo.InvariantCulture,
                $"{sorted.Length} frames: frame ms median {Percentile(sorted, 0.5):0.00}, p99 {Percentile(sorted, 0.99):0.00}, max {sorted[^1]:0.00}; {fps:0.0} fps");
        }
    }

    public void Add(in FrameTiming timing)
    {
        frameMilliseconds.Add(timing.FrameMs);
        if (writer == null) return;
        var text = line.AsSpan();
        int length = 0;
        Append(text, ref length, timing.Frame);
        Append(text, ref length, timing.FrameMs);
        Append(text, ref length, timing.UpdateMs);
        Append(text, ref length, timing.PhysicsMs);
        Append(text, ref length, timing.DrawMs);
        Append(text, ref length, timing.AllocatedBytes);
        Append(text, ref length, timing.Collections);
        Append(text, ref length, timing.CollectionPauseMs);
        Append(text, ref length, timing.MethodsCompiled);
        Append(text, ref length, timing.CompileMs);
        text[length - 1] = '\n';
        Write(text[..length]);
    }

    /// <summary>Writes the summary at the end of the report and to the log.</summary>
    public void Finish()
    {
        string summary = Summary;
        Log.Info($"Frame times: {summary} (every frame in {path})");
        Write($"# {summary}\n");
        try
        {
            writer?.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // Already reported when the write failed.
        }
    }

    void Write(ReadOnlySpan<char> text)
    {
        try
        {
            writer?.Write(text);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>A report that cannot be written (a full disk) stops with one warning; the game goes on.</summary>
    void Stop(IOException e)
    {
        Dispose();
        Log.Warning($"cannot write the frame-time report {path}: {e.Message}; it stops here.");
    }

    static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];

    static void Append(Span<char> text, ref int length, double value)
    {
        value.TryFormat(text[length..], out int written, "0.000", CultureInfo.InvariantCulture);
        length += written;
        text[length++] = ' ';
    }

    static void Append(Span<char> text, ref int length, long value)
    {
        value.TryFormat(text[length..], out int written, default, CultureInfo.InvariantCulture);
        length += written;
        text[length++] = ' ';
    }
}
