namespace Glidepod.Engine.Tests;

public class PhysicsWorldOnDemandTests
{
    /// <summary>Making the library's world took about 10 ms of the start before the first frame, whose scene has
    /// no physics in it; a world made later, mid-run, works as one made at the start.</summary>
    [Fact]
    public void Frames_without_bodies_make_no_physics_world_and_one_made_mid_run_steps_and_meets_rays()
    {
        using var w = new PhysicsWorldFixture();
        w.Steps(10);
        Assert.False(w.Engine.HasPhysicsWorld);

        PhysicsWorldFixture.Ground();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 3f, 0f));
        Assert.True(w.Engine.HasPhysicsWorld);
        w.Steps(120);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.6f);
        Assert.True(Physics.Raycast(new Vector3(5f, 5f, 5f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 3);
    }
}
