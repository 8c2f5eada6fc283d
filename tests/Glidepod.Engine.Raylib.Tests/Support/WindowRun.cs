using System.Diagnostics;

namespace Glidepod.Engine.Raylib.Tests;

/// <summary>What a program run in a window left: its exit status and its output.</summary>
public sealed record WindowRunResult(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Stdout}\nstderr:\n{Stderr}";
}

/// <summary>Runs a program built beside the tests with the dotnet host, on a given X display.</summary>
public static class WindowRun
{
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(120);

    public static WindowRunResult Run(string assemblyFile, string display, params string[] arguments)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assemblyFile));
        foreach (string argument in arguments) info.ArgumentList.Add(argument);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{assemblyFile} did not finish within {HangLimit.TotalSeconds} s");
        }
        return new WindowRunResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}
