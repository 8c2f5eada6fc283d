using System.Globalization;

namespace Glidepod.Bench;

/// <summary>
/// How long the calling thread has run on a processor and how long it stood ready waiting for one, from Linux's
/// scheduler statistics: on a shared machine the wall time of a run moves with the others' load, its time on a
/// processor much less. Null where the system does not keep them.
/// </summary>
readonly record struct ThreadCpuTime(TimeSpan Running, TimeSpan Waiting)
{
    const string s_Path = "/proc/thread-self/schedstat";

    public static ThreadCpuTime? Now()
    {
        try
        {
            // "<ns on a processor> <ns waiting for one> <time slices>"
            var fields = File.ReadAllText(s_Path).Split(' ');
            return new ThreadCpuTime(FromNanoseconds(fields[0]), FromNanoseconds(fields[1]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    static TimeSpan FromNanoseconds(string text) => TimeSpan.FromTicks(long.Parse(text, CultureInfo.InvariantCulture) / 100);

    public static ThreadCpuTime operator -(ThreadCpuTime a, ThreadCpuTime b) => new(a.Running - b.Running, a.Waiting - b.Waiting);
}
