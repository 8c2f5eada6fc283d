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
/// in the shapes the engine makes, so the code is compiled behind the loading screen instead.
/// </summary>
static class CollisionWarmUp
{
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
        for (int i = 0; i < 30; i++) world.Step(0.02f, multiThread: false);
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
}
