using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>Drives the longest level's route with ten firebombers chasing and with none, in turns for a number of
/// rounds, each run in a child process of its own, and reports the medians and their ratio.</summary>
static class FirebomberDrivingComparison
{
    public static int Run(int rounds)
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        var chased = new List<double>();
        var unchased = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            chased.Add(DrivingFigures.Parse(ChildRuns.Run(LevelDrivingRun.Chased)).FramesPerSecond);
            unchased.Add(DrivingFigures.Parse(ChildRuns.Run(LevelDrivingRun.Unchased)).FramesPerSecond);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: ten firebombers chasing {chased[^1]:F1} fps, none {unchased[^1]:F1} fps"));
        }
        double with = ChildRuns.Median(chased), without = ChildRuns.Median(unchased);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of {rounds}: chased {with:F1} fps ({1000 / with:F2} ms), none {without:F1} fps ({1000 / without:F2} ms); frame time ratio {without / with:F3}"));
        return 0;
    }
}
