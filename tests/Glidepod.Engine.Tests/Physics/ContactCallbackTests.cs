/*
 * Checks which objects are told of contacts, how often, and with what details. Each test puts
 * recorders on the objects involved, runs enough steps for the contact to happen and then reads
 * the recorders' lists. Trigger volumes and solid ground are told through separate lists, and a
 * contact counts once however many steps it lasts. Two of the tests also act from inside a
 * callback, by throwing or by destroying the body, to show that the remaining callbacks are
 * handled properly.
 */
namespace Glidepod.Engine.Tests;

public class ContactCallbackTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_is_told_once_and_so_is_the_trigger()
    {
        using var w = new PhysicsWorldFixture();
        var volume = PhysicsWorldFixture.StaticBox("volume", Vector3.Zero, new Vector3(4f, 1f, 4f));
        volume.IsTrigger = true;
        var onVolume = volume.AddComponent<ContactRecorder>();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 2f, 0f));
        var onBall = ball.AddComponent<ContactRecorder>();
        // A second recorder on the same ball, switched off, shows that disabled components are
        // passed over.
        var asleep = ball.AddComponent<ContactRecorder>();
        asleep.Enabled = false;
        w.Steps(60);

        Assert.True(ball.Transform.Position.Y < -2f, "a trigger does not hold the ball up");
        // Comparing the whole list checks the count as well: one entry, although the ball is
        // inside the volume for many steps.
        Assert.Equal(new Collider[] { volume }, onBall.Triggers);
        Assert.Equal(new Collider[] { ball.GetComponent<SphereCollider>()! }, onVolume.Triggers);
        Assert.Empty(asleep.Triggers);
        Assert.Empty(onBall.Collisions);
    }

    [Fact]
    public void A_contact_hook_that_throws_is_logged_and_the_others_on_the_object_are_still_told()
    {
        using var w = new PhysicsWorldFixture();
        w.ExpectErrors();
        var volume = PhysicsWorldFixture.StaticBox("volume", Vector3.Zero, new Vector3(4f, 1f, 4f));
        volume.IsTrigger = true;
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 2f, 0f));
        // The throwing recorder is added before the healthy one, so telling them in that order and
        // stopping at the throw would leave the healthy one's list empty.
        ball.AddComponent<ContactRecorder>().OnTrigger = _ => throw new InvalidOperationException("faulty trigger");
        var healthy = ball.AddComponent<ContactRecorder>();
        w.Steps(60);

        Assert.Equal(new Collider[] { volume }, healthy.Triggers);
        Assert.StartsWith("ball.ContactRecorder.OnTriggerEnter() threw System.InvalidOperationException: faulty trigger", Assert.Single(w.Errors));
    }

    [Fact]
    public void Landing_is_told_once_to_both_sides_with_where_how_hard_and_how_fast()
    {
        using var w = new PhysicsWorldFixture();
        var ground = PhysicsWorldFixture.Ground();
        var onGround = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(0f, 3f, 0f));
        var onBall = ball.AddComponent<ContactRecorder>();
        w.Steps(150);

        // The 150 steps go on well after the landing, so a single entry means that resting on the
        // ground is not told again.
        var landing = Assert.Single(onBall.Collisions);
        Assert.Same(ground, landing.Collider);
        Assert.Null(landing.Rigidbody);
        Assert.Equal("ground", landing.SceneObject.Name);
        // Falling 2.5 m, from 3 to a resting centre at 0.5, gives about 7 m/s at 9.81 m/s². The
        // sign is positive because the velocity is the other side's minus one's own: 0 - (-7).
        Assert.InRange(landing.RelativeVelocity.Y, 6f, 8f);
        Assert.True(landing.Impulse.Y > 0f, $"impulse {landing.Impulse}");
        Assert.NotEmpty(landing.Contacts);
        foreach (var contact in landing.Contacts)
        {
            Assert.Equal(0f, contact.Point.Y, 1);
            // The normal points towards the object being told: up for the ball, and down for the
            // ground further on.
            Assert.Equal(1f, contact.Normal.Y, 4);
        }

        var landed = Assert.Single(onGround.Collisions);
        Assert.Same(ball, landed.Rigidbody);
        // The ground gets the same event mirrored, with velocity, impulse and normal all reversed.
        Assert.Equal(-landing.RelativeVelocity, landed.RelativeVelocity);
        Assert.Equal(-landing.Impulse, landed.Impulse);
        Assert.Equal(-1f, landed.Contacts[0].Normal.Y, 4);
        Assert.Empty(onBall.Triggers);
    }

    [Fact]
    public void A_body_destroyed_by_its_first_trigger_hears_nothing_more_and_is_gone_at_once()
    {
        using var w = new PhysicsWorldFixture();
        // The boxes span x from -1.5 to 0.5 and from -0.5 to 1.5, so the ball at the origin
        // touches both in the same step.
        var first = PhysicsWorldFixture.StaticBox("first", new Vector3(-0.5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var second = PhysicsWorldFixture.StaticBox("second", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        first.IsTrigger = second.IsTrigger = true;
        var onFirst = first.AddComponent<ContactRecorder>();
        var onSecond = second.AddComponent<ContactRecorder>();
        var ball = PhysicsWorldFixture.Ball("ball", Vector3.Zero, useGravity: false);
        // Starts as true, so the test also fails if the hook never runs.
        bool seenAfterDestroy = true;
        var onBall = ball.AddComponent<ContactRecorder>();
        onBall.OnTrigger = r =>
        {
            r.SceneObject.Destroy();
            // Asked inside the callback, before the step is over. The ray crosses both trigger
            // boxes as well, so an empty result also means that triggers are not among its hits.
            seenAfterDestroy = Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Physics.AllLayers).Length > 0;
        };
        w.Steps(3);

        Assert.Single(onBall.Triggers);
        Assert.False(seenAfterDestroy);
        // The trigger that came first in the step heard of the ball; the other came after it was gone.
        Assert.Equal(1, onFirst.Triggers.Count + onSecond.Triggers.Count);
    }
}
