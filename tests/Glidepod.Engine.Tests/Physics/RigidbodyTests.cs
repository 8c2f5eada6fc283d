/*
 * Checks rigid body motion against values worked out by hand: contact, drag, force modes, torque,
 * gravity, kinematic pushing and moves made through the transform. Each test builds bodies with
 * the fixture, sets them up, runs a number of frames of one physics step each and compares the
 * velocity or position. Forces added before a step take effect in that step, so the expected
 * speeds depend on the exact step count. The last test compares two whole runs for determinism.
 */
namespace Glidepod.Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// Seconds per physics step, used in the expected values; it must equal the engine's fixed step
    /// or the formulas here no longer match.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void A_falling_ball_comes_to_rest_on_top_of_a_static_box()
    {
        using var w = new PhysicsWorldFixture();
        PhysicsWorldFixture.Ground();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 3f, 0f));
        // Three seconds: the 2.5 m drop takes about 0.7 s, and the rest lets the ball settle.
        w.Steps(150);
        // The contact solver lets shapes sink a centimetre into each other.
        Assert.InRange(ball.Transform.Position.Y, 0.48f, 0.5f);
        Assert.InRange(ball.Velocity.Length(), 0f, 0.01f);
    }

    /// <summary>
    /// At drag 10 a step keeps 1 - 10 * 0.02 = 0.8 of the speed, so five steps keep 0.8^5 = 0.328.
    /// At 60 the factor would be -0.2, and it is held at 0 so that drag cannot reverse the motion.
    /// </summary>
    [Theory]
    [InlineData(0f, 50)]
    [InlineData(1f, 50)]
    [InlineData(10f, 5)]
    [InlineData(60f, 1)]
    public void Drag_takes_drag_times_the_step_off_the_velocity_each_step(float drag, int steps)
    {
        using var w = new PhysicsWorldFixture();
        var sliding = PhysicsWorldFixture.Ball("sliding", Vector3.Zero, useGravity: false);
        // Set 5 m away so that the two balls never touch and each shows one kind of drag alone.
        var spinning = PhysicsWorldFixture.Ball("spinning", new Vector3(5f, 0f, 0f), useGravity: false);
        sliding.Drag = drag;
        sliding.Velocity = new Vector3(2f, 0f, 0f);
        spinning.AngularDrag = drag;
        spinning.AngularVelocity = new Vector3(0f, 5f, 0f);
        w.Steps(steps);
        // 1 at 50 steps a second keeps 0.98^50 = 36.4 % after a second; 60 stops the body in one step.
        float kept = MathF.Pow(MathF.Max(0f, 1f - drag * Step), steps);
        Assert.Equal(2f * kept, sliding.Velocity.X, 4);
        Assert.Equal(5f * kept, spinning.AngularVelocity.Y, 4);
    }

    /// <summary>
    /// For 10 on 2 kg over 0.02 s: Force gives 10 / 2 * 0.02 = 0.1, Acceleration leaves out the
    /// mass for 0.2, Impulse leaves out the time for 5, and VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_push_of_ten_changes_a_two_kilogram_body_by_its_mode(ForceMode mode, float speed)
    {
        using var w = new PhysicsWorldFixture();
        var body = PhysicsWorldFixture.Cube("body", Vector3.Zero, useGravity: false);
        body.Mass = 2f;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        w.Steps(1);
        Assert.Equal(speed, body.Velocity.X, 5);
        // The push must count for one step only; a force still held would go on adding speed here.
        w.Steps(10);
        Assert.Equal(speed, body.Velocity.X, 5);
    }

    [Fact]
    public void A_push_to_the_right_at_the_front_turns_the_nose_right_clockwise_seen_from_above()
    {
        using var w = new PhysicsWorldFixture();
        var cube = PhysicsWorldFixture.Cube("cube", Vector3.Zero, useGravity: false);
        // Without this, drag would eat into the spin, which must still be 0.12 after a hundred
        // more steps.
        cube.AngularDrag = 0f;
        cube.AddForceAtPosition(Vector3.UnitX, cube.Transform.Position + Vector3.UnitZ);
        w.Steps(1);
        // Torque (0,0,1) x (1,0,0) = (0,1,0) on a unit cube of 1 kg (inertia 1/6) for one step: 0.12 rad/s.
        Assert.Equal(0.12f, cube.AngularVelocity.Y, 4);
        Assert.Equal(0f, cube.AngularVelocity.X, 5);
        Assert.Equal(0f, cube.AngularVelocity.Z, 5);
        // Pushing off centre does not lessen the linear effect: 1 N on 1 kg for 0.02 s gives 0.02
        // m/s.
        Assert.Equal(0.02f, cube.Velocity.X, 5);
        w.Steps(100);
        // A hundred steps at 0.12 rad/s turn the cube about 0.24 rad, and sin 0.24 = 0.238 is the
        // x part of its forward.
        Assert.True(cube.Transform.Forward.X > 0.2f, $"forward {cube.Transform.Forward}");
        Assert.Equal(0.12f, cube.AngularVelocity.Y, 4);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float speedAfterOneSecond)
    {
        using var w = new PhysicsWorldFixture();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 10f, 0f), useGravity: useGravity);
        w.Steps(50);
        Assert.Equal(speedAfterOneSecond, ball.Velocity.Y, 3);
        // Compared without tolerance: a body free of gravity must not drift at all.
        if (!useGravity) Assert.Equal(10f, ball.Transform.Position.Y);
    }

    [Fact]
    public void A_constant_force_pushes_every_step_along_the_objects_own_axes()
    {
        using var w = new PhysicsWorldFixture();
        var body = PhysicsWorldFixture.Cube("body", Vector3.Zero, useGravity: false);
        body.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var push = body.AddComponent<ConstantForce>();
        push.RelativeForce = new Vector3(0f, 0f, 5f);
        w.Steps(1);
        // Only the world-axis force is set to zero; the relative one goes on pushing, so eleven
        // steps in all reach 1.1 m/s.
        push.Force = Vector3.Zero;
        var afterFirst = body.Velocity;
        w.Steps(10);
        // Its own forward is world +x after the quarter turn; 5 N on 1 kg adds 0.1 m/s a step.
        Assert.Equal(0.1f, afterFirst.X, 4);
        Assert.Equal(1.1f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one_out_of_its_way()
    {
        using var w = new PhysicsWorldFixture();
        var pusher = PhysicsWorldFixture.Cube("pusher", Vector3.Zero, useGravity: false);
        pusher.IsKinematic = true;
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(1.2f, 0f, 0f), useGravity: false);
        for (int i = 0; i < 50; i++)
        {
            // 0.04 m in each 0.02 s step makes 2 m/s, the velocity the body must report although
            // only its transform is set.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            w.Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 4);
        Assert.Equal(2f, pusher.Velocity.X, 2);
        // The pusher's front face ends at 2.5, which puts a ball of radius 0.5 at 3 or beyond;
        // 0.05 is left for shapes sinking into each other.
        Assert.True(ball.Transform.Position.X > 2.95f, $"ball at {ball.Transform.Position}");
        Assert.True(ball.Velocity.X > 1f, $"ball velocity {ball.Velocity}");
    }

    [Fact]
    public void A_dynamic_body_whose_transform_is_set_carries_on_from_there()
    {
        using var w = new PhysicsWorldFixture();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 50f, 0f));
        w.Steps(10);
        // Read before the move, because the next step changes it and the expected height starts
        // from it.
        var velocity = ball.Velocity;
        ball.Transform.Position = new Vector3(10f, 5f, 0f);
        w.Steps(1);
        Assert.Equal(10f, ball.Transform.Position.X, 5);
        // Gravity changes the velocity first and the new velocity then moves the body. Ten steps
        // give -1.962 m/s, the next -2.158, so the ball ends near 5 - 0.043 = 4.957.
        Assert.Equal(5f + (velocity.Y - 9.81f * Step) * Step, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_bit_for_bit_alike()
    {
        // Each call builds and disposes its own engine, so state carried over from the first run
        // would show up as a difference.
        Assert.Equal(TumblingPile(), TumblingPile());
    }

    /// <summary>The bits of every body's final position and spin.</summary>
    static int[] TumblingPile()
    {
        using var w = new PhysicsWorldFixture();
        PhysicsWorldFixture.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var cube = PhysicsWorldFixture.Cube($"cube{i}", new Vector3(0.3f * i, 1f + 1.1f * i, 0.2f * i));
            cube.Transform.Rotation = Euler.ToQuaternion(10f * i, 25f * i, 5f);
            // Pushing 1 m above the centre sets the cubes spinning, so the pile passes through
            // many uneven contacts where small differences would grow.
            cube.AddForceAtPosition(new Vector3(30f, 0f, 10f), cube.Transform.Position + Vector3.UnitY);
            bodies.Add(cube);
        }
        w.Steps(200);
        // Six numbers for each of six cubes, 36 in all, kept as raw bits because float equality
        // would treat 0 and -0 as the same.
        return bodies.SelectMany(b => new[] { b.Transform.Position, b.AngularVelocity })
            .SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(BitConverter.SingleToInt32Bits).ToArray();
    }
}
