/*
 * Examines the pixels of the interface textures and the way they are shared. Icons and link art
 * are loaded by resource path from a booted game and judged by their alpha: clear corners, partly
 * transparent edges and, for the link art, enough solid area. The remaining tests compare the
 * controller glyphs with each other, check the plain white textures and follow a cached texture
 * through its destruction.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class UiArtTests
{
    /// <summary>
    /// xUnit reads this before the test body boots a game, so it gathers paths and loads no
    /// textures.
    /// </summary>
    public static TheoryData<string> PaintedIcons
    {
        get
        {
            var paths = new TheoryData<string>
            {
                VAButton.s_ButtonRingTexture, InputDriveOctagonalButtons.s_OctagonalTexture,
                InputDriveOriginalProximityButtons.s_ArrowTexture, LAZY.s_ReloadIcon, LAZY.s_PauseIcon, LAZY.s_OneLife,
            };
            // Goes up to GlyphCount, so a glyph added there is tested without a change here.
            for (int glyph = 0; glyph < CTRLR.GlyphCount; glyph++) paths.Add(CTRLR.ResourcePath(glyph));
            return paths;
        }
    }

    [Theory]
    [MemberData(nameof(PaintedIcons))]
    public void Icons_are_square_with_clear_corners_and_soft_edges(string path)
    {
        using var game = GameHarness.Boot();
        var texture = Resources.Load<Texture2D>(path);

        Assert.NotNull(texture);
        Assert.Equal(texture.Width, texture.Height);
        Assert.InRange(texture.Width, 64, 256);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        // Pixels holds four bytes a pixel with alpha last, hence i * 4 + 3.
        var alphas = Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Pixels[i * 4 + 3]).ToList();
        // Values strictly between 0 and 255 are the soft edge; a hard-edged picture would have
        // none.
        Assert.Contains(alphas, a => a is > 0 and < 255);
    }

    public static TheoryData<string, int, int> LinkArt => new()
    {
        { MainMenuHUD.s_LogoTexture, 512, 160 },
        { MainMenuHUD.s_TwitterTexture, 256, 256 },
        { MainMenuHUD.s_AppleTexture, 480, 144 },
        { MainMenuHUD.s_GoogleTexture, 480, 144 },
    };

    [Theory]
    [MemberData(nameof(LinkArt))]
    public void The_link_art_is_painted_at_its_size_with_clear_corners_soft_edges_and_a_solid_face(string path, int width, int height)
    {
        using var game = GameHarness.Boot();
        var texture = Resources.Load<Texture2D>(path)!;

        Assert.Equal((width, height), (texture.Width, texture.Height));
        // All four corners are tested, as the art may be wider than it is high and a shape could
        // reach just one side.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Assert.Equal(0f, texture.GetPixel(x, y).A);
        var alphas = Enumerable.Range(0, width * height).Select(i => texture.Pixels[i * 4 + 3]).ToList();
        Assert.Contains(alphas, a => a is > 0 and < 255);
        // For the 512 by 160 logo this asks for more than 20480 fully opaque pixels.
        Assert.True(alphas.Count(a => a == 255) > width * height / 4, "at least a quarter of the picture is solid");
        // The right half is painted too: the shapes reach across the whole width, not only the first square.
        Assert.Contains(Enumerable.Range(width / 2, width / 2), x => texture.GetPixel(x, height / 2).A > 0);
    }

    [Fact]
    public void The_twelve_controller_glyphs_are_twelve_different_pictures()
    {
        using var game = GameHarness.Boot();
        // Text is compared by content, whereas Distinct on the byte arrays would compare
        // references and miss equal pictures.
        var pictures = Enumerable.Range(0, CTRLR.GlyphCount).Select(g => Convert.ToBase64String(CTRLR.GetTexture(g)!.Pixels));
        Assert.Equal(12, pictures.Distinct().Count());
    }

    [Fact]
    public void The_white_textures_are_solid_white_and_white_fading_downwards()
    {
        using var game = GameHarness.Boot();
        var white = LAZY.t2d_white32x32!;
        var gradient = LAZY.t2d_white32x32_vertical_gradient!;

        Assert.Equal((32, 32), (white.Width, white.Height));
        // Covers every byte, alpha included, so the texture is opaque as well as white.
        Assert.All(white.Pixels, b => Assert.Equal(255, b));
        var column = Enumerable.Range(0, 32).Select(y => gradient.GetPixel(5, y)).ToList();
        // Alpha runs from 1 at y = 0 to 0 at y = 31, while the colour stays white all the way
        // down.
        Assert.Equal((1f, 0f), (column[0].A, column[^1].A));
        Assert.All(column, c => Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B)));
        // Equal to its own sorted copy means alpha never rises from one row to the next; equal
        // neighbours are allowed, since the sort is stable.
        Assert.Equal(column.OrderByDescending(c => c.A), column);
    }

    [Fact]
    public void Shared_textures_are_loaded_once_and_again_after_they_are_destroyed()
    {
        using var game = GameHarness.Boot();
        var pause = LAZY.t2d_pause_icon!;
        var glyph = CTRLR.GetTexture(CTRLR.B)!;
        Assert.Same(pause, LAZY.t2d_pause_icon);
        Assert.Same(glyph, CTRLR.GetTexture(CTRLR.B));

        var freshPause = new Texture2D("pause again", 64, 64);
        var freshGlyph = new Texture2D("B again", 64, 64);
        // Replacements are registered while the old textures are still alive, so getting the old
        // one back proves that it came from the cache and not from a new load.
        game.Engine.Resources.Register(LAZY.s_PauseIcon, freshPause);
        game.Engine.Resources.Register(CTRLR.ResourcePath(CTRLR.B), freshGlyph);
        Assert.Same(pause, LAZY.t2d_pause_icon);
        pause.Destroy();
        glyph.Destroy();
        // A destroyed texture must not be handed out again: the next request loads anew and finds
        // the replacement.
        Assert.Same(freshPause, LAZY.t2d_pause_icon);
        Assert.Same(freshGlyph, CTRLR.GetTexture(CTRLR.B));
    }
}
