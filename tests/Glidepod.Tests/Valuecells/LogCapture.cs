/*
 * Routes this thread's log into a private sink while a delegate runs, then returns the entries
 * with the delegate's result; the Action form goes through the generic one with a dummy 0.
 */
namespace Glidepod.Tests.Valuecells;

/// <summary>Runs code with this thread's log captured.</summary>
static class LogCapture
{
    public static (T Result, List<LogEntry> Entries) Run<T>(Func<T> action)
    {
        using var sink = new LogSink(console: false);
        using (Log.Use(sink))
        {
            var result = action();
            // ToList copies the entries out before both using scopes end.
            return (result, sink.Entries.ToList());
        }
    }

    public static List<LogEntry> Run(Action action) => Run(() => { action(); return 0; }).Entries;

    public static int Warnings(this List<LogEntry> entries) => entries.Count(e => e.Level == LogLevel.Warning);
}
