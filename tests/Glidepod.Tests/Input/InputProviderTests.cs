/*
 * Checks the drive and shoot providers by feeding fingers, axes and keys into a booted game and
 * reading back directions, axis values and drawn controls. Each test follows the same order:
 * create the provider, let it start, inject input, step a frame so that the engine samples the
 * devices, call MyUpdate so that the provider reads them, and only then query it. Drawing lags one
 * step behind, so a test of the touched look steps another frame after MyUpdate. Positions are GUI
 * pixels with y growing downwards.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class InputProviderTests
{
    /// <summary>
    /// A portrait screen; the pixel positions expected below are worked out from these two numbers.
    /// </summary>
    const int Width = 1080, Height = 1920;

    /// <summary>
    /// Touches have their origin at the bottom left, so y is flipped: GUI y 1450 becomes 470. The
    /// flip uses the constant height and does not follow a Resize. The finger lasts one frame and
    /// must be given again for the next.
    /// </summary>
    static void Finger(GameHarness game, int id, float guiX, float guiY, TouchPhase phase = TouchPhase.Moved) =>
        game.Touch(id, guiX, Height - guiY, phase);

    /// <summary>Forward, backward, left and right as the letters F, B, L, R.</summary>
    static string Directions(IDriveInput p) =>
        (p.DriveFingerForward() ? "F" : "") + (p.DriveFingerBackward() ? "B" : "") + (p.SteerFingerLeft() ? "L" : "") + (p.SteerFingerRight() ? "R" : "");

    /// <summary>
    /// Steps two frames before setting visibility, so that the provider has built its controls by
    /// the time a test reads them. A provider that is not an IHideableControl ignores the visible
    /// argument.
    /// </summary>
    static T Started<T>(GameHarness game, Func<T> create, bool visible = true) where T : Component
    {
        var provider = create();
        game.Frames(2);
        (provider as IHideableControl)?.SetVisible(visible);
        return provider;
    }

    /// <summary>
    /// Any kind other than "controller" gives the keyboard provider, so a misspelt kind would not
    /// fail here.
    /// </summary>
    static IDriveInput DigitalProvider(GameHarness game, string kind, bool visible = true) => kind == "controller"
        ? Started(game, InputDriveMyInput.Create, visible)
        : Started(game, InputDriveNamedInputAxes.Create, visible);

    /// <summary>
    /// The query methods report what the last MyUpdate read, so a frame must be stepped before this
    /// call for injected input to show.
    /// </summary>
    static IDriveInput SampledDrive(IDriveInput p)
    {
        p.MyUpdate();
        return p;
    }

    /// <summary>
    /// The threshold is exclusive: 0.4 gives nothing and 0.41 gives a full 1. The result is a sign,
    /// not the deflection, so (-0.41, -0.41) reads as "BL" with both axes at -1.
    /// </summary>
    [Theory]
    [InlineData("controller", 0f, 0.4f, "", 0f, 0f)]
    [InlineData("controller", 0f, 0.41f, "F", 1f, 0f)]
    [InlineData("controller", -0.41f, -0.41f, "BL", -1f, -1f)]
    [InlineData("keyboard", 0.4f, -0.4f, "", 0f, 0f)]
    [InlineData("keyboard", 0.41f, 0.9f, "FR", 1f, 1f)]
    [InlineData("keyboard", -1f, 0f, "L", 0f, -1f)]
    public void The_stick_and_the_keys_drive_past_four_tenths(string kind, float x, float y, string directions, float drive, float steer)
    {
        using var game = ScreenGame.Boot(Width, Height, "tv");
        var provider = DigitalProvider(game, kind);
        game.SetAxis("Horizontal", x);
        game.SetAxis("Vertical", y);
        game.Frames(1);
        SampledDrive(provider);
        Assert.Equal((directions, drive, steer), (Directions(provider), provider.DriveAxis(), provider.SteerAxis()));
        Assert.Equal((drive != 0, steer != 0), (provider.DriveFingerDown(), provider.SteerFingerDown()));
    }

    /// <summary>
    /// Fire1 works for the controller on "tv" but not on "pc". For the keyboard its threshold is
    /// exclusive at 0.1: 0.11 shoots and 0.1 does not. A null axis stands for holding the key
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("tv", "controller", "Joy8", 0.5f, true)]
    [InlineData("tv", "controller", "Fire1", 1f, true)]
    [InlineData("pc", "controller", "Fire1", 1f, false)]
    [InlineData("pc", "keyboard", "Fire1", 0.11f, true)]
    [InlineData("pc", "keyboard", "Fire1", 0.1f, false)]
    [InlineData("pc", "keyboard", null, 0f, true)] // left Control held
    public void Hidden_controller_and_keyboard_providers_ask_for_no_driving_but_still_shoot(
        string build, string kind, string? fireAxis, float value, bool shooting)
    {
        using var game = ScreenGame.Boot(Width, Height, build);
        var provider = DigitalProvider(game, kind, visible: false);
        // Both axes are pushed fully, so the empty directions below come from the provider being
        // hidden and not from missing input.
        game.SetAxis("Vertical", 1f);
        game.SetAxis("Horizontal", 1f);
        if (fireAxis != null) game.SetAxis(fireAxis, value);
        else game.Hold(Key.LeftControl);
        game.Frames(1);

        SampledDrive(provider);
        // One component serves both interfaces, and shooting is sampled by the MyUpdate of
        // IShootInput, separately from the one for driving.
        var shoot = (IShootInput)provider;
        shoot.MyUpdate();
        Assert.Equal(("", false, false), (Directions(provider), provider.DriveFingerDown(), provider.SteerFingerDown()));
        Assert.Equal(shooting, shoot.ShootFingerDown());
    }

    // The pad on a 1080 x 1920 screen: 540 pixels square at the bottom left, centred on (270, 1650).
    [Theory]
    [InlineData(0, 200, "F")]
    [InlineData(20, 200, "F")]
    [InlineData(30, 200, "FR")]
    [InlineData(45, 200, "FR")]
    [InlineData(90, 200, "R")]
    [InlineData(135, 200, "BR")]
    [InlineData(180, 200, "B")]
    [InlineData(225, 200, "BL")]
    [InlineData(270, 200, "L")]
    [InlineData(315, 200, "FL")]
    [InlineData(0, 80, "F")]
    [InlineData(0, 77, "")] // within a seventh of the pad's side of its centre
    public void The_octagonal_pad_gives_eight_directions_around_a_dead_centre(float degreesFromUp, float distance, string directions)
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var pad = Started(game, InputDriveOctagonalButtons.Create);
        float a = degreesFromUp * MathF.PI / 180f;
        // The angle runs clockwise from up, so x takes the sine and y the negative cosine, as GUI
        // y grows downwards: 90 degrees at distance 200 gives (470, 1650). The dead centre reaches
        // 540 / 7, about 77.1 pixels, so 77 is silent and 80 answers.
        Finger(game, 0, 270 + distance * MathF.Sin(a), 1650 - distance * MathF.Cos(a));
        game.Frames(1);
        SampledDrive(pad);
        Assert.Equal(directions, Directions(pad));
        Assert.Equal(directions != "", pad.touchOctagonal);
    }

    /// <summary>
    /// Opposite directions are both reported, but on the axes they do not cancel out: forward beats
    /// backward and left beats right.
    /// </summary>
    [Theory]
    [InlineData(270, 1450, 270, 1850, "FB", 1f, 0f)]
    [InlineData(70, 1650, 470, 1650, "LR", 0f, -1f)]
    public void Two_fingers_on_opposite_sides_of_the_pad_give_forward_or_left(
        float x1, float y1, float x2, float y2, string directions, float drive, float steer)
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var pad = Started(game, InputDriveOctagonalButtons.Create);
        Finger(game, 0, x1, y1);
        Finger(game, 1, x2, y2);
        game.Frames(1);
        SampledDrive(pad);
        Assert.Equal((directions, drive, steer), (Directions(pad), pad.DriveAxis(), pad.SteerAxis()));
    }

    [Fact]
    public void The_octagonal_pad_lights_up_while_touched_and_goes_quiet_and_unseen_while_hidden()
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var pad = Started(game, InputDriveOctagonalButtons.Create);
        Finger(game, 0, 270, 1450);
        game.Frames(1);
        SampledDrive(pad);
        // The pad was sampled after the previous frame was drawn, so its touched colour appears
        // only in this one. The finger is already gone, but the touched state lasts until the next
        // MyUpdate.
        game.Frames(1);
        var drawn = Assert.Single(game.Engine.Gui.Commands);
        // The pad's top edge is at 1920 - 540 = 1380, and green is the touched tint.
        Assert.Equal((new Rect(0, 1380, 540, 540), pad.t2d_octagonal, new Color(0, 1, 0, 1)), (drawn.Rect, drawn.Texture, drawn.Tint));
        Assert.NotNull(pad.t2d_octagonal);

        pad.SetVisible(false);
        // The finger is put down again because the earlier one lasted a single frame; without it
        // the pad would be quiet even if visible.
        Finger(game, 0, 270, 1450);
        game.Frames(1);
        SampledDrive(pad);
        Assert.Equal(("", false), (Directions(pad), pad.touchOctagonal));
        Assert.Empty(game.Engine.Gui.Commands);
    }

    // The fire ring on a 1080 x 1920 screen: 216 square at (820.8, 1660.8); it answers in 302.4 square at (777.6, 1617.6).
    [Theory]
    [InlineData(900, 1750, TouchPhase.Began, true)]
    [InlineData(790, 1630, TouchPhase.Moved, true)]
    [InlineData(800, 1700, TouchPhase.Ended, true)]
    [InlineData(1079, 1919, TouchPhase.Stationary, true)]
    [InlineData(770, 1700, TouchPhase.Moved, false)]
    [InlineData(900, 1610, TouchPhase.Moved, false)]
    public void The_fire_button_answers_anywhere_in_its_larger_touch_square_in_any_phase(float x, float y, TouchPhase phase, bool shooting)
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var fire = Started(game, InputFireTouchButton.Create);
        Finger(game, 0, x, y, phase);
        game.Frames(1);
        ((IShootInput)fire).MyUpdate();
        Assert.Equal((shooting, shooting), (fire.ShootFingerDown(), fire.touchButton));
        // The touch square is 1.4 times the ring's side (216 * 1.4 = 302.4) around the same
        // centre, (928.8, 1768.8). That is why (790, 1630) fires although it lies outside the
        // ring, while x = 770 misses the left edge at 777.6.
        RectAssert.Equal(820.8f, 1660.8f, 216f, 216f, fire.r_ButtonDraw);
        RectAssert.Equal(777.6f, 1617.6f, 302.4f, 302.4f, fire.r_ButtonTouch);
    }

    [Fact]
    public void The_fire_button_sits_in_the_safe_area_draws_its_ring_and_label_and_when_hidden_neither_draws_nor_fires()
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        game.Engine.Display.SafeArea = new Rect(0, 0, 1000, 1800);
        var fire = Started(game, InputFireTouchButton.Create);
        // The safe area ends 80 pixels short of the right edge and 120 short of the bottom, and
        // the ring moves by just that: 820.8 - 80 and 1660.8 - 120. Its size stays the same.
        RectAssert.Equal(740.8f, 1540.8f, 216f, 216f, fire.r_ButtonDraw);
        Finger(game, 0, 800, 1600);
        game.Frames(1);
        ((IShootInput)fire).MyUpdate();
        game.Frames(1);
        // The order counts: the ring is drawn first and the label over it, in the same rectangle.
        Assert.Equal(
            [(fire.r_ButtonDraw, fire.t2d_button, null, new Color(0, 1, 0, 0.5f)), (fire.r_ButtonDraw, null, "fire", new Color(1, 0, 0, 1))],
            game.Engine.Gui.Commands.Select(c => (c.Rect, c.Texture, c.Text, c.Tint)));
        Assert.NotNull(fire.t2d_button);

        fire.SetVisible(false);
        Finger(game, 0, 800, 1600);
        game.Frames(1);
        ((IShootInput)fire).MyUpdate();
        Assert.False(fire.ShootFingerDown());
        Assert.Empty(game.Engine.Gui.Commands);
    }

    [Theory]
    [InlineData(100, 1500, 0.1f, 0f, 0.1f)] // a small push still creeps: the stick's dead zone is not applied
    [InlineData(100, 1500, 3f, -2f, 1f)]
    [InlineData(700, 1500, 1f, 0f, 0f)]     // begins right of the 594-pixel region
    public void The_on_screen_stick_steers_and_drives_from_its_raw_deflection(float downX, float downY, float radiiRight, float radiiUp, float steer)
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var drive = Started(game, InputDriveVAButtons.Create);
        // The stick's radius in pixels, 134.4 here. A push of 0.1 radii is 13.44 pixels and steers
        // by 0.1; 3 radii is clamped to 1.
        float r = 0.07f * Height;
        // The stick measures from where the finger went down, so the press needs a frame of its
        // own before the move. A press outside the region is not picked up by moving afterwards.
        Finger(game, 0, downX, downY, TouchPhase.Began);
        game.Frames(1);
        Finger(game, 0, downX + radiiRight * r, downY - radiiUp * r);
        game.Frames(1);
        SampledDrive(drive);
        Assert.Equal(steer, drive.SteerAxis(), 4);
        // A steer of 0 marks the case in which the press missed the region, so no drive is
        // expected either. Otherwise two radii down clamps to -1.
        Assert.Equal(steer == 0 ? 0 : Math.Clamp(radiiUp, -1, 1), drive.DriveAxis(), 4);
        // A held stick reports a finger down for both axes, even with drive at 0, and no direction
        // letters even at full push: callers must read the axes.
        Assert.Equal((steer != 0, steer != 0, ""), (drive.DriveFingerDown(), drive.SteerFingerDown(), Directions(drive)));

        drive.SetVisible(false);
        // No frame is stepped in between: sampling a hidden stick is enough to bring both axes to
        // zero.
        SampledDrive(drive);
        Assert.Equal((0f, 0f), (drive.SteerAxis(), drive.DriveAxis()));
    }

    [Fact]
    public void Turning_the_screen_rebuilds_the_stick_region_at_the_bottom_left_of_the_safe_area()
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var drive = Started(game, InputDriveVAButtons.Create);
        var first = drive.vab!;
        // The region's side is 0.55 of the 1080-pixel width, 594, and its top is at 1920 - 594 =
        // 1326.
        RectAssert.Equal(0, 1326, 594, 594, first.r_downable);
        Assert.Equal((true, false, "drive\nand\nsteer", new Color(1, 1, 1, 0.5f)), (first.doClamp, first.doNormalize, first.label, first.labelColor));

        game.Resize(1920, 1080);
        game.Engine.Display.SafeArea = new Rect(80, 0, 1760, 1040);
        game.Frames(2);
        // The stick is replaced and not moved, so a reference kept from before the turn is dead
        // and vab must be read again.
        Assert.False(first.IsAlive);
        // The left edge follows the safe area's 80, and the top is its bottom edge less the side:
        // 1040 - 594 = 446. The side is unchanged because the shorter screen side is still 1080.
        RectAssert.Equal(80, 446, 594, 594, drive.vab!.r_downable);
        Assert.Single(SceneObject.FindObjectsOfType<VAButton>());
    }

    [Fact]
    public void The_four_proximity_buttons_sit_in_the_bottom_corners_light_up_when_held_and_move_when_the_screen_turns()
    {
        using var game = ScreenGame.Boot(Width, Height, "touch");
        var buttons = Started(game, InputDriveOriginalProximityButtons.Create);
        // Offsets are 162 and 324 pixels, 0.15 and 0.3 of the 1080-pixel side: 918 is 1080 - 162,
        // 1758 is 1920 - 162 and 1596 is 1920 - 324.
        Assert.Equal([new(162, 1758), new(324, 1758), new(918, 1596), new(918, 1758)],
            new[] { buttons.pb_left!, buttons.pb_right!, buttons.pb_forward!, buttons.pb_backward! }.Select(b => b.position));
        Assert.Equal([-90f, 90f, 0f, 180f], new[] { buttons.pb_left!, buttons.pb_right!, buttons.pb_forward!, buttons.pb_backward! }.Select(b => b.textureAngle));
        Assert.Equal(270f, buttons.pbs_drive!.diameter, 3);
        Assert.NotNull(buttons.pb_left!.texture);

        // This finger is close to the forward button at (918, 1596) and the next one to the right
        // button at (324, 1758), so two buttons are held at once.
        Finger(game, 0, 900, 1600);
        Finger(game, 1, 330, 1750);
        game.Frames(1);
        SampledDrive(buttons);
        Assert.Equal("FR", Directions(buttons));
        // Opacity shows the state: 0.6 when held and 0.1 when idle, in the order left, right,
        // forward, backward.
        Assert.Equal([0.1f, 0.6f, 0.6f, 0.1f], new[] { buttons.pb_left!, buttons.pb_right!, buttons.pb_forward!, buttons.pb_backward! }.Select(b => b.textureColor.A));

        game.Resize(1920, 1080);
        game.Frames(1);
        // The same offsets from the new right and bottom edges: 1920 - 162 = 1758 and 1080 - 324 =
        // 756.
        Assert.Equal(new Vector2(1758, 756), buttons.pb_forward!.position);
        // Two sets in all after the turn, so none is left over from the old layout.
        Assert.Equal(2, SceneObject.FindObjectsOfType<ProximityButtonSet>().Count);
    }

    [Theory]
    [InlineData("touch", new[] { "InputDriveVAButtons.Create()" }, new[] { "InputFireTouchButton.Create()" })]
    [InlineData("tv", new[] { "InputDriveMyInput.Create()" }, new[] { "InputDriveMyInput.Create()" })]
    [InlineData("pc", new[] { "InputDriveNamedInputAxes.Create()" }, new[] { "InputDriveNamedInputAxes.Create()" })]
    [InlineData("web", new[] { "InputDriveNamedInputAxes.Create()" }, new[] { "InputDriveNamedInputAxes.Create()" })]
    public void Each_kind_of_build_gets_the_providers_for_its_device(string build, string[] drive, string[] shoot)
    {
        using var game = ScreenGame.Boot(Width, Height, build);
        // The choice follows the build text that ScreenGame registered as a resource. Only "touch"
        // gets separate components for driving and shooting; on the others one component appears
        // in both lists.
        DarorizudizAddAppropriateInputs.Create();
        Assert.Equal(drive, InterfaceFinder.FindInterfaces<IDriveInput>(true).Select(p => ((Component)p).Name));
        Assert.Equal(shoot, InterfaceFinder.FindInterfaces<IShootInput>(true).Select(p => ((Component)p).Name));
    }

    [Fact]
    public void The_finder_sees_components_on_active_objects_and_skips_disabled_ones_when_asked()
    {
        using var game = ScreenGame.Boot(Width, Height);
        Assert.Empty(InterfaceFinder.FindInterfaces<IDriveInput>(false));
        Assert.Null(InterfaceFinder.FindInterface<IDriveInput>(false));

        var keyboard = InputDriveNamedInputAxes.Create();
        var pad = InputDriveOctagonalButtons.Create();
        var inactive = InputDriveMyInput.Create();
        // An inactive object hides its components from the finder whatever the argument, while a
        // disabled component on an active object is skipped only when the argument is true.
        inactive.SceneObject.SetActive(false);
        pad.Enabled = false;

        Assert.Equal([keyboard, pad], InterfaceFinder.FindInterfaces<IDriveInput>(false));
        Assert.Equal([keyboard], InterfaceFinder.FindInterfaces<IDriveInput>(true));
        Assert.Same(keyboard, InterfaceFinder.FindInterface<IHideableControl>(true));
    }
}
