/*
 * Checks that colliders give the physics world the right shape, place and owner, mostly by casting
 * vertical rays and comparing the height and the collider they meet. The first test runs a table
 * of shapes, each alone and under a body. The others follow a collider through changes: its object
 * moves or is scaled, it belongs to a parent's body, or that body goes away. The physics world
 * fixture is made first in each test, before any objects, and steps are run only where the outcome
 * needs them.
 */
namespace Glidepod.Engine.Tests;

public class ColliderTests
{
    /// <summary>
    /// RayAt holds world x and z, and Top the height the ray should meet. The raised box tops out
    /// at 0.5 + 2 / 2 = 1.5. The turned box is hit at (1.732, -1), 2 m along its long axis and so
    /// just inside its end; unturned, it would reach only 0.1 m in z and be missed. The lying
    /// capsule is hit at x = 1.5, the centre of its end cap (4 / 2 - 0.5), where the top is one
    /// radius up; standing, it would be missed.
    /// </summary>
    static readonly (string Name, Func<SceneObject, Collider> Make, Vector2 RayAt, float Top)[] ShapeCases =
    [
        // Each stands on an object at the origin; a ray straight down from 10 m finds its top.
        ("box 2 m high, centre raised 0.5", o => Add<BoxCollider>(o, b => { b.Size = new Vector3(1f, 2f, 1f); b.Center = new Vector3(0f, 0.5f, 0f); }), Vector2.Zero, 1.5f),
        ("box on an object scaled 3", o => { o.Transform.LocalScale = new Vector3(3f); return o.AddComponent<BoxCollider>(); }, Vector2.Zero, 1.5f),
        // Turning +z towards +x by 30 degrees takes the box's long x axis to (0.87, 0, -0.5).
        ("long box turned 30 degrees", o => { o.Transform.Rotation = Euler.ToQuaternion(0f, 30f, 0f); return Add<BoxCollider>(o, b => b.Size = new Vector3(4f, 1f, 0.2f)); }, new Vector2(1.732f, -1f), 0.5f),
        ("sphere of radius 0.5 scaled 2", o => { o.Transform.LocalScale = new Vector3(2f); return o.AddComponent<SphereCollider>(); }, Vector2.Zero, 1f),
        ("sphere of radius 2", o => Add<SphereCollider>(o, s => s.Radius = 2f), Vector2.Zero, 2f),
        ("capsule 3 m end to end", o => Add<CapsuleCollider>(o, c => c.Height = 3f), Vector2.Zero, 1.5f),
        ("capsule stretched 2 along its axis", o => { o.Transform.LocalScale = new Vector3(1f, 2f, 1f); return o.AddComponent<CapsuleCollider>(); }, Vector2.Zero, 2f),
        ("capsule lying on its side", o => { o.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 90f); return Add<CapsuleCollider>(o, c => c.Height = 4f); }, new Vector2(1.5f, 0f), 0.5f),
    ];

    /// <summary>Every case twice: as a static collider, and as the shape of a body on its parent object.</summary>
    public static IEnumerable<object[]> Shapes =>
        ShapeCases.SelectMany((_, i) => new[] { new object[] { i, false }, new object[] { i, true } });

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Colliders_take_their_size_centre_scale_and_turn(int shape, bool underABody)
    {
        // The case comes as an index into the table, so the theory's data holds just a number and
        // a flag.
        var (name, make, rayAt, top) = ShapeCases[shape];
        using var w = new PhysicsWorldFixture();
        var o = new SceneObject(name);
        if (underABody)
        {
            var body = new SceneObject("body");
            body.AddComponent<Rigidbody>().IsKinematic = true;
            // Parented before the collider is made, so the collider finds the body above it from
            // the start. Both objects stay at the origin, which lets the same ray and height serve
            // both variants.
            o.Transform.SetParent(body.Transform);
        }
        var collider = make(o);
        // No step has run yet: a new collider has to be there for rays straight away.
        Assert.True(Physics.Raycast(new Vector3(rayAt.X, 10f, rayAt.Y), -Vector3.UnitY, out var hit), name);
        Assert.Same(collider, hit.Collider);
        Assert.Equal(top, hit.Point.Y, 3);
    }

    [Fact]
    public void A_static_collider_follows_its_object_when_game_code_moves_or_scales_it()
    {
        using var w = new PhysicsWorldFixture();
        var box = PhysicsWorldFixture.StaticBox("box", Vector3.Zero, Vector3.One);
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        box.Transform.LocalScale = new Vector3(2f);
        // After the move and the scaling the box spans 4 to 6 in x and tops out at 1, so the old
        // place must be empty and the new one hit at 1.
        w.Steps(1);
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Point.Y, 4);
    }

    [Fact]
    public void A_childs_collider_is_a_shape_of_the_parents_body_and_moves_with_it()
    {
        using var w = new PhysicsWorldFixture();
        PhysicsWorldFixture.Ground();
        Rigidbody? rb = null;
        ContactRecorder? onBody = null, onWing = null;
        SceneObject? wing = null;
        // In a scene the child's collider is made before the parent's body: the body takes it in when it starts.
        w.LoadScene(() =>
        {
            var body = new SceneObject("body") { Transform = { Position = new Vector3(0f, 3f, 0f) } };
            wing = new SceneObject("wing");
            wing.Transform.SetParent(body.Transform);
            wing.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            wing.AddComponent<BoxCollider>();
            onWing = wing.AddComponent<ContactRecorder>();
            onBody = body.AddComponent<ContactRecorder>();
            rb = body.AddComponent<Rigidbody>();
        });
        w.Steps(150);

        // The wing is the body's only shape, so the centre of mass lies at the wing's offset and
        // not at the body's own origin. The body therefore falls without tipping, and the wing
        // keeps its x of 2 and rests half its height above the ground.
        Assert.Equal(new Vector3(2f, 0f, 0f), rb!.CenterOfMass);
        Assert.Equal(0.5f, wing!.Transform.Position.Y, 1);
        Assert.Equal(2f, wing.Transform.Position.X, 2);
        Assert.True(Physics.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal("wing", hit.Collider.Name);
        // The landing is told to the collider's object and to the body's.
        Assert.Single(onWing!.Collisions);
        // The body's object has no collider of its own; it is told because the wing's shape
        // belongs to its body.
        Assert.Single(onBody!.Collisions);
        Assert.Equal("ground", onBody.Collisions[0].Collider.Name);
    }

    [Fact]
    public void A_collider_added_under_a_moving_body_joins_it_and_one_removed_stays_behind_as_static()
    {
        using var w = new PhysicsWorldFixture();
        // Without gravity the ball stays put, so one ray position serves before and after.
        var rb = PhysicsWorldFixture.Ball("ball", Vector3.Zero, useGravity: false);
        var tail = new SceneObject("tail");
        tail.Transform.SetParent(rb.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var tailBox = tail.AddComponent<BoxCollider>();
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.Rigidbody);

        // Destroys the Rigidbody component, not its object, so the tail and its collider live on.
        rb.Destroy();
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, out hit));
        Assert.Same(tailBox, hit.Collider);
        // The same collider is hit, now with no body: it has become static where it stood.
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_mesh_collider_is_solid_from_its_front_faces()
    {
        using var w = new PhysicsWorldFixture();
        // A 10 m square at height 0, wound clockwise seen from above: its front faces look up.
        var quad = new Mesh
        {
            Vertices = [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        new SceneObject("floor").AddComponent<MeshCollider>().Mesh = quad;
        // The ball comes down on the triangle 0, 2, 3, while the rays at x 2, z 3 cross the
        // triangle 0, 1, 2, so both halves of the square are tried.
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(1f, 2f, -2f));
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Equal(new Vector3(0f, 1f, 0f), hit.Normal);
        // From below the ray meets only back faces, which do not count.
        Assert.False(Physics.Raycast(new Vector3(2f, -5f, 3f), Vector3.UnitY));
        w.Steps(100);
        // The ball's centre may settle up to 2 cm below its 0.5 m radius, but no deeper.
        Assert.InRange(ball.Transform.Position.Y, 0.48f, 0.5f);
    }

    /// <summary>
    /// The settings are applied after the component is on its object, so these cases also show that
    /// a collider takes changes made once it has been added.
    /// </summary>
    static T Add<T>(SceneObject o, Action<T> set) where T : Collider, new()
    {
        var c = o.AddComponent<T>();
        set(c);
        return c;
    }
}
