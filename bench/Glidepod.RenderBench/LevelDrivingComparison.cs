/*
 * Alternates child processes that time the same drive with and without regional activation, so
 * that slow drift in the machine's speed falls on both sides alike. Each child's result line is
 * parsed into figures; frame rates are reduced to medians, while tile counts and distance come
 * from the last round.
 */
using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>Drives the route with regional activation and without it, in turns for a number of rounds, each run in
/// a child process of its own, and reports the medians.</summary>
static class LevelDrivingComparison
{
    /// <summary>
    /// Needs at least one round, as the medians and last-round figures index into the lists. The
    /// frame count only labels the report; it is not passed to the children, so it must match what
    /// they time.
    /// </summary>
    public static int Run(int rounds, int measuredFrames)
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        var with = new List<DrivingFigures>();
        var without = new List<DrivingFigures>();
        for (int round = 1; round <= rounds; round++)
        {
            with.Add(DrivingFigures.Parse(ChildRuns.Run(LevelDrivingRun.With)));
            without.Add(DrivingFigures.Parse(ChildRuns.Run(LevelDrivingRun.Without)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: with regional activation {with[^1].FramesPerSecond:F1} fps, without {without[^1].FramesPerSecond:F1} fps"));
        }
        double withFps = ChildRuns.Median(with.Select(f => f.FramesPerSecond));
        double withoutFps = ChildRuns.Median(without.Select(f => f.FramesPerSecond));
        var route = DrivingRoute.ThroughLongestLevel();
        Console.WriteLine();
        // Frame time is the inverse of fps, so the ratio divides with by without: 120 against 80
        // fps gives 1.500.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            {route.Level.SceneName}, {route.Tiles} tiles; {BenchWorld.Width}x{BenchWorld.Height}, vsync off, 1/60 s of game time a frame, {measuredFrames} frames a run while driving, median of {rounds} runs
                                         fps   ms a frame   frame time / with's   tiles on
            with regional activation {withFps,8:F1}   {1000 / withFps,9:F2}   1.000                 {TilesOn(with[^1])}
            without, every tile on   {withoutFps,8:F1}   {1000 / withoutFps,9:F2}   {withFps / withoutFps,5:F3}                 {TilesOn(without[^1])}
            the craft drove {with[^1].Metres:F1} m in the timed frames with regional activation, {without[^1].Metres:F1} m without
            """));
        return 0;
    }

    static string TilesOn(DrivingFigures run) =>
        run.FewestTilesOn == run.MostTilesOn ? $"{run.FewestTilesOn}" : $"{run.FewestTilesOn} to {run.MostTilesOn}";
}
