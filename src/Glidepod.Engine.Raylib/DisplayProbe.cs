using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Asks the X server for OpenGL before raylib opens its window: raylib does not stop when the windowing
/// system fails to start, it goes on and crashes. Each failure is named in words a player can act on. The
/// question goes in X's own protocol (does the server have the GLX extension?) rather than through GLX, and the
/// probe's connection stays open until the window has opened: an X server whose last client leaves starts over,
/// which under Xvfb made the window open some 30 ms later.
/// </summary>
sealed partial class DisplayProbe : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Gl = "libGL.so.1";

    nint connection;

    DisplayProbe(nint connection, string? whyNoWindow) => (this.connection, WhyNoWindow) = (connection, whyNoWindow);

    /// <summary>Why no window can be opened, or null when the display answers and offers OpenGL.</summary>
    public string? WhyNoWindow { get; }

    public static DisplayProbe Ask()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return new(0, "no display is set (DISPLAY is empty)");
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return new(0, $"the X11 client library ({X11}) is not installed");
        }
        if (connection == 0) return new(0, $"the X display '{display}' does not answer");
        // raylib loads the library itself as the window opens; loading it here first costs nothing more.
        if (!NativeLibrary.TryLoad(Gl, out _)) return new(connection, $"the OpenGL library ({Gl}) is not installed");
        return new(connection, XQueryExtension(connection, "GLX", out _, out _, out _) != 0 ? null : $"the X display '{display}' offers no OpenGL (GLX)");
    }

    public void Dispose()
    {
        if (connection != 0) _ = XCloseDisplay(connection);
        connection = 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
