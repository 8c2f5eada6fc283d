namespace Glidepod.Engine.Raylib.Tests.Rendering;

/// <summary>The real window, drawn on an X display and looked at through its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTests(XDisplay display) : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-render-").FullName;

    string Screenshot => Path.Combine(scratch, "shot.png");
    string SettingsDirectory => Path.Combine(scratch, "settings");

    [SkippableFact]
    public void The_game_opens_on_the_driving_scene_with_the_sky_above_the_ground()
    {
        var run = WindowRun.Run("Glidepod.dll", display.Require(),
            "--frames", "90", "--screenshot", Screenshot, "--settings-dir", SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(SettingsDirectory, "glidepod.log")));
        var shot = PngImage.Load(Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        var sky = shot[Width / 2, 2];
        var ground = shot[Width / 2, Height - 2];
        int difference = Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B);
        Assert.True(difference > 40, $"the sky {sky} at the top should stand apart from the ground {ground} at the bottom");
        // Flat-shaded facets in sunlight: the ground is many shades, not one flat colour.
        Assert.True(DistinctColours(shot, Height / 2, Height) > 20, "the ground shows no facets");
    }

    [SkippableFact]
    public void A_label_is_drawn_at_its_pixel_size_in_the_middle_of_its_rectangle()
    {
        var run = WindowRun.Run("Glidepod.RenderHost.dll", display.Require(), Screenshot, SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The style's rule on a 1280 x 720 screen: a 540-pixel-wide portrait panel, so a requested 20 is 540 × 20 / 320.
        const int fontSize = 33;
        // Drawn from the atlas of the next larger size.
        string fontFile = FontLoadedAt(40);
        var font = TrueTypeFont.Load(fontFile);
        float scale = font.PixelsPerUnit(fontSize);
        var letter = LitBox(PngImage.Load(Screenshot));

        Assert.InRange(letter.Height, font.CapitalHTop * scale - 1, font.CapitalHTop * scale + 1);
        Assert.InRange(letter.CenterX, Width / 2f - 2, Width / 2f + 2);
        // Centred as a line of text: the line box (ascender to descender) sits in the middle, the capital's top
        // is the ascender's height above the baseline less the capital's.
        float lineTop = (Height - fontSize) / 2f;
        float capitalTop = lineTop + (font.Ascender - font.CapitalHTop) * scale;
        Assert.InRange(letter.Top, capitalTop - 2, capitalTop + 2);
    }

    [SkippableFact]
    public void Widgets_are_drawn_scaled_with_their_fills_under_the_immediate_mode_gui()
    {
        var run = WindowRun.Run("Glidepod.RenderHost.dll", display.Require(), Screenshot, SettingsDirectory, "widgets");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Screenshot);
        // Rectangles in window pixels: the canvas is authored at half this size (see the host's widget board).
        Assert.Equal((255, 0, 0), Rgb(shot[150, 150]));
        Assert.Equal((0, 0, 255), Rgb(shot[250, 250]));
        // The radial fill's right half is drawn, its left half is not.
        Assert.Equal((255, 255, 255), Rgb(shot[550, 150]));
        Assert.Equal((255, 255, 255), Rgb(shot[550, 250]));
        Assert.NotEqual((255, 255, 255), Rgb(shot[450, 150]));
        // The bar is filled from the left to half its width.
        Assert.Equal((0, 255, 0), Rgb(shot[750, 150]));
        Assert.NotEqual((0, 255, 0), Rgb(shot[1050, 150]));
        // The outlined text: white letters with black around them, between 500 and 600.
        Assert.True(CountWhere(shot, 500, 600, p => p is (255, 255, 255, _)) > 100, "no text");
        Assert.True(CountWhere(shot, 500, 600, p => p is (0, 0, 0, _)) > 100, "no outline");
        // Best fit: a text that would be some 750 pixels wide at its size is shrunk into its 300-pixel box at (100, 620).
        var fitted = LitColumns(shot, 620, 680);
        Assert.True(fitted.Count > 100, "the best-fit text is missing");
        Assert.InRange(fitted.Min(), 100, 400);
        Assert.InRange(fitted.Max(), 100, 400);
    }

    [SkippableFact]
    public void A_toggle_a_slider_an_input_field_and_an_open_dropdown_are_drawn_with_their_state()
    {
        var run = WindowRun.Run("Glidepod.RenderHost.dll", display.Require(), Screenshot, SettingsDirectory, "controls");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Screenshot);
        // Rectangles in window pixels (see the host's controls board).
        Assert.Equal((0, 255, 0), Rgb(shot[140, 140]));
        Assert.Equal((255, 255, 0), Rgb(shot[300 + 170, 140]));
        Assert.NotEqual((255, 255, 0), Rgb(shot[300 + 190, 140]));
        Assert.True(CountWhere(shot, 300, 360, p => p is (255, 255, 255, _)) > 100, "no field text");
        // The list's three rows hang under the dropdown, 60 pixels each, the picked one highlighted.
        var row = Rgb(shot[1080, 390]);
        var picked = Rgb(shot[1080, 450]);
        Assert.NotEqual(Rgb(shot[1080, 600]), row);
        Assert.NotEqual(row, picked);
        Assert.True(CountWhere(shot, 360, 540, p => p is (255, 255, 255, _)) > 50, "no option texts");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    static (byte, byte, byte) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    /// <summary>The columns of the pixels nearer white than black in the rows.</summary>
    static List<int> LitColumns(PngImage shot, int fromRow, int toRow)
    {
        var columns = new List<int>();
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y].G > 160) columns.Add(x);
        return columns;
    }

    static int CountWhere(PngImage shot, int fromRow, int toRow, Func<(byte, byte, byte, byte), bool> match)
    {
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < shot.Width; x++)
                if (match(shot[x, y])) n++;
        return n;
    }

    string FontLoadedAt(int size)
    {
        string suffix = $" at {size} px";
        string line = Assert.Single(File.ReadAllLines(Path.Combine(SettingsDirectory, "render-host.log")),
            l => l.Contains("Loaded font ") && l.EndsWith(suffix));
        int start = line.IndexOf("Loaded font ", StringComparison.Ordinal) + "Loaded font ".Length;
        return line[start..^suffix.Length];
    }

    /// <summary>The box around the pixels nearer white than the background, which is the corner's colour.</summary>
    static (int Top, int Height, float CenterX) LitBox(PngImage shot)
    {
        int background = shot[0, 0].G;
        int threshold = (background + 255) / 2;
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                if (shot[x, y].G <= threshold) continue;
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
            }
        }
        Assert.True(bottom >= 0, "nothing was drawn");
        return (top, bottom - top + 1, (left + right + 1) / 2f);
    }

    static int DistinctColours(PngImage shot, int fromRow, int toRow)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = fromRow; y < toRow; y += 3)
            for (int x = 0; x < shot.Width; x += 3)
            {
                var (r, g, b, _) = shot[x, y];
                seen.Add((r, g, b));
            }
        return seen.Count;
    }
}
