using System.Diagnostics;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>
/// The X display the render tests open their windows on: the session's own when DISPLAY is set, otherwise an
/// Xvfb started here and stopped after the tests. Without either the render tests are skipped, except on CI,
/// which installs Xvfb and so must draw them.
/// </summary>
public class XDisplay : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);

    readonly Process? server;

    public XDisplay() : this(1280, 720, sessionDisplayServes: true)
    {
    }

    /// <param name="sessionDisplayServes">False for tests that need a screen of exactly the given size, which
    /// only an Xvfb of their own has.</param>
    protected XDisplay(int width, int height, bool sessionDisplayServes)
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (sessionDisplayServes && !string.IsNullOrEmpty(own))
        {
            Name = own;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            WhyUnavailable = "no display to draw on: DISPLAY is not set and Xvfb is not installed";
            return;
        }
        server = StartXvfb(xvfb, $"{width}x{height}x24");
        // Xvfb picks a free display number itself and writes it once it takes connections, so that servers
        // started at the same time by other test runs never share one.
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(StartLimit) && int.TryParse(number.Result, out int display))
        {
            Name = $":{display}";
            return;
        }
        Stop(server);
        server = null;
        WhyUnavailable = "Xvfb did not start";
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
        GC.SuppressFinalize(this);
    }

    static Process StartXvfb(string xvfb, string screen)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            info.ArgumentList.Add(argument);
        var process = Process.Start(info)!;
        // Xvfb's chatter is not the tests' business, but its pipe must not fill up.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Asks the server to end, so that it removes its lock file and socket; kills it if it will not.</summary>
    static void Stop(Process process)
    {
        if (!process.HasExited && Posix.Terminate(process.Id)) process.WaitForExit(TimeSpan.FromSeconds(5));
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, program))
            .FirstOrDefault(File.Exists);
}

/// <summary>An Xvfb of its own with a 1600 × 900 screen, larger than the window's default size, and no window manager.</summary>
public sealed class LargeXDisplay() : XDisplay(ScreenWidth, ScreenHeight, sessionDisplayServes: false)
{
    public const int ScreenWidth = 1600, ScreenHeight = 900;
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "window";
}

/// <summary>Run on their own, after the others: two windows opening at once on a busy machine have been seen to
/// get no working GL context, and raylib goes on without one and crashes.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LargeWindowCollection : ICollectionFixture<LargeXDisplay>
{
    public const string Name = "large window";
}
