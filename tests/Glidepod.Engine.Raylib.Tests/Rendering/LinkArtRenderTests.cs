namespace Glidepod.Engine.Raylib.Tests.Rendering;

/// <summary>The main menu's overlay of the maker's links drawn in the real window at 1280 x 720, over the beach.</summary>
[Collection(WindowCollection.Name)]
public sealed class LinkArtRenderTests(XDisplay display) : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-link-art-").FullName;

    [SkippableFact]
    public void The_main_menu_shows_the_logo_the_social_icon_and_two_dark_store_badges_with_their_caption_where_they_belong()
    {
        string screenshot = Path.Combine(scratch, "main-menu.png");
        var run = WindowRun.Run("Glidepod.RenderHost.dll", display.Require(), screenshot, scratch, "main-menu");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(screenshot);

        // The logo's teal disc at the top left, the social icon's blue square at the top right.
        Assert.True(Share(shot, 20, 15, 120, 125, c => c.G > 150 && c.B > 150 && c.R < 80) > 0.4f, "the logo's disc");
        Assert.True(Share(shot, 1145, 15, 1260, 130, c => c.B > 200 && c.R < 100) > 0.3f, "the social icon");
        // Each badge is a near-black plate along the bottom, with its words and glyph in light strokes on it.
        foreach (int left in new[] { 307, 653 })
        {
            Assert.True(Share(shot, left + 10, 595, left + 310, 677, c => c.R + c.G + c.B < 60) > 0.5f, $"the badge at x {left} is dark");
            Assert.True(Share(shot, left + 100, 600, left + 310, 670, c => c.R + c.G + c.B > 500) > 0.05f, $"the badge at x {left} has words");
        }
        // The caption's light text stands left of the badges, where the sand is otherwise even.
        Assert.True(Share(shot, 13, 588, 294, 620, c => c.R + c.G + c.B > 690) > 0.005f, "the caption");
    }

    /// <summary>The share of the pixels in the box that <paramref name="test"/> accepts.</summary>
    static float Share(PngImage shot, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int hits = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(shot[x, y])) hits++;
        return hits / (float)((x1 - x0) * (y1 - y0));
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
