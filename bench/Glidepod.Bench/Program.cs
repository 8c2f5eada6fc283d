using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Glidepod.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [LevelRunReport.Command, ..])
            return LevelRunReport.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 36_000);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, ShortRuns());
        return 0;
    }

    /// <summary>One launch and a few iterations: the machine is shared, and medians of five are enough to compare.
    /// As the default job, it is the one that command-line options such as --inProcess change.</summary>
    static IConfig ShortRuns() =>
        DefaultConfig.Instance
            .AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(5).AsDefault())
            .AddColumn(StatisticColumn.Median)
            .AddDiagnoser(MemoryDiagnoser.Default);
}
