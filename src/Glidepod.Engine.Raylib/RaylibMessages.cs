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

    const string RendererTag = "Renderer:", VersionTag = "Version:", VendorTag = "Vendor:";
    static string? renderer, glVersion, vendor;

    /// <summary>The GL renderer and version the window got, as raylib reported them while it opened.</summary>
    public static string GraphicsDescription => renderer == null ? "an unknown GL renderer" : $"{renderer}, OpenGL {glVersion}";

    /// <summary>Writes the GL device's renderer and vendor into the engine's device information.</summary>
    public static void Describe(DeviceInfo device)
    {
        device.GraphicsDeviceName = renderer;
        device.GraphicsDeviceVendor = vendor;
        device.GraphicsDeviceType = "OpenGLCore";
    }

    /// <summary>Starts listening before the window opens; until <see cref="WindowOpened"/> information comes too,
    /// for the names of the GL renderer and version.</summary>
    public static void Listen()
    {
        logOpen = false;
        held.Clear();
        renderer = glVersion = vendor = null;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Info);
        RL.SetTraceLogCallback(&Received);
    }

    /// <summary>From now on only warnings and errors: raylib's information about every texture would flood the log.</summary>
    public static void WindowOpened() => RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);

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
        if (level < (int)Raylib_cs.TraceLogLevel.Warning)
        {
            Remember(message.Trim());
            return;
        }
        if (logOpen) Write(message);
        else held.Add(message);
    }

    /// <summary>Keeps the GL device's renderer, version and vendor out of raylib's report of it ("    > Renderer: …").</summary>
    static void Remember(string message)
    {
        string line = message.TrimStart(' ', '>');
        if (line.StartsWith(RendererTag, StringComparison.Ordinal)) renderer = line[RendererTag.Length..].Trim();
        else if (line.StartsWith(VersionTag, StringComparison.Ordinal)) glVersion = line[VersionTag.Length..].Trim();
        else if (line.StartsWith(VendorTag, StringComparison.Ordinal)) vendor = line[VendorTag.Length..].Trim();
    }

    static void Write(string message) => Log.Info($"raylib: {message}");
}
