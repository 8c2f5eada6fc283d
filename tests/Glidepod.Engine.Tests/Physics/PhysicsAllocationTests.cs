/*
 * Checks that physics steps which have settled into a routine allocate no memory. The test builds
 * a small scene, runs it through the engine's frames for a while, then calls the component hooks
 * and the world's step by hand under an allocation counter. Hover supplies the ray casts and the
 * forces at points.
 */
using Glidepod.Engine.Testing;
using Xunit.Abstractions;

namespace Glidepod.Engine.Tests;

public class PhysicsAllocationTests(ITestOutputHelper output)
{
    /// <summary>Holds its body up on four downward rays with forces at their points, as a hovering vehicle does.</summary>
    sealed class Hover : Component
    {
        static readonly Vector3[] Feet = [new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f)];

        protected internal override void OnPhysicsStep()
        {
            var rb = GetComponent<Rigidbody>()!;
            foreach (var foot in Feet)
            {
                var at = Transform.TransformPoint(foot);
                // Each foot pushes like a spring that fades to nothing at 3 m: a hit at 2 m gives
                // 4 * (3 - 2) = 4 N, and a miss gives no push.
                if (Physics.Raycast(at, -Transform.Up, out var hit, 3f, Physics.DefaultRaycastLayers))
                    rb.AddForceAtPosition(Vector3.UnitY * (4f * (3f - hit.Distance)), at);
            }
        }
    }

    [Fact]
    public void Steady_physics_steps_with_ray_casts_and_forces_allocate_nothing()
    {
        using var w = new PhysicsWorldFixture();
        PhysicsWorldFixture.Ground();
        for (int i = 0; i < 5; i++) PhysicsWorldFixture.Ball($"ball{i}", new Vector3(2f * i - 4f, 1f, 4f));
        var hover = PhysicsWorldFixture.Cube("hover", new Vector3(0f, 1.5f, 0f));
        hover.Drag = 1f;
        var lift = hover.AddComponent<Hover>();
        var spin = hover.AddComponent<ConstantForce>();
        spin.RelativeTorque = new Vector3(0f, 0.1f, 0f);
        // The volume covers x -6 to 6 and z 3 to 5, so the five balls drop into it and the
        // measured steps include trigger overlaps.
        var trigger = PhysicsWorldFixture.StaticBox("volume", new Vector3(0f, 0.5f, 4f), new Vector3(12f, 1f, 2f));
        trigger.IsTrigger = true;
        // One-time work, such as buffers growing on first use, must be over before counting
        // starts.
        w.Steps(200);

        // What the main loop does in a physics step: the step hooks, then the world's step.
        long allocated = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                lift.OnPhysicsStep();
                spin.OnPhysicsStep();
                w.Engine.Physics.Step(Time.FixedDeltaTime);
            }
        });

        output.WriteLine($"100 physics steps (7 bodies, a trigger, 4 ray casts and 4 forces a step): {allocated} bytes allocated");
        Assert.Equal(0, allocated);
    }
}
