/*
 * Checks the craft's flight on the test ground: hovering, driving, steering, uprighting, the prank
 * shove and the hint line. Most tests take a settled craft from `Hovering`, feed it keys or
 * `FakeDriveInput` providers, run frames and read the rigidbody, the engine power and the sound
 * volumes. Where the outcome of one physics step matters, the frame time is set to `OneStepFrame`
 * first, so that forces can be worked back from velocities. `Probe.Record` gathers a value over
 * the frames for tests that judge a whole course and not just its end.
 */
using Glidepod.Engine.Testing;
using Xunit.Abstractions;

namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class HoverAndDriveTests(ITestOutputHelper output)
{
    /// <summary>One physics step per frame, so that a frame's outcome is one step's.</summary>
    const float OneStepFrame = 0.02f;

    /// <summary>
    /// Gives a craft that has hovered for four seconds, by when its height keeps within 2 cm, as
    /// the first test shows. The caller owns the game and must dispose it, hence the `using var _ =
    /// game` after each call.
    /// </summary>
    static (GameHarness, SceneObject) Hovering(string build = "pc", string? settingsJson = null)
    {
        var game = TestGround.Boot(build, settingsJson);
        var craft = TestGround.PlaceCraft(new Vector3(0f, 0f, -100f));
        game.Seconds(4);
        return (game, craft);
    }

    static Rigidbody Body(SceneObject craft) => craft.GetComponent<Rigidbody>()!;
    static DarorizudizDrive Drive(SceneObject craft) => craft.GetComponent<DarorizudizDrive>()!;
    static DarorizudizAudio Sound(SceneObject craft) => craft.GetComponent<DarorizudizAudio>()!;

    [Fact]
    public void Over_flat_ground_the_craft_rises_from_the_ground_and_settles_level_in_a_narrow_band()
    {
        using var game = TestGround.Boot();
        var craft = TestGround.PlaceCraft(Vector3.Zero);
        var heights = Probe.Record(() => craft.Transform.Position.Y);
        game.Seconds(8);

        float final = heights[^1];
        // At 60 frames a second the first 120 samples are two seconds and the first 240 are four.
        // The band narrows from 20 cm to 2 cm about the final height, so a lasting bob fails even
        // if it is small.
        var afterTwoSeconds = heights.Skip(120).ToArray();
        var afterFourSeconds = heights.Skip(240).ToArray();
        output.WriteLine($"highest {heights.Max():F3} m; after 2 s {afterTwoSeconds.Min():F3} .. {afterTwoSeconds.Max():F3} m; " +
            $"after 4 s {afterFourSeconds.Min():F3} .. {afterFourSeconds.Max():F3} m");
        Assert.InRange(final, 1.5f, 2.5f);
        Assert.All(afterTwoSeconds, h => Assert.InRange(h, final - 0.2f, final + 0.2f));
        Assert.All(afterFourSeconds, h => Assert.InRange(h, final - 0.02f, final + 0.02f));
        Assert.True(DarorizudizHover.RepellersInContactWithGround);
        var tilt = craft.Transform.EulerAngles;
        // Angles run from 0 to 360, so a slight tilt the other way reads as 359.8; taking the
        // smaller of the angle and its distance from 360 makes that 0.2.
        Assert.True(MathF.Min(tilt.X, 360f - tilt.X) < 0.5f && MathF.Min(tilt.Z, 360f - tilt.Z) < 0.5f, $"tilted {tilt}");
        Assert.Equal(0.2f, Sound(craft).hover_1_volume_instantaneous, 1);
    }

    [Fact]
    public void Holding_the_up_arrow_drives_to_a_steady_top_speed_at_full_engine_power_and_letting_go_winds_it_down()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        InputDriveNamedInputAxes.Create();
        game.Hold(Key.UpArrow);
        game.Seconds(6);
        // Taken a second before the final reading: the two must agree within 0.01 m/s, which shows
        // that the speed has levelled off and is not still climbing.
        float speed = Body(craft).Velocity.Length();
        game.Seconds(1);
        var velocity = Body(craft).Velocity;
        output.WriteLine($"top speed {velocity.Length():F2} m/s");

        Assert.InRange(velocity.Length(), 10f, 13f);
        Assert.Equal(speed, velocity.Length(), 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), craft.Transform.Forward) > 0.999f);
        var drive = Drive(craft);
        Assert.True(drive.currentPower > 0.999f);
        var red = drive.EngineRenderer!.Material.Color;
        Assert.True(red.R > 0.999f);
        Assert.Equal((0f, 0f, 1f), (red.G, red.B, red.A));
        Assert.Equal(2, drive.EnginePSes.Length);
        // The particle emission follows the engine power, as the red of the engine's colour does:
        // 40 at full power and close to nothing once it has wound down.
        Assert.All(drive.EnginePSes, ps => Assert.Equal(40f, ps.EmissionRate, 0.05f));
        Assert.Equal(1f, Sound(craft).thrust_volume_instantaneous);
        Assert.Equal(velocity.Length(), Sound(craft).vehicle_speed_instantaneous, 0.05f);

        game.Release(Key.UpArrow);
        game.Seconds(1);
        Assert.True(drive.currentPower < 0.001f);
        Assert.True(drive.EngineRenderer.Material.Color.R < 0.001f);
        Assert.All(drive.EnginePSes, ps => Assert.True(ps.EmissionRate < 0.05f));
        Assert.Equal(0f, Sound(craft).thrust_volume_instantaneous);
        Assert.True(Body(craft).Velocity.Length() < speed * 0.1f);
    }

    [Fact]
    public void Holding_the_right_arrow_turns_the_nose_clockwise_seen_from_above_and_counts_as_engine_power()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        InputDriveNamedInputAxes.Create();
        game.FrameTime = OneStepFrame;
        game.Frames(1);
        var yaws = Probe.Record(() => craft.Transform.EulerAngles.Y);
        game.Hold(Key.RightArrow);
        game.Seconds(1);

        // The upper bound keeps the yaw well short of 360, where it would wrap to 0 and look like
        // a turn backwards to the loop below.
        Assert.InRange(yaws[^1], 20f, 180f);
        for (int i = 1; i < yaws.Count; i++) Assert.True(yaws[i] >= yaws[i - 1], $"yaw fell from {yaws[i - 1]} to {yaws[i]}");
        // Angular drag is low while a turn is asked for and goes back to 4 in the first frame
        // after the key is let go, which brakes the spin.
        Assert.Equal(0.2f, Body(craft).AngularDrag);
        Assert.True(Drive(craft).currentPower > 0.99f, "steering alone runs the engine");
        // Engine power rises with steering too, but the thrust sound follows the drive alone.
        Assert.Equal(0f, Sound(craft).thrust_volume_instantaneous);
        Assert.True(Body(craft).Velocity.Length() < 0.05f, "steering alone does not push");

        game.Release(Key.RightArrow);
        game.Frames(1);
        Assert.Equal(4f, Body(craft).AngularDrag);
    }

    [Fact]
    public void While_the_menu_is_open_the_controls_hide_the_craft_hovers_on_and_the_engine_winds_down()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        var keyboard = InputDriveNamedInputAxes.Create();
        game.Hold(Key.UpArrow);
        game.Seconds(2);
        Assert.True(keyboard.visible);

        // The up arrow stays held throughout, so it is the menu that cuts the drive, and closing
        // it must bring the speed back without a new key press.
        InGameMenu.Activate();
        game.Seconds(2);
        Assert.False(keyboard.visible);
        Assert.True(Drive(craft).currentPower < 0.001f);
        Assert.True(Body(craft).Velocity.Length() < 0.1f);
        Assert.InRange(craft.Transform.Position.Y, 1.5f, 2.5f);

        InGameMenu.Dismiss();
        game.Seconds(1);
        Assert.True(keyboard.visible);
        Assert.True(Body(craft).Velocity.Length() > 8f);
    }

    /// <summary>One physics step from a settled hover: the push along the heading shows the combined drive, the
    /// turn against a full turn the combined steer. Providers in the order they are found, separated by "|":
    /// the digital directions by name, the analog axes as "drive v" and "steer v".</summary>
    [Theory]
    [InlineData("forward | drive -0.5", 0.75f, 0f)]
    [InlineData("drive 0.3", 0.09f, 0f)]
    [InlineData("forward | backward", -1f, 0f)]
    [InlineData("backward | forward", 1f, 0f)]
    [InlineData("drive -0.5 | forward", 1f, 0f)]
    [InlineData("drive 0.8 | drive 0.8", 1f, 0f)]
    [InlineData("right | steer -0.6", 0f, 0.64f)]
    [InlineData("steer 0.5", 0f, 0.25f)]
    [InlineData("backward left", -1f, -1f)]
    public void The_requests_of_several_providers_combine_by_the_rules(string providers, float drive, float steer)
    {
        // The cases fit one rule, applied provider by provider: a digital direction sets the total
        // to 1 or -1 whatever came before, and an analog axis adds its square with its sign kept,
        // the sum held within -1 and 1. So "forward | drive -0.5" gives 1 - 0.25 = 0.75, "drive
        // -0.5 | forward" gives 1, and two axes of 0.8 give 1.28, cut to 1.
        var (game, craft) = Hovering();
        using var _ = game;
        var fakes = providers.Split('|').Select(FakeDriveInput.Asking).ToArray();
        var body = Body(craft);
        game.FrameTime = OneStepFrame;
        // Two frames run, yet the push and the power expected below are those of a single step:
        // the new providers count from the second frame. The spin is cleared in between so that
        // the turn read later is one step's as well.
        game.Frames(1);
        body.AngularVelocity = Vector3.Zero;
        game.Frames(1);

        // Small requests are ignored: a drive of 0.09 does not push and a steer of 0.25 does not
        // turn, although both are the combined values.
        bool pushes = MathF.Abs(drive) > 0.1f;
        bool turns = MathF.Abs(steer) > 0.35f;
        // Speed gained in one step by a full drive of 30 N: force times time over mass, less the
        // step's drag. Dividing the measured speed by it gives back the combined drive.
        float perUnitDrive = 30f * OneStepFrame / body.Mass * (1f - body.Drag * OneStepFrame);
        float along = Vector3.Dot(body.Velocity, craft.Transform.Forward);
        Assert.True(MathF.Abs((pushes ? drive : 0f) - along / perUnitDrive) < 1e-3f, $"{providers}: pushed as {along / perUnitDrive}");
        // Reversing sounds at 0.6 of its strength, so a drive of -1 gives a thrust volume of 0.6
        // and a drive of 0.75 gives 0.75.
        float thrust = drive > 0.1f ? drive : drive < -0.1f ? 0.6f * -drive : 0f;
        Assert.Equal(thrust, Sound(craft).thrust_volume_instantaneous, 1e-4f);
        Assert.Equal(turns ? 0.2f : 4f, body.AngularDrag);
        // One step raises the power by the same 0.2 whether the craft is pushed or turned, and
        // however strongly.
        Assert.Equal(pushes || turns ? 0.2f : 0f, Drive(craft).currentPower, 1e-4f);

        float turn = body.AngularVelocity.Y;
        // Every provider now asks for a full right turn, which gives the turn of one step at steer
        // 1. The earlier turn divided by it is the combined steer, with no need to know the torque
        // or the inertia.
        foreach (var fake in fakes) (fake.left, fake.right, fake.steerAxis) = (false, true, 0f);
        body.AngularVelocity = Vector3.Zero;
        game.Frames(1);
        float fullTurn = body.AngularVelocity.Y;
        Assert.True(fullTurn > 0f, "a full right turn turns clockwise seen from above");
        Assert.True(MathF.Abs((turns ? steer : 0f) - turn / fullTurn) < 1e-3f, $"{providers}: turned as {turn / fullTurn}");
    }

    [Fact]
    public void Lifted_off_the_ground_the_drive_pushes_for_two_seconds_then_stops_and_the_uprighting_takes_over()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        InputDriveNamedInputAxes.Create();
        game.Hold(Key.UpArrow);
        game.Seconds(2);
        game.FrameTime = OneStepFrame;
        game.Frames(1);

        // Ten metres up, rolled 20 degrees to the left, still driving.
        craft.Transform.Position += Vector3.UnitY * 10f;
        // A roll of 340 is 20 degrees short of level and outside the 0 to 70 that `TurnBack`
        // leaves alone, so the uprighting has something to do.
        craft.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 340f);
        var frames = Probe.Record(() => (Contact: DarorizudizHover.RepellersInContactWithGround,
            Thrust: Sound(craft).thrust_volume_instantaneous, Roll: craft.Transform.EulerAngles.Z,
            Speed: Vector3.Dot(Body(craft).Velocity, craft.Transform.Forward)));
        game.Seconds(2.4f);

        int lastContact = frames.FindLastIndex(f => f.Contact);
        // Contact outlasts the lift by two seconds, which is 100 frames of 0.02 s, give or take
        // one.
        Assert.InRange(lastContact + 1, 99, 101);
        Assert.All(frames.Skip(lastContact + 1), f => Assert.False(f.Contact));
        Assert.All(frames.Take(lastContact + 1), f => Assert.Equal(1f, f.Thrust));
        Assert.All(frames.Skip(lastContact + 1), f => Assert.Equal(0f, f.Thrust));
        // The roll does not move while contact still counts: uprighting begins only when the drive
        // has ended. It then has about 20 frames to turn the craft back by more than a degree,
        // upwards from 340 towards 360.
        Assert.All(frames.Take(lastContact + 1), f => Assert.Equal(340f, f.Roll, 0.01f));
        Assert.True(frames[^1].Roll > 341f, $"rolled back only to {frames[^1].Roll}");
        Assert.True(frames[lastContact].Speed > 10f && frames[^1].Speed < frames[lastContact].Speed * 0.5f,
            $"speed {frames[lastContact].Speed} at the end of the push, {frames[^1].Speed} at the end");
    }

    [Fact]
    public void Driving_over_the_ramp_the_craft_climbs_jumps_and_lands_without_touching_anything()
    {
        using var game = TestGround.Boot();
        var craft = TestGround.PlaceCraft(new Vector3(0f, 0f, TestGround.RampStartZ - 40f));
        var deaths = new List<string>();
        craft.GetComponentInChildren<ExplodeOnContact>()!.SetAction(deaths.Add);
        // Added before the craft starts, so that a scrape on the ramp or a hard landing is noted
        // even if the craft flies on.
        var touches = craft.AddComponent<CollisionRecorder>();
        InputDriveNamedInputAxes.Create();
        game.Seconds(3);
        game.Hold(Key.UpArrow);
        var heights = Probe.Record(() => craft.Transform.Position.Y);
        game.FramesUntil(() => craft.Transform.Position.Z > TestGround.RampEndZ + 40f, maxFrames: 60 * 15);
        game.Release(Key.UpArrow);
        game.Seconds(3);

        output.WriteLine($"highest {heights.Max():F2} m, lowest after the jump {heights.Skip(heights.IndexOf(heights.Max())).Min():F2} m");
        Assert.True(heights.Max() > 4.5f, $"rose only to {heights.Max()}");
        Assert.Empty(touches.others);
        Assert.Empty(deaths);
        // The first recorded height is the settled hover before the ramp, and the craft must be
        // back within 5 cm of it.
        Assert.InRange(craft.Transform.Position.Y, heights[0] - 0.05f, heights[0] + 0.05f);
    }

    [Theory]
    [InlineData(null, 6f)]
    [InlineData(0, 6f)]
    [InlineData(1, 8.4f)]
    [InlineData(2, 6f)]
    public void A_repeller_one_and_a_half_metres_up_pushes_by_the_chosen_distance_function(int? stored, float newtons)
    {
        // With null no settings are passed at all, so that case tests the default, which pushes as
        // function 0 does.
        using var game = TestGround.Boot(settingsJson: stored is { } f ? $$"""{ "RepellerDistanceFunction": {{f}} }""" : null);
        var body = new SceneObject("one repeller");
        body.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // Without gravity or drag the only thing that changes the velocity is the repeller.
        var rb = body.AddComponent<Rigidbody>();
        (rb.UseGravity, rb.Drag) = (false, 0f);
        body.AddComponent<DarorizudizAudio>();
        body.AddComponent<DarorizudizHover>().forceFields = [body.Transform];
        game.FrameTime = OneStepFrame;
        game.Frames(1);

        // Starting from rest, force is speed times mass over time, so the mass cancels out; on 1
        // kg, 6 N for 0.02 s would be 0.12 m/s.
        Assert.Equal(newtons, rb.Velocity.Y * rb.Mass / OneStepFrame, 1e-3f);
        Assert.Equal(0.5f, body.GetComponent<DarorizudizAudio>()!.hover_1_volume_instantaneous, 1e-5f);
    }

    /// <summary>
    /// The sign is the way the angle is turned: -1 lowers it towards 0 and 1 raises it towards 360.
    /// The limits are sharp, with 70 and exactly 180 giving no turn, while 359.99 is still turned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(70f, 0f)]
    [InlineData(70.01f, -1f)]
    [InlineData(120f, -1f)]
    [InlineData(179.99f, -1f)]
    [InlineData(180f, 0f)]
    [InlineData(180.01f, 1f)]
    [InlineData(300f, 1f)]
    [InlineData(359.99f, 1f)]
    [InlineData(360f, 0f)]
    public void Uprighting_leaves_0_to_70_degrees_alone_and_turns_back_anything_else(float degrees, float sign) =>
        Assert.Equal(sign, GentleUprighting.TurnBack(degrees));

    [Fact]
    public void A_raised_prank_flag_shoves_the_craft_once_upwards_and_counts_it()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        var prank = DarorizudizPrankPhysics.Attach(craft);
        game.FrameTime = OneStepFrame;
        game.Frames(1);
        // Read just before the flag is raised, so that the difference one frame later is the shove
        // of a single step.
        var before = Body(craft).Velocity;
        prank.prank = true;
        game.Frames(1);
        var kick = Body(craft).Velocity - before;
        game.Frames(1);
        var after = Body(craft).Velocity;

        Assert.False(prank.prank);
        Assert.Equal(1, SETTINGS.PrankPhysicsFiredCount);
        // 100 to 499 times (0, 3, 1) turned about the vertical, for one step on 1 kg.
        Assert.InRange(kick.Y, 5f, 30f);
        // Over 0.02 s the shove gives 6 to 29.94 m/s upwards and 2 to 9.98 m/s sideways. Only the
        // sideways length is checked, as the turn about the vertical may point it anywhere; the
        // bounds leave a little room for the step's other forces.
        Assert.InRange(new Vector2(kick.X, kick.Z).Length(), 1.8f, 10f);
        Assert.True(after.Y < before.Y + kick.Y, "no second shove");
        Assert.Equal(1, SETTINGS.PrankPhysicsFiredCount);
    }

    [Theory]
    [InlineData("pc", "Arrow keys to move around... be careful!")]
    [InlineData("web", "Arrow keys to move around... be careful!")]
    [InlineData("tv", "Hover around and see what you can find!")]
    [InlineData("touch", null)]
    public void An_outlined_hint_line_shows_at_the_bottom_for_the_first_ten_seconds_of_the_level_whatever_scenes_are_added(
        string build, string? hint)
    {
        using var game = TestGround.Boot(build);
        TestGround.PlaceCraft(Vector3.Zero);
        game.Seconds(5);
        // The heads-up display joins the level, as it does in play.
        GlidepodUI.Load();
        // This makes 9.9 seconds in the level, just before the hint ends; the 0.2 seconds further
        // down take it past ten. The scene added in between must not start the count again.
        game.Seconds(4.9f);
        var labels = game.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToArray();
        if (hint == null) Assert.Empty(labels);
        else
        {
            var rect = MR.SR(0.01f, 0.94f, 0.98f, 0.05f);
            Assert.Equal(5, labels.Length);
            Assert.All(labels, l => Assert.Equal(hint, l.Text));
            Assert.All(labels, l => Assert.Same(OurStyles.LABELCJ(12), l.Style));
            // The outline is four black copies, each one unit off along a diagonal, and the
            // coloured text comes last so that it lies on top. The order is therefore part of the
            // check.
            Assert.Equal([rect.Moved(-1, -1), rect.Moved(1, -1), rect.Moved(1, 1), rect.Moved(-1, 1), rect], labels.Select(l => l.Rect));
            Assert.Equal([Color.Black, Color.Black, Color.Black, Color.Black, DarorizudizHUD.colorLight], labels.Select(l => l.Tint));
        }
        game.Seconds(0.2f);
        Assert.DoesNotContain(game.Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Label);
    }

    [Fact]
    public void The_physics_steps_of_a_driving_craft_allocate_nothing()
    {
        var (game, craft) = Hovering();
        using var _ = game;
        InputDriveNamedInputAxes.Create();
        game.FrameTime = OneStepFrame;
        game.Hold(Key.UpArrow);
        game.Hold(Key.RightArrow);
        // Two seconds of driving and turning come before the measurement, so that first-use
        // allocations are not counted.
        game.Seconds(2);

        long allocated = SteadyAllocation.Bytes(() => game.Frames(100));
        output.WriteLine($"{allocated} bytes over 100 frames of one physics step each");
        // Shows that the engine was still running at the end of the measured frames, since an idle
        // craft would make the zero below mean little.
        Assert.True(Drive(craft).currentPower > 0.99f);
        Assert.Equal(0, allocated);
    }

    /// <summary>Keeps the other side of every collision its object's colliders begin.</summary>
    sealed class CollisionRecorder : Component
    {
        public readonly List<string> others = new();

        /// <summary>
        /// Called when a contact begins, so a touch that lasts is listed once and not every step.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => others.Add(collision.SceneObject.Name);
    }
}
