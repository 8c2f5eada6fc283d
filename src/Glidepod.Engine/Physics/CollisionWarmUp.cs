using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// The physics library's contact code is compiled the first time two shapes touch. A craft hovers on rays, so in a
/// drive that is often the death: its debris striking the ground made that frame 40 ms in the window. Once a process,
/// a small world of its own drops a ball and a box onto two triangles and a box onto a post (the scenery's capsules),
/// in the shapes the engine makes; then, through the engine's own contact tracking, a ring of pieces of debris strikes
/// itself, flies apart and loses one (a death's debris compiled some 80 methods, 3-6 ms of a frame, as it first struck
/// itself and the ground). The code is compiled behind the loading screen instead.
/// </summary>
static class CollisionWarmUp
{
    const float Step = 0.02f;
    static bool done;

    public static void Run()
    {
        if (done) return;
        done = true;
        var clock = Stopwatch.StartNew();
        var world = new World { ThreadModel = World.ThreadModelType.Regular };
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        JVector[] corners = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)];
        var mesh = TriangleMesh.Create<JVector>(corners, [0, 1, 2, 0, 2, 3], ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) ground.AddShape(triangle, MassInertiaUpdateMode.Preserve);
        ground.AddShape(new RoomyShape(new CapsuleShape(0.2f, 1f), new JVector(3, 0.7f, 0), JMatrix.Identity), MassInertiaUpdateMode.Preserve);
        Drop(world, new RoomyShape(new SphereShape(0.3f), JVector.Zero, JMatrix.Identity), new JVector(-1, 0.5f, 0));
        Drop(world, new RoomyShape(new BoxShape(0.5f, 0.5f, 0.5f), JVector.Zero, JMatrix.Identity), new JVector(1, 0.5f, 0));
        Drop(world, new RoomyShape(new BoxShape(0.5f, 0.5f, 0.5f), JVector.Zero, JMatrix.Identity), new JVector(3, 1.7f, 0));
        for (int i = 0; i < 30; i++) world.Step(Step, multiThread: false);
        StrikeAndPart(world);
        world.Dispose();
        Log.Info($"Physics: contact code warmed up in {clock.Elapsed.TotalMilliseconds:F1} ms");
    }

    static void Drop(World world, RigidBodyShape shape, JVector at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
        body.Velocity = new JVector(0, -3, 0);
    }

    /// <summary>A burst of spinning pieces strikes itself: moving bodies meeting join islands, more touches than the
    /// library's first arrays hold, told as the engine tells them (by colliders of no scene object, which no hook
    /// hears); then the pieces fly apart and one leaves the world with the others still near.</summary>
    static void StrikeAndPart(World world)
    {
        var shapes = new ShapeRegistry();
        var contacts = new ContactTracker(shapes, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = contacts;
        var pieces = new (RigidBody Body, Collider Collider)[Pieces];
        // A ring closing in on its middle, the pieces pressing on each other for a while.
        for (int i = 0; i < Pieces; i++)
        {
            float around = MathF.Tau * i / Pieces;
            var outward = new JVector(MathF.Cos(around), 0, MathF.Sin(around));
            pieces[i] = Piece(world, shapes, new JVector(0, 10, 0) + outward * 1.5f, outward * -3f);
        }
        Steps(world, contacts, 10);
        // All but the first fly apart; it is told from the others by its handle, as the tracker tells the bodies of a
        // touch apart (for colliders in the world, which these are not).
        var first = pieces[0].Body.Handle;
        foreach (var (body, _) in pieces)
            if (body.Handle != first) body.Velocity = body.Position with { Y = 0 } * 20;
        Steps(world, contacts, 10);
        contacts.Forget(pieces[0].Collider);
        world.Remove(pieces[0].Body);
        Steps(world, contacts, 5);
    }

    const int Pieces = 9;

    static (RigidBody Body, Collider Collider) Piece(World world, ShapeRegistry shapes, JVector at, JVector velocity)
    {
        var body = world.CreateRigidBody();
        // On a body of no world, so that the touch's speeds are read as the engine reads them.
        var collider = new SphereCollider { AttachedRigidbody = new Rigidbody() };
        shapes.Give(body, collider, new ObjectPose(Vector3.Zero, Quaternion.Identity, Vector3.One));
        body.SetMassInertia(1f);
        body.Position = at;
        body.Velocity = velocity;
        body.AngularVelocity = new JVector(5, 3, 1);
        return (body, collider);
    }

    static void Steps(World world, ContactTracker contacts, int count)
    {
        for (int i = 0; i < count; i++)
        {
            contacts.BeginStep();
            world.Step(Step, multiThread: false);
            contacts.CollectTouches(world);
            contacts.Deliver();
        }
    }
}
