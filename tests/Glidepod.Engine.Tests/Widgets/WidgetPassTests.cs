/*
 * Checks the widget pass from layout and drawing to pointer input, along with the canvas scale and
 * radial fill geometry it draws on. Most tests build a small tree inside a WidgetFixture, whose
 * constructor loads the scene and runs a frame, then change widgets or drive the pointer and read
 * back rectangles, draw commands, button state or click counts. Changes show up only once another
 * frame has run, which the pointer helpers do themselves and other tests request explicitly. The
 * scaler and radial fill tests call the calculation directly, without an engine.
 */
namespace Glidepod.Engine.Tests;

public class WidgetPassTests
{
    const int ScreenWidth = WidgetFixture.ScreenWidth, ScreenHeight = WidgetFixture.ScreenHeight;

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; between them the ratios blend as
    /// powers. At 2560 x 720 the ratios are 2 and 1, so match 0.5 gives 2^0.5 * 1^0.5 = 1.4142,
    /// where a linear blend would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 0f, 3f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    public void The_scaler_follows_the_width_the_height_or_between_them_on_a_log_scale(int width, int height, float match, float expected)
    {
        var canvas = new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = match };
        Assert.Equal(expected, canvas.ScaleFactor(width, height), 4);
        // A canvas with no reference resolution set stays at scale 1 whatever the screen size.
        Assert.Equal(1f, new Canvas().ScaleFactor(width, height));
    }

    [Fact]
    public void Anchored_rectangles_nest_in_scaled_units_and_a_text_is_drawn_at_its_scaled_size_over_its_outline()
    {
        AnchoredRect panel = null!, inner = null!;
        using var f = new WidgetFixture(root =>
        {
            panel = AnchoredRect.Create("Panel", root);
            // Anchor and pivot are both the top right corner, so the offset moves the panel's own
            // right edge 10 units left and its top 10 units down.
            panel.Place(new Vector2(1, 0), new Vector2(200, 100), pivot: new Vector2(1, 0), offset: new Vector2(-10, 10));
            inner = AnchoredRect.Create("Score", panel.SceneObject);
            inner.Stretch(Vector2.Zero, Vector2.One, inset: 5);
            var text = inner.SceneObject.AddComponent<TextWidget>();
            text.Text = "12";
            text.FontSize = 20;
            text.Color = new Color(1, 1, 0);
            text.Outline = true;
        });
        f.Test.Frames(1);

        // Scale 2: 200 x 100 units are 400 x 200 pixels, 10 units in from the top right.
        Assert.Equal(new Rect(ScreenWidth - 20 - 400, 20, 400, 200), panel.ScreenRect);
        // The inset of 5 units is 10 pixels on each side, which takes 20 off both the width and
        // the height of the panel.
        Assert.Equal(new Rect(ScreenWidth - 420 + 10, 30, 380, 180), inner.ScreenRect);
        // Four black outline copies come first and the coloured text last, so that the text lies
        // on top.
        Assert.Equal(5, f.Commands.Count);
        Assert.All(f.Commands.Take(4), c => Assert.Equal(Color.Black, c.Tint));
        var label = f.Commands[4];
        Assert.Equal((inner.ScreenRect, "12", 40, new Color(1, 1, 0)), (label.Rect, label.Text, label.Style!.FontSize, label.Tint));
        // The first outline copy keeps the label's size and is shifted 2 pixels left and up.
        Assert.Equal(new Rect(inner.ScreenRect.X - 2, inner.ScreenRect.Y - 2, 380, 180), f.Commands[0].Rect);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hidden_or_disabled_widgets_draw_nothing()
    {
        ImageWidget shown = null!, disabled = null!;
        SceneObject hidden = null!;
        using var f = new WidgetFixture(root =>
        {
            root.AddComponent<WidgetGroup>().Alpha = 0.5f;
            var panel = AnchoredRect.Create("Panel", root).SceneObject;
            panel.AddComponent<WidgetGroup>().Alpha = 0.5f;
            shown = panel.AddComponent<ImageWidget>();
            shown.Color = new Color(1, 0, 0, 0.8f);
            disabled = AnchoredRect.Create("Off", panel).SceneObject.AddComponent<ImageWidget>();
            hidden = AnchoredRect.Create("Hidden", panel).SceneObject;
            hidden.AddComponent<ImageWidget>();
        });
        // Both are switched off after the fixture's first frame, so the next frame must drop
        // widgets that were already live.
        disabled.Enabled = false;
        hidden.SetActive(false);
        f.Test.Frames(1);

        var only = Assert.Single(f.Commands);
        Assert.Equal(GuiCommandKind.Image, only.Kind);
        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2, with the
        // colour channels untouched.
        Assert.Equal(new Color(1, 0, 0, 0.2f), only.Tint);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_interactable_button_pressed_and_released_inside_it()
    {
        ButtonWidget under = null!, over = null!;
        int underClicks = 0, overClicks = 0;
        using var f = new WidgetFixture(root =>
        {
            // Left unplaced, this button still covers the points clicked below, including (1000,
            // 1000).
            under = AnchoredRect.Create("Under", root).SceneObject.AddComponent<ButtonWidget>();
            under.SceneObject.AddComponent<ImageWidget>();
            under.AddListener(() => underClicks++);
            var top = AnchoredRect.Create("Over", root);
            // 100 x 50 units are 200 x 100 pixels from the top left corner, so (50, 50) lies in
            // both buttons and (1000, 1000) only in the lower one. The later sibling is the
            // topmost.
            top.Place(Vector2.Zero, new Vector2(100, 50), Vector2.Zero);
            over = top.SceneObject.AddComponent<ButtonWidget>();
            over.AddListener(() => overClicks++);
        });

        f.Click(50, 50);
        Assert.Equal((0, 1), (underClicks, overClicks));
        f.Click(1000, 1000);
        Assert.Equal((1, 1), (underClicks, overClicks));

        // Pressed outside, released inside: no click.
        f.Pointer(1000, 1000, held: true);
        // The press landed on the lower button and the release on the upper one, so neither count
        // moves.
        f.Pointer(50, 50, held: false);
        Assert.Equal((1, 1), (underClicks, overClicks));

        // The press is held across the asserts because the pressed state and tint exist only until
        // the release. The lower button's image is the only drawn widget, hence command 0.
        f.Pointer(1000, 1000, held: true);
        Assert.Equal(GuiButtonState.Pressed, under.State);
        Assert.Equal(under.PressedColor, f.Commands[0].Tint);
        f.Pointer(1000, 1000, held: false);
        Assert.Equal(2, underClicks);

        under.Interactable = false;
        f.Click(1000, 1000);
        Assert.Equal(2, underClicks);
        Assert.Equal(under.DisabledColor, f.Commands[0].Tint);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var f = new WidgetFixture(root =>
            AnchoredRect.Create("Button", root).SceneObject.AddComponent<ButtonWidget>().AddListener(() => throw new InvalidOperationException("broken")));
        f.Test.ExpectErrors();
        f.Click(100, 100);
        // The logged message names the object, the component and the event as well as the
        // exception's text, and the exception does not escape the click's frames.
        Assert.Contains(f.Test.Errors, e => e.StartsWith("Button.ButtonWidget.Click() threw") && e.Contains("broken"));
    }

    [Fact]
    public void A_button_faded_out_by_its_group_takes_no_clicks()
    {
        int clicks = 0;
        using var f = new WidgetFixture(root =>
        {
            root.AddComponent<WidgetGroup>().Alpha = 0f;
            AnchoredRect.Create("Button", root).SceneObject.AddComponent<ButtonWidget>().AddListener(() => clicks++);
        });
        f.Click(100, 100);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Points start at the centre, then twelve o'clock, then each corner passed, then the end of
    /// the sweep. A quarter passes only (100, 0) and ends at (100, 50); a full turn passes all four
    /// corners and returns to (50, 0), seven points; zero yields none.
    /// </summary>
    [Theory]
    [InlineData(0f, new float[0])]
    [InlineData(0.25f, new[] { 50f, 50, 50, 0, 100, 0, 100, 50 })]
    [InlineData(0.5f, new[] { 50f, 50, 50, 0, 100, 0, 100, 100, 50, 100 })]
    [InlineData(1f, new[] { 50f, 50, 50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0 })]
    public void A_radial_fill_sweeps_clockwise_from_twelve_o_clock_through_the_corners(float amount, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Polygon(new Rect(0, 0, 100, 100), amount, points);
        var flat = new List<float>();
        // Only the first n entries belong to the polygon, and rounding keeps floating-point noise
        // out of the exact comparison.
        foreach (var p in points[..n]) flat.AddRange([MathF.Round(p.X, 3), MathF.Round(p.Y, 3)]);
        Assert.Equal(expected, flat);
    }
}
