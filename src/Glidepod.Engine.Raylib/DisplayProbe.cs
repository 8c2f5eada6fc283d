using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Asks the X server for OpenGL before raylib opens its window: raylib does not stop when the windowing
/// system fails to start, it goes on and crashes. Each failure is named in words a player can act on.
/// </summary>
static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";
    const string Gl = "libGL.so.1";

    /// <summary>Why no window can be opened, or null when the display answers and offers OpenGL.</summary>
    public static string? WhyNoWindow()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display is set (DISPLAY is empty)";
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({X11}) is not installed";
        }
        if (connection == 0) return $"the X display '{display}' does not answer";
        try
        {
            return glXQueryExtension(connection, out _, out _) != 0 ? null : $"the X display '{display}' offers no OpenGL (GLX)";
        }
        catch (DllNotFoundException)
        {
            return $"the OpenGL library ({Gl}) is not installed";
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
}
