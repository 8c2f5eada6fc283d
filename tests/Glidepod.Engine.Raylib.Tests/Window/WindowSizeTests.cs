namespace Glidepod.Engine.Raylib.Tests.Window;

/// <summary>The game's picture follows its window: over the whole of a larger screen, and after a resize.</summary>
[Collection(LargeWindowCollection.Name)]
public sealed class WindowSizeTests(LargeXDisplay display) : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-window-").FullName;

    string Screenshot => Path.Combine(scratch, "shot.png");
    string SettingsDirectory => Path.Combine(scratch, "settings");
    string LogFile => Path.Combine(SettingsDirectory, "glidepod.log");

    [SkippableFact]
    public void Full_screen_on_a_larger_screen_draws_the_view_and_the_hint_over_all_of_it()
    {
        var run = WindowRun.Run("Glidepod.dll", display.Require(),
            "--fullscreen", "--frames", "60", "--screenshot", Screenshot, "--settings-dir", SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertPictureFills(LargeXDisplay.ScreenWidth, LargeXDisplay.ScreenHeight);
    }

    [SkippableFact]
    public void A_window_made_larger_draws_the_view_and_the_hint_at_its_new_size()
    {
        const int width = 1500, height = 800;
        string name = display.Require();
        using var game = WindowRun.Start("Glidepod.dll", name, "--screenshot", Screenshot, "--settings-dir", SettingsDirectory);
        using var x = new XClient(name);
        var window = x.WaitForWindow("Glidepod", game);
        GameLog.WaitForLine(LogFile, DarorizudizPlay.s_LoadingDone, game);

        x.Resize(window, width, height);
        GameLog.WaitForLine(LogFile, $"The window is now {width}x{height}", game);
        x.Close(window);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0 && File.Exists(Screenshot), run.ToString());
        AssertPictureFills(width, height);
    }

    [SkippableFact]
    public void Resizing_the_window_again_and_again_loads_a_few_font_atlases_not_one_for_each_text_size()
    {
        string name = display.Require();
        using var game = WindowRun.Start("Glidepod.dll", name, "--settings-dir", SettingsDirectory);
        using var x = new XClient(name);
        var window = x.WaitForWindow("Glidepod", game);
        GameLog.WaitForLine(LogFile, DarorizudizPlay.s_LoadingDone, game);

        // The hint's text grows a pixel with every 36 pixels of height: five sizes from 21 to 24 px, after the 20 of the start.
        foreach (int height in new[] { 760, 790, 820, 850, 880 })
        {
            x.Resize(window, 1500, height);
            GameLog.WaitForLine(LogFile, $"The window is now 1500x{height}", game);
        }
        x.Close(window);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        var loaded = GameLog.Read(LogFile).Split('\n').Where(line => line.Contains("Loaded font ")).ToList();
        // The loading screen's large text, the menu's title (drawn once under the loading screen; its entries share
        // the other sizes), the heads-up's world bests, the hint's size at the start and one more for the sizes above it.
        Assert.True(loaded.Count <= 5, $"{loaded.Count} font atlases loaded:\n{string.Join('\n', loaded)}");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>The screenshot is the screen's size, the 3D view reaches its top right corner with no black band,
    /// and the hint line at the bottom is centred on the whole width.</summary>
    void AssertPictureFills(int width, int height)
    {
        Assert.DoesNotContain("ERROR", File.ReadAllText(LogFile));
        var shot = PngImage.Load(Screenshot);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        int black = 0;
        for (int x = 0; x < width; x++) black += IsBlack(shot[x, 0]) ? 1 : 0;
        for (int y = 0; y < height; y++) black += IsBlack(shot[width - 1, y]) ? 1 : 0;
        Assert.True(black == 0, $"{black} black pixels along the top and right edges: the view does not fill the window");

        var hint = WhitePixels(shot, fromRow: height * 9 / 10);
        Assert.True(hint.Count > 50, "no hint text at the bottom of the screen");
        float centre = (hint.Min() + hint.Max() + 1) / 2f;
        Assert.InRange(centre, width / 2f - width * 0.02f, width / 2f + width * 0.02f);
    }

    static bool IsBlack((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B < 30;

    /// <summary>The columns of the near-white pixels below <paramref name="fromRow"/>: the hint's letters.</summary>
    static List<int> WhitePixels(PngImage shot, int fromRow)
    {
        var columns = new List<int>();
        for (int y = fromRow; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y] is { R: > 235, G: > 235, B: > 235 }) columns.Add(x);
        return columns;
    }
}
