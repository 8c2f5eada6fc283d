using System.Globalization;

namespace Glidepod.Engine.Raylib.Tests.Rendering;

/// <summary>The game's window as the command line and an input script drive it: its own keys, its frame cap,
/// its screenshot and what its log says about it.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(XDisplay display) : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-window-").FullName;

    string SettingsDirectory => Path.Combine(scratch, "settings");

    WindowRunResult Game(params string[] arguments) =>
        WindowRun.Run("Glidepod.dll", display.Require(), [.. arguments, "--settings-dir", SettingsDirectory]);

    [SkippableFact]
    public void Scripted_F3_shows_the_frame_time_and_scripted_F11_fills_the_screen()
    {
        string f3 = Path.Combine(scratch, "f3.txt"), f11 = Path.Combine(scratch, "f11.txt");
        File.WriteAllText(f3, "0 press F3\n");
        File.WriteAllText(f11, "0 press F11\n");
        string f3Shot = Path.Combine(scratch, "f3.png"), f11Shot = Path.Combine(scratch, "f11.png");

        var withFigures = Game("--frames", "90", "--input-script", f3, "--screenshot", f3Shot);
        var fullScreen = Game("--frames", "30", "--screensize", "640x360", "--input-script", f11, "--screenshot", f11Shot);

        Assert.True(withFigures.ExitCode == 0, withFigures.ToString());
        var figures = PngImage.Load(f3Shot);
        Assert.True(FigurePixels(figures, figures.Width - 200, figures.Height - 80, 200, 80) > 300, "no frame-time figures and graph at the bottom right");
        // The heads-up display's bests sit at the top right: the figures must not cover them.
        Assert.True(FigurePixels(figures, figures.Width - 200, 0, 200, 80) == 0, "figure-coloured pixels at the top right, over the heads-up display");
        Assert.True(fullScreen.ExitCode == 0, fullScreen.ToString());
        // The display is 1280 x 720: the whole screen, not the 640 x 360 window asked for.
        var screen = PngImage.Load(f11Shot);
        Assert.Equal((1280, 720), (screen.Width, screen.Height));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_status_1_and_one_line()
    {
        string shot = Directory.CreateDirectory(Path.Combine(scratch, "shot.png")).FullName;

        var run = Game("--frames", "5", "--screenshot", shot);

        Assert.True(run.ExitCode == 1, run.ToString());
        string line = Assert.Single(Lines(run.Stderr), l => l.Contains("ERROR"));
        Assert.EndsWith($"ERROR could not save the last frame to {shot}", line);
    }

    [SkippableFact]
    public void The_frame_cap_paces_the_window_and_the_log_names_the_renderer_and_window()
    {
        string report = Path.Combine(scratch, "frames.txt");

        var run = Game("--frames", "40", "--fps", "20", "--stats", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        var frameMs = File.ReadLines(report).Where(l => !l.StartsWith('#'))
            .Select(l => double.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).Order().ToList();
        // At 20 frames a second a frame lasts 50 ms; a busy machine only makes it longer.
        Assert.InRange(frameMs[frameMs.Count / 2], 45, 1000);
        string first = File.ReadLines(Path.Combine(SettingsDirectory, "glidepod.log")).First();
        Assert.Matches(@"INFO  Glidepod .*; GL renderer \S.*, OpenGL \d.*; window 1280x720$", first);
        Assert.DoesNotContain("unknown GL renderer", first);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Pixels of the frame-time display's pale green, which nothing else in the game is drawn in.</summary>
    static int FigurePixels(PngImage image, int left, int top, int width, int height)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (g > 200 && r is > 110 and < 190 && b is > 110 and < 190) count++;
            }
        return count;
    }
}
