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
    /// <summary>The status of a program killed by a segmentation fault.</summary>
    const int SegmentationFault = 139;

    /// <summary>Runs the program to its end. On a busy machine the software GL under Xvfb now and then hands a new
    /// window no working context, and raylib dies in its first frames before the game has said a word: such a run
    /// is tried once more. A crash after any output is the game's own and is returned as it is.</summary>
    public static WindowRunResult Run(string assemblyFile, string display, params string[] arguments)
    {
        var result = RunOnce(assemblyFile, display, arguments);
        return result is { ExitCode: SegmentationFault, Stdout: "", Stderr: "" } ? RunOnce(assemblyFile, display, arguments) : result;
    }

    static WindowRunResult RunOnce(string assemblyFile, string display, string[] arguments)
    {
        using var program = Start(assemblyFile, display, arguments);
        return program.Finish();
    }

    public static RunningProgram Start(string assemblyFile, string display, params string[] arguments)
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
        return new RunningProgram(assemblyFile, Process.Start(info)!);
    }
}

/// <summary>A program started by <see cref="WindowRun.Start"/>, still running until <see cref="Finish"/>.</summary>
public sealed class RunningProgram : IDisposable
{
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(120);

    readonly string name;
    readonly Process process;
    readonly Task<string> stdout, stderr;

    internal RunningProgram(string name, Process process)
    {
        this.name = name;
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Asks the program to end as Ctrl+C or a polite kill would.</summary>
    public void Terminate()
    {
        if (!process.HasExited) Posix.Terminate(process.Id);
    }

    /// <summary>Waits for the program to end and returns what it left.</summary>
    public WindowRunResult Finish()
    {
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{name} did not finish within {HangLimit.TotalSeconds} s");
        }
        return new WindowRunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
