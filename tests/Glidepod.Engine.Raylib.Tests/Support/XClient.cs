using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>
/// A connection to an X display for doing to a game's window what a player or a window manager would: finding it
/// by its title, resizing it, and taking the keyboard focus away and giving it back.
/// </summary>
public sealed partial class XClient : IDisposable
{
    const string X11 = "libX11.so.6";
    const int RevertToParent = 2;

    readonly nint display;

    public XClient(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == 0) Assert.Fail($"cannot connect to the X display {displayName}");
    }

    /// <summary>The top-level window titled <paramref name="title"/>, waited for until it is there.</summary>
    public nuint WaitForWindow(string title, RunningProgram owner)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline && !owner.HasExited)
        {
            if (FindWindow(title) is { } window) return window;
            Thread.Sleep(50);
        }
        Assert.Fail($"no window titled '{title}' appeared");
        return 0;
    }

    public void Resize(nuint window, int width, int height)
    {
        _ = XResizeWindow(display, window, (uint)width, (uint)height);
        _ = XSync(display, 0);
    }

    /// <summary>Gives the keyboard focus to <paramref name="window"/>, or to no window at all with 0.</summary>
    public void Focus(nuint window)
    {
        _ = XSetInputFocus(display, window, RevertToParent, 0);
        _ = XSync(display, 0);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    nuint? FindWindow(string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out nint name) == 0 || name == 0) continue;
                bool match = Marshal.PtrToStringUTF8(name) == title;
                _ = XFree(name);
                if (match) return window;
            }
            return null;
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);
}
