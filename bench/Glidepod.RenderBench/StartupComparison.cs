using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using RlColor = Raylib_cs.Color;

namespace Glidepod.RenderBench;

/// <summary>
/// How long a player waits from asking for the window to seeing its first frame: the real game (Glidepod.dll,
/// which logs the time) against a plain raylib program that opens a window and the sound device and draws one
/// frame. Each start is a process of its own, the two in turns.
/// </summary>
static partial class StartupComparison
{
    public const string Plain = "startup-plain";

    public static int Run(int rounds)
    {
        if (!ChildRuns.HaveDisplay()) return 1;
        var plain = new List<double>();
        var game = new List<double>();
        // The game's first start after a build records what it compiles; the starts measured use that record.
        GameStartMilliseconds();
        for (int round = 1; round <= rounds; round++)
        {
            plain.Add(double.Parse(ChildRuns.Run(Plain)[1], CultureInfo.InvariantCulture));
            game.Add(GameStartMilliseconds());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: plain raylib {plain[^1]:F0} ms, the game {game[^1]:F0} ms"));
        }
        double plainMedian = ChildRuns.Median(plain), gameMedian = ChildRuns.Median(game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""

            window asked for to first frame drawn, median of {rounds} starts
            plain raylib   {plainMedian,6:F0} ms   1.000
            the game       {gameMedian,6:F0} ms   {gameMedian / plainMedian:F3}
            """));
        return 0;
    }

    /// <summary>A plain raylib program's start: the window, the sound device, one frame with a line of text.</summary>
    public static double PlainMilliseconds()
    {
        var clock = Stopwatch.StartNew();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(BenchWorld.Width, BenchWorld.Height, "plain raylib start");
        RL.InitAudioDevice();
        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(115, 158, 209, 255));
        RL.DrawText("Glidepod", 20, 16, 28, RlColor.White);
        RL.EndDrawing();
        double milliseconds = clock.Elapsed.TotalMilliseconds;
        RL.CloseAudioDevice();
        RL.CloseWindow();
        return milliseconds;
    }

    static double GameStartMilliseconds()
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-startbench-").FullName;
        try
        {
            string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
            var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "Glidepod.dll"), "--frames", "1", "--log-level", "info", "--settings-dir", settings })
                info.ArgumentList.Add(argument);
            using var child = Process.Start(info)!;
            var stderr = child.StandardError.ReadToEndAsync();
            string stdout = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var drawn = FirstFrameLine().Match(stdout);
            if (!drawn.Success)
                throw new InvalidOperationException($"the game did not say when its first frame was drawn (exit {child.ExitCode}):\n{stdout}\n{stderr.Result}");
            return double.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    [GeneratedRegex(@"The first frame was drawn (\d+) ms after the window was asked for")]
    private static partial Regex FirstFrameLine();
}
