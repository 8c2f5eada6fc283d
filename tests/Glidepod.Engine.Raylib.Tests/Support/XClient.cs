using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>
/// A connection to an X display for doing to a game's window what a player or a window manager would: finding it
/// by its title, resizing it, taking the keyboard focus away and giving it back, and closing it.
/// </summary>
public sealed partial class XClient : IDisposable
{
    const string X11 = "libX11.so.6";
    const int RevertToParent = 2;
    const int ClientMessage = 33;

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

    /// <summary>Asks the window to close, as its close button does: the window manager's delete message.</summary>
    public void Close(nuint window)
    {
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
            Protocol = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        _ = XSendEvent(display, window, 0, 0, ref message);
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

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    /// <summary>Xlib's XClientMessageEvent on a 64-bit system, padded to the size of its XEvent union.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        /// <summary>The first of the message's five longs.</summary>
        [FieldOffset(56)] public nint Protocol;
    }
}
