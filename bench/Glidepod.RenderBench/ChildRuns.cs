using System.Diagnostics;

namespace Glidepod.RenderBench;

/// <summary>Runs this program again for one measurement (raylib has one window per process) and reads its result.</summary>
static class ChildRuns
{
    /// <summary>False, with a hint on stderr, when there is no display to open the children's windows on.</summary>
    public static bool HaveDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.Error.WriteLine("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        return false;
    }

    /// <summary>Runs the measurement <paramref name="which"/> and returns the words of its result line, which
    /// starts with that name.</summary>
    public static string[] Run(string which, params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Environment.ProcessPath!.EndsWith("Glidepod.RenderBench", StringComparison.Ordinal))
            info.ArgumentList.Add(typeof(ChildRuns).Assembly.Location);
        info.ArgumentList.Add(which);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var child = Process.Start(info)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string? result = output.Split('\n').LastOrDefault(l => l.StartsWith(which + " ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || result == null)
            throw new InvalidOperationException($"the {which} run failed (exit {child.ExitCode}):\n{output}");
        return result.Split(' ');
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
