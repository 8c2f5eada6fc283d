using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glidepod.Engine;

/// <summary>
/// Opens links in the system's browser or store app: <c>xdg-open</c> on Linux and <c>open</c> on macOS, each given
/// the address as its one argument, and the shell's open verb on Windows, which takes the address as the thing to
/// open. No shell and no command line are ever involved, so nothing in an address (spaces, ';', quotes) can become
/// a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(string url)
    {
        if (StartInfo(url, RunningSystem()) is not { } start)
        {
            Log.Warning($"SystemLinkOpener.Open(): this system has no way to open links; '{url}' is not opened.");
            return;
        }
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception problem) when (problem is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"SystemLinkOpener.Open(): {start.FileName} could not open '{url}': {problem.Message}");
        }
    }

    /// <summary>How the link would be started on <paramref name="system"/>; none on a system without a known way.</summary>
    public static ProcessStartInfo? StartInfo(string url, OSPlatform system)
    {
        if (system == OSPlatform.Windows) return new ProcessStartInfo(url) { UseShellExecute = true, Verb = "open" };
        string? program = system == OSPlatform.Linux || system == OSPlatform.FreeBSD ? "xdg-open"
            : system == OSPlatform.OSX ? "open"
            : null;
        if (program == null) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    static OSPlatform RunningSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OSPlatform.Create("Unknown");
}
