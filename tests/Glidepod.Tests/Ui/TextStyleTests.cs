/*
 * Checks the text styles that OurStyles hands out: font size, alignment, colour, caching and
 * rebuilding when the screen changes. A style is asked for by a size meant for a 320 pixel wide
 * screen and comes back scaled to the current one. Repeated requests return the same object until
 * a frame notices a new screen size. Code that keeps a style across a resize therefore holds the
 * old size, and has to ask again.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class TextStyleTests
{
    /// <summary>
    /// Lets the test data, which can hold only constants, refer to a style by name.
    /// </summary>
    static readonly Dictionary<string, Func<int, GuiStyle>> s_Styles = new()
    {
        ["LABELLJ"] = OurStyles.LABELLJ,
        ["LABELULX"] = OurStyles.LABELULX,
        ["LABELLLX"] = OurStyles.LABELLLX,
        ["CENTERWRAP"] = OurStyles.CENTERWRAP,
        ["LABELURX"] = OurStyles.LABELURX,
        ["LABELRJ"] = OurStyles.LABELRJ,
        ["LABELCJ"] = OurStyles.LABELCJ,
        ["LABELBCJ"] = OurStyles.LABELBCJ,
        ["BUTTONBASE"] = OurStyles.BUTTONBASE,
        ["BOXBASE"] = OurStyles.BOXBASE,
        ["SEVENSEGMENTCJ"] = OurStyles.SEVENSEGMENTCJ,
    };

    [Theory]
    [InlineData(1080, 1920, 20, 67)]
    [InlineData(1920, 1080, 20, 50)]
    [InlineData(1000, 1000, 20, 62)]
    [InlineData(1080, 1920, 12, 40)]
    [InlineData(320, 480, 20, 20)]
    public void Font_sizes_are_given_for_a_320_pixel_portrait_screen_and_scaled_to_a_panel_that_fits(
        int width, int height, int requested, int pixels)
    {
        using var game = ScreenGame.Boot(width, height);
        // In portrait and on a square the scale is width / 320 with the fraction dropped: 20 *
        // 1080 / 320 = 67.5 gives 67. Landscape scales less, giving 50 where the short side of
        // 1080 alone would give 67.
        Assert.All(s_Styles.Values, style => Assert.Equal(pixels, style(requested).FontSize));
    }

    [Theory]
    [InlineData("LABELLJ", "label", TextAnchor.MiddleLeft, false)]
    [InlineData("LABELULX", "label", TextAnchor.UpperLeft, true)]
    [InlineData("LABELLLX", "label", TextAnchor.LowerLeft, true)]
    [InlineData("CENTERWRAP", "label", TextAnchor.MiddleCenter, true)]
    [InlineData("LABELURX", "label", TextAnchor.UpperRight, true)]
    [InlineData("LABELRJ", "label", TextAnchor.MiddleRight, false)]
    [InlineData("LABELCJ", "label", TextAnchor.MiddleCenter, false)]
    [InlineData("LABELBCJ", "label", TextAnchor.LowerCenter, false)]
    [InlineData("BUTTONBASE", "button", TextAnchor.MiddleCenter, true)]
    [InlineData("BOXBASE", "box", TextAnchor.UpperCenter, false)]
    [InlineData("SEVENSEGMENTCJ", "label", TextAnchor.MiddleCenter, false)]
    public void Each_style_is_a_copy_of_its_skin_style_with_its_own_alignment_and_white_text(
        string name, string skinStyle, TextAnchor alignment, bool wordWrap)
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var style = s_Styles[name](20);
        Assert.Equal((skinStyle, alignment, wordWrap, Color.White), (style.Name, style.Alignment, style.WordWrap, style.Normal.TextColor));
        // The seven segment style comes from a skin of its own and is the one that names a font.
        Assert.Equal(name == "SEVENSEGMENTCJ" ? "Mono" : null, style.FontName);
        var skin = game.Engine.Resources.Load<GuiSkin>(name == "SEVENSEGMENTCJ" ? OurStyles.s_SevenSegmentBase : OurStyles.s_SkinBase)!;
        // Being the skin's own object would let the alignment and colour set here leak into
        // whatever else uses the skin.
        Assert.DoesNotContain(style, new[] { skin.Label, skin.Button, skin.Box });
    }

    [Fact]
    public void A_style_is_built_once_per_size()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var first = OurStyles.LABELCJ(20);
        game.Frames(2);
        Assert.Same(first, OurStyles.LABELCJ(20));
        // The cache tells both sizes and kinds of style apart, so neither 21 nor another alignment
        // may return the first object.
        Assert.NotSame(first, OurStyles.LABELCJ(21));
        Assert.NotSame(first, OurStyles.LABELLJ(20));
    }

    [Fact]
    public void Turning_the_screen_rebuilds_the_styles_in_the_first_frame_that_sees_it_and_not_before()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        var drawnSizes = new List<int>();
        // Records the size seen while the GUI is drawn, which shows whether the rebuild comes
        // before drawing within the frame.
        Probe.Start(onGui: () => drawnSizes.Add(OurStyles.LABELCJ(20).FontSize));
        game.Frames(1);
        var portrait = OurStyles.LABELCJ(20);

        game.Resize(1920, 1080);
        // Resizing alone changes nothing; the cached style stays until a frame runs.
        Assert.Same(portrait, OurStyles.LABELCJ(20));
        Assert.Equal(67, portrait.FontSize);

        game.Frames(1);
        Assert.Equal(50, drawnSizes[^1]);
        Assert.NotSame(portrait, OurStyles.LABELCJ(20));
        // The rebuild makes a new object and leaves the old one as it was.
        Assert.Equal(67, portrait.FontSize);
    }

    [Fact]
    public void The_screen_sensor_outlives_a_level_restart()
    {
        using var game = ScreenGame.Boot(1080, 1920);
        // Caches a portrait style before the restart, so that the resize afterwards has a stale 67
        // to replace.
        _ = OurStyles.LABELCJ(20);
        ReloaderRestarter.StartMetaReload();
        game.Frames(3);
        game.Resize(1920, 1080);
        game.Frames(1);
        Assert.Equal(50, OurStyles.LABELCJ(20).FontSize);
        // The restart must not leave a second sensor beside the surviving one.
        Assert.Single(SceneObject.FindObjectsOfType<OrientationChangeSensor>());
    }

    [Fact]
    public void Without_its_skin_a_style_is_a_plain_one_of_the_right_size()
    {
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
        {
            engine.Display.Width = 1080;
            engine.Display.Height = 1920;
            // The skin is made to load as null before the first frame, so no style can have been
            // built from the real one.
            engine.Resources.Register(OurStyles.s_SkinBase, () => null);
        });
        game.Frames(1);
        var style = OurStyles.BUTTONBASE(20);
        // Size, alignment, wrapping and colour match the skinned button style, so they do not
        // depend on the skin.
        Assert.Equal((67, TextAnchor.MiddleCenter, true, Color.White), (style.FontSize, style.Alignment, style.WordWrap, style.Normal.TextColor));
    }
}
