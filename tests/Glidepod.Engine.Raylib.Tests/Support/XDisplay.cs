using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>
/// The X display the render tests open their windows on: the session's own when DISPLAY is set, otherwise an
/// Xvfb started here on a free display number and stopped after the tests. Without either the render tests
/// are skipped, except on CI, which installs Xvfb and so must draw them.
/// </summary>
public sealed class XDisplay : IDisposable
{
    const int FirstNumber = 90, Numbers = 100;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);

    readonly Process? server;

    public XDisplay()
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            Name = own;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            WhyUnavailable = "no display to draw on: DISPLAY is not set and Xvfb is not installed";
            return;
        }
        for (int number = FirstNumber; number < FirstNumber + Numbers && server == null; number++)
        {
            if (HeldByLiveServer(number)) continue;
            var started = StartXvfb(xvfb, number);
            if (WaitUntilAccepting(started, number))
            {
                server = started;
                Name = $":{number}";
            }
            else
            {
                Stop(started);
            }
        }
        WhyUnavailable = Name == null ? "Xvfb did not start on any free display number" : null;
    }

    /// <summary>The display's name for DISPLAY, such as ":90"; null when there is none.</summary>
    public string? Name { get; }
    public string? WhyUnavailable { get; }

    /// <summary>Skips the calling test when there is no display, or fails it on CI, where there must be one.</summary>
    public string Require()
    {
        if (Name != null) return Name;
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail($"CI must draw the render tests, but there is {WhyUnavailable}.");
        throw new SkipException($"Skipped: {WhyUnavailable}.");
    }

    public void Dispose()
    {
        if (server != null) Stop(server);
    }

    static Process StartXvfb(string xvfb, int number)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(argument);
        var process = Process.Start(info)!;
        // Xvfb's chatter is not the tests' business, but its pipes must not fill up.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>True once the server takes connections on its socket; false if it gave up (another took the number).</summary>
    static bool WaitUntilAccepting(Process process, int number)
    {
        var deadline = DateTime.UtcNow + StartLimit;
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(SocketPath(number)));
                return true;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        return false;
    }

    /// <summary>True when a running X server holds the number. A server that was killed outright leaves its lock
    /// file behind; Xvfb takes such a number over by itself, so only a lock naming a live process counts.</summary>
    static bool HeldByLiveServer(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && ProcessIsAlive(pid);
        }
        catch (IOException)
        {
            return true;
        }
    }

    static bool ProcessIsAlive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Asks the server to end, so that it removes its lock file and socket; kills it if it will not.</summary>
    static void Stop(Process process)
    {
        if (!process.HasExited && Terminate(process.Id, Sigterm) == 0) process.WaitForExit(TimeSpan.FromSeconds(5));
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    const int Sigterm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Terminate(int pid, int signal);

    static string SocketPath(int number) => $"/tmp/.X11-unix/X{number}";

    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, program))
            .FirstOrDefault(File.Exists);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "window";
}
