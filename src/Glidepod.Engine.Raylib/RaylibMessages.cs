using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// raylib's own warnings and errors, written to the game's log at information level: where something matters
/// to the player the backend says so itself, once. Messages from before the run's log is open are held until
/// it is, so that they land in the log file rather than in front of the game's own first lines.
/// </summary>
static unsafe class RaylibMessages
{
    static readonly List<string> held = new();
    static bool logOpen;

    public static void Listen()
    {
        logOpen = false;
        held.Clear();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Received);
    }

    /// <summary>The run's log is open: the held messages go there, and later ones straight away.</summary>
    public static void LogIsOpen()
    {
        logOpen = true;
        foreach (string message in held) Write(message);
        held.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Received(int level, sbyte* format, sbyte* arguments)
    {
        string message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)arguments);
        if (logOpen) Write(message);
        else held.Add(message);
    }

    static void Write(string message) => Log.Info($"raylib: {message}");
}
