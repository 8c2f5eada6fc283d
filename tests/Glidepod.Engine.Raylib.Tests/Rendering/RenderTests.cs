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
            "--frames", "30", "--screenshot", Screenshot, "--settings-dir", SettingsDirectory);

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

    public void Dispose() => Directory.Delete(scratch, recursive: true);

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
