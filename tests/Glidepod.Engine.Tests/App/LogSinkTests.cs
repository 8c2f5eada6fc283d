/*
 * Drives a log sink into a writer that fails after two lines, and checks that the failure costs
 * the file but none of the captured entries.
 */
namespace Glidepod.Engine.Tests;

public sealed class LogSinkTests
{
    /// <summary>A log file on a disk that fills up after a few lines.</summary>
    sealed class FillingDisk(int linesThatFit) : StringWriter
    {
        public int Lines { get; private set; }

        public override void WriteLine(string? value)
        {
            if (Lines == linesThatFit) throw new IOException("No space left on device");
            Lines++;
        }

        /// <summary>
        /// Flush fails from the start, so a flush while closing may neither throw nor add a second
        /// warning.
        /// </summary>
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_log_file_that_fills_up_is_given_up_with_one_warning_and_logging_goes_on()
    {
        var disk = new FillingDisk(linesThatFit: 2);
        using var sink = new LogSink(LogLevel.Warning, "/full/glidepod.log", disk, console: false, capture: true);

        for (int i = 0; i < 5; i++) sink.Write(LogLevel.Info, $"line {i}");
        // Closing comes before the checks so that its failures count too; the using statement then
        // disposes the sink again, which must do no harm.
        sink.Dispose();

        Assert.Equal(2, disk.Lines);
        var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("cannot write the log file /full/glidepod.log: No space left on device; the log goes to the console only from now on.", warning.Text);
        Assert.Equal(["line 0", "line 1", "line 2", "line 3", "line 4"], sink.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text));
    }
}
