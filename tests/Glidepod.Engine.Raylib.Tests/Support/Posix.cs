using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>Signals to the processes the tests start: asking one to end, as Ctrl+C or a polite kill does.</summary>
static partial class Posix
{
    const int SigTerm = 15;

    /// <summary>True when the signal was sent.</summary>
    public static bool Terminate(int pid) => kill(pid, SigTerm) == 0;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
