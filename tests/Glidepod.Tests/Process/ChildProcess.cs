using System.Diagnostics;
using SystemProcess = System.Diagnostics.Process;

namespace Glidepod.Tests.Process;

/// <summary>What a finished child process left: its exit status and its output, line by line.</summary>
public sealed record ChildResult(int ExitCode, IReadOnlyList<string> StdoutLines, IReadOnlyList<string> StderrLines)
{
    public override string ToString() => $"exit {ExitCode}\n{DescribeOutput(StdoutLines, StderrLines)}";

    public static string DescribeOutput(IEnumerable<string> stdout, IEnumerable<string> stderr) =>
        $"stdout:\n{string.Join('\n', stdout)}\nstderr:\n{string.Join('\n', stderr)}";
}

/// <summary>
/// A program built beside the tests, run with the dotnet host as a child process, its output captured.
/// Every wait has a generous limit that only catches a hung child; a child still running when this is
/// disposed is killed.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    readonly SystemProcess process;
    readonly object gate = new();
    readonly List<string> stdout = new();
    readonly List<string> stderr = new();
    bool stdoutClosed;

    ChildProcess(SystemProcess process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Received(stdout, e.Data, closes: true);
        process.ErrorDataReceived += (_, e) => Received(stderr, e.Data, closes: false);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts <paramref name="assemblyFile"/> from the test output directory. Standard input stays
    /// open until the child is done with, for programs that stop when it closes. A variable given as null
    /// is taken out of the child's environment. The child runs in <paramref name="workingDirectory"/>, or in ours.</summary>
    public static ChildProcess Start(string assemblyFile, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assemblyFile));
        foreach (string argument in arguments) info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return new ChildProcess(new SystemProcess { StartInfo = info });
    }

    /// <summary>Runs <paramref name="assemblyFile"/> to its end.</summary>
    public static ChildResult Run(string assemblyFile, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        using var child = Start(assemblyFile, arguments, environment, workingDirectory);
        return child.WaitForExit();
    }

    public ChildResult WaitForExit()
    {
        if (!process.WaitForExit(HangLimit))
        {
            Kill();
            Assert.Fail($"child did not exit within {HangLimit.TotalSeconds} s\n{Result()}");
        }
        // The unbounded wait returns once the output readers have seen the end of both streams.
        process.WaitForExit();
        return Result();
    }

    /// <summary>Waits until the child has printed <paramref name="line"/>; fails if it stops printing first.</summary>
    public void WaitForLine(string line)
    {
        var deadline = DateTime.UtcNow + HangLimit;
        lock (gate)
        {
            while (!stdout.Contains(line))
            {
                var left = deadline - DateTime.UtcNow;
                if (stdoutClosed || left <= TimeSpan.Zero)
                    Assert.Fail($"child never printed '{line}'\n{ChildResult.DescribeOutput(stdout, stderr)}");
                Monitor.Wait(gate, left);
            }
        }
    }

    /// <summary>Kills the child and its children at once (SIGKILL on Linux), and waits for it to be gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    void Received(List<string> lines, string? line, bool closes)
    {
        lock (gate)
        {
            if (line != null) lines.Add(line);
            else if (closes) stdoutClosed = true;
            Monitor.PulseAll(gate);
        }
    }

    ChildResult Result()
    {
        lock (gate) return new ChildResult(process.ExitCode, stdout.ToList(), stderr.ToList());
    }
}
