/*
 * Checks VAButton, an on-screen stick that appears where a finger lands, and the touches that
 * MicroTouch gathers. BootWithStick makes a stick with a landing region on a touch build, and
 * PushStick lands finger 3 and moves it, one frame for each step, after which a test reads the
 * stick's public state or the GUI commands drawn. Positions are written in GUI pixels and pass
 * through Finger, which flips y. Deflections are measured in units of R, 134.4 pixels on this
 * screen.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class TouchControlTests
{
    const int Width = 1080, Height = 1920;
    // The stick's deflection radius: 0.07 of the screen height.
    const float R = 0.07f * Height;
    /// <summary>
    /// Lies inside the region BootWithStick sets, which spans x 0 to 600 and y 1000 to 1920, so a
    /// finger that lands here takes the stick.
    /// </summary>
    static readonly Vector2 s_Down = new(300, 1500);

    /// <summary>A finger given in GUI pixels (origin top left), as the touch screen reports it (origin bottom left).</summary>
    static void Finger(GameHarness game, int id, Vector2 gui, TouchPhase phase) => game.Touch(id, gui.X, Height - gui.Y, phase);

    /// <summary>
    /// The configure callback runs after the region is set and before the first frame, so it can
    /// override the defaults in time. The caller must dispose the returned game.
    /// </summary>
    static (GameHarness Game, VAButton Stick) BootWithStick(Action<VAButton>? configure = null)
    {
        var game = ScreenGame.Boot(Width, Height, "touch");
        var stick = new SceneObject("stick").AddComponent<VAButton>();
        stick.r_downable = new Rect(0, 1000, 600, 920);
        configure?.Invoke(stick);
        game.Frames(1);
        return (game, stick);
    }

    /// <summary>Puts a finger down where the stick's ring goes and moves it by <paramref name="move"/>.</summary>
    static void PushStick(GameHarness game, Vector2 move)
    {
        // Landing and moving need separate frames: the first fixes the stick's centre, and the
        // deflection is measured from there.
        Finger(game, 3, s_Down, TouchPhase.Began);
        game.Frames(1);
        Finger(game, 3, s_Down + move, TouchPhase.Moved);
        game.Frames(1);
    }

    /// <summary>
    /// Clamping works on each axis by itself, not on the length: three radii left and three down
    /// become (-1, -1), which is longer than 1. Without it, two radii simply read as 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 1f, 0f)]
    [InlineData(2f, 0f, false, 2f, 0f)]
    [InlineData(2f, 0f, true, 1f, 0f)]
    [InlineData(-1f, -0.5f, false, -1f, 0.5f)] // up the screen is positive
    [InlineData(-3f, 3f, true, -1f, -1f)]
    public void The_deflection_is_the_move_over_the_radius(float radiiRight, float radiiDown, bool clamp, float x, float y)
    {
        var (game, stick) = BootWithStick(s => s.doClamp = clamp);
        using var _ = game;
        PushStick(game, new Vector2(radiiRight, radiiDown) * R);
        Assert.True(stick.fingerDown);
        Assert.Equal(x, stick.outputRaw.X, 4);
        Assert.Equal(y, stick.outputRaw.Y, 4);
        Assert.Equal(stick.outputRaw, stick.output);
    }

    /// <summary>
    /// The output is cut to zero, not rescaled: 0.15 becomes 0, while 0.25 passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Small_deflections_fall_in_the_dead_zone_of_the_output_but_not_of_the_raw_output(float radii, float output)
    {
        var (game, stick) = BootWithStick();
        using var _ = game;
        PushStick(game, new Vector2(radii * R, 0));
        Assert.Equal(radii, stick.outputRaw.X, 4);
        Assert.Equal(output, stick.output.X, 4);
    }

    [Fact]
    public void Normalising_scales_a_long_deflection_back_to_length_one()
    {
        var (game, stick) = BootWithStick(s => s.doNormalize = true);
        using var _ = game;
        // The move is 5 radii long (3, 4, 5), so dividing by 5 gives 0.6 and 0.8, with y positive
        // because the finger went up.
        PushStick(game, new Vector2(3 * R, -4 * R));
        Assert.Equal(0.6f, stick.outputRaw.X, 4);
        Assert.Equal(0.8f, stick.outputRaw.Y, 4);
    }

    [Fact]
    public void Only_a_finger_that_lands_in_the_region_takes_the_stick_and_only_that_finger_moves_it()
    {
        var (game, stick) = BootWithStick();
        using var _ = game;
        // x = 800 is right of the region's edge at 600. Sliding into the region afterwards does
        // not take the stick, since only the landing point counts.
        Finger(game, 1, new Vector2(800, 1500), TouchPhase.Began);
        game.Frames(1);
        Finger(game, 1, s_Down, TouchPhase.Moved);
        game.Frames(1);
        Assert.False(stick.fingerDown);

        Finger(game, 1, s_Down, TouchPhase.Moved);
        Finger(game, 2, s_Down, TouchPhase.Began);
        game.Frames(1);
        // Finger 1 moves up one radius, which would show as y = 1 if it had any say. Finger 2
        // leaves the region but keeps the stick, and its 600 pixels give x = 600 / 134.4, about
        // 4.46.
        Finger(game, 1, s_Down + new Vector2(0, -R), TouchPhase.Moved);
        Finger(game, 2, new Vector2(900, 1500), TouchPhase.Moved);
        game.Frames(1);
        Assert.Equal((true, 2), (stick.fingerDown, stick.fingerId));
        Assert.Equal(600f / R, stick.outputRaw.X, 4);
        Assert.Equal(0f, stick.outputRaw.Y);
    }

    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    [InlineData(null)]
    public void The_stick_lets_go_when_its_finger_ends_is_cancelled_or_is_gone(TouchPhase? last)
    {
        var (game, stick) = BootWithStick();
        using var _ = game;
        PushStick(game, new Vector2(R, 0));
        // In the null row no touch is sent for finger 3, so the stick must notice that its finger
        // is missing without being told of an end.
        if (last is { } phase) Finger(game, 3, s_Down + new Vector2(R, 0), phase);
        game.Frames(1);
        Assert.False(stick.fingerDown);
        Assert.Equal(Vector3.Zero, stick.output);
    }

    /// <summary>
    /// At 60 frames a second a fifth of a second is 12 frames; 11 and 13 lie on either side, and
    /// the exact boundary is left untested.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(11, true)]
    [InlineData(13, false)]
    public void A_touch_that_ends_within_a_fifth_of_a_second_is_a_tap(int framesHeld, bool tap)
    {
        var (game, stick) = BootWithStick();
        using var _ = game;
        Finger(game, 0, s_Down, TouchPhase.Began);
        game.Frames(1);
        // Starts at 1 because the Began frame already counts as held; the Ended touch thus comes
        // framesHeld frames after the landing.
        for (int i = 1; i < framesHeld; i++)
        {
            Finger(game, 0, s_Down, TouchPhase.Stationary);
            game.Frames(1);
        }
        Finger(game, 0, s_Down, TouchPhase.Ended);
        game.Frames(1);
        Assert.Equal(tap, stick.detectedTap);
    }

    [Fact]
    public void The_ring_stays_where_the_finger_went_down_and_the_knob_follows_it_inside_the_ring()
    {
        var (game, stick) = BootWithStick();
        using var _ = game;
        // The ring is 0.2 * 1920 = 384 pixels wide, so a push of 1000 pixels leaves the knob's
        // centre on the ring's edge, 192 to the right of the landing point.
        PushStick(game, new Vector2(1000, 0));
        float ring = 0.2f * Height;
        RectAssert.Equal(s_Down.X - ring / 2, s_Down.Y - ring / 2, ring, ring, stick.r_button_ring);
        Assert.Equal(new Vector2(s_Down.X + ring / 2, s_Down.Y), stick.r_button_finger.Center);
        Assert.Equal(0.7f * ring, stick.r_button_finger.Width, 3);

        var held = game.Engine.Gui.Commands.Where(c => c.Texture != null).Select(c => (c.Rect, c.Texture)).ToList();
        // The order matters: the ring is drawn first and the knob over it, both with the same
        // texture.
        Assert.Equal([(stick.r_button_ring, stick.t2d_button_ring), (stick.r_button_finger, stick.t2d_button_ring)], held);
        Assert.NotNull(stick.t2d_button_ring);
    }

    [Fact]
    public void An_idle_stick_shows_its_label_in_its_region()
    {
        var (game, stick) = BootWithStick(s => s.label = "drive");
        using var _ = game;
        game.Frames(1);
        var label = Assert.Single(game.Engine.Gui.Commands, c => c.Text == "drive");
        Assert.Equal((stick.r_downable, new Color(0.7f, 0.7f, 0.7f, 1f), OurStyles.LABELCJ(12)), (label.Rect, label.Tint, label.Style));
    }

    [Fact]
    public void Gathered_touches_are_the_platforms_fingers_in_order_and_never_the_mouse()
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        // The held mouse button at (50, 60) must add no entry. The fingers keep the order in which
        // they were reported, 4 before 1, and their bottom-left coordinates are not flipped.
        game.Hold(Key.Mouse0);
        game.SetMousePosition(50, 60);
        game.Touch(4, 10, 20, TouchPhase.Moved);
        game.Touch(1, 30, 40, TouchPhase.Began);
        game.Frames(1);
        Assert.Equal([new MicroTouch(4, TouchPhase.Moved, new Vector3(10, 20, 0)), new MicroTouch(1, TouchPhase.Began, new Vector3(30, 40, 0))],
            MicroTouch.GatherMicroTouches().ToArray());
    }
}
