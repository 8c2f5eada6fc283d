/*
 * Pins down what ray casts report against static colliders: the nearest hit, its distance, point
 * and normal, and the roles of layer mask, length and triggers. Most tests shoot along +z from the
 * origin at boxes the fixture builds. Others check that colliders leave and rejoin the world
 * without waiting for a step, and that a mesh has no gaps along its facets' edges. Each test makes
 * its own fixture first, since the static Physics calls need a live engine.
 */
namespace Glidepod.Engine.Tests;

public class RaycastTests
{
    /// <summary>Along +z from the origin: a trigger at z 1, a box on the "Ignore Raycast" layer at z 2, and a
    /// 2 m box on layer 0 whose near face is at z 4.</summary>
    static void BuildCorridor()
    {
        // No row in Rays expects this box, not even with all layers in the mask, because rays pass
        // through triggers.
        PhysicsWorldFixture.StaticBox("trigger", new Vector3(0f, 0f, 1f), new Vector3(1f, 1f, 0.2f)).IsTrigger = true;
        // Its near face is at 2 - 0.1 = 1.9, the distance expected when the mask takes in all
        // layers.
        PhysicsWorldFixture.StaticBox("ignored", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 0.2f)).SceneObject.Layer = Physics.IgnoreRaycastLayer;
        PhysicsWorldFixture.StaticBox("wall", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
    }

    /// <summary>
    /// The second row's direction is 10 long yet the distance stays 4, so distances are in metres
    /// and not in multiples of the direction. A length of 3.9 stops just short of the wall's face
    /// at 4, and mask 1 &lt;&lt; 5 holds neither box's layer. A ray starting at the wall's centre
    /// does not hit the wall from inside. The last row meets the side face at x 1, 2 m from x 3.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, string?, float> Rays => new()
    {
        // origin, direction, max distance, mask: what is hit and how far away
        { Vector3.Zero, Vector3.UnitZ, 100f, Physics.DefaultRaycastLayers, "wall", 4f },
        { Vector3.Zero, new Vector3(0f, 0f, 10f), float.PositiveInfinity, Physics.DefaultRaycastLayers, "wall", 4f },
        { Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, "ignored", 1.9f },
        { Vector3.Zero, Vector3.UnitZ, 3.9f, Physics.DefaultRaycastLayers, null, 0f },
        { Vector3.Zero, Vector3.UnitZ, 100f, 1 << 5, null, 0f },
        { Vector3.Zero, -Vector3.UnitZ, 100f, Physics.AllLayers, null, 0f },
        { new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f, Physics.DefaultRaycastLayers, null, 0f },
        { new Vector3(0f, 0f, 1f), Vector3.UnitZ, 100f, Physics.DefaultRaycastLayers, "wall", 3f },
        { new Vector3(3f, 0f, 5f), -Vector3.UnitX, 100f, Physics.DefaultRaycastLayers, "wall", 2f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_collider_in_its_mask_within_its_length(Vector3 origin, Vector3 direction,
        float maxDistance, int layerMask, string? expected, float distance)
    {
        using var w = new PhysicsWorldFixture();
        BuildCorridor();
        bool hitSomething = Physics.Raycast(origin, direction, out var hit, maxDistance, layerMask);
        // A miss becomes null, so this one comparison covers both the rows that expect a name and
        // those that expect nothing.
        Assert.Equal(expected, hitSomething ? hit.Collider.Name : null);
        Assert.Equal(hitSomething, Physics.Raycast(origin, direction, maxDistance, layerMask));
        // After a miss there is no hit to inspect; the distance of 0 in those rows is only a
        // filler.
        if (!hitSomething) return;
        Assert.Equal(distance, hit.Distance, 4);
        // Rows may give a direction of any length, so it is made a unit vector before it is scaled
        // by the distance.
        var along = Vector3.Normalize(direction);
        Assert.InRange(Vector3.Distance(origin + along * distance, hit.Point), 0f, 1e-4f);
        // The rays meet their faces head-on, so the normal is the exact reverse of the direction.
        Assert.InRange(Vector3.Distance(-along, hit.Normal), 0f, 1e-4f);
        Assert.Null(hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void Raycast_all_lists_every_collider_on_the_ray_nearest_first_but_no_triggers()
    {
        using var w = new PhysicsWorldFixture();
        BuildCorridor();
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers);
        Assert.Equal(new[] { "ignored", "wall" }, hits.Select(h => h.Collider.Name));
        // Rounding to four places lets the distances be compared as exact floats.
        Assert.Equal(new[] { 1.9f, 4f }, hits.Select(h => MathF.Round(h.Distance, 4)));
    }

    /// <summary>
    /// The last way destroys the parent, so the test must put the box under a holder before calling
    /// it.
    /// </summary>
    public static TheoryData<Action<BoxCollider>> WaysToTakeAColliderAway => new()
    {
        box => box.SceneObject.Destroy(),
        box => box.SceneObject.SetActive(false),
        box => box.Destroy(),
        box => box.Enabled = false,
        box => box.Transform.Parent!.SceneObject.Destroy(),
    };

    [Theory]
    [MemberData(nameof(WaysToTakeAColliderAway))]
    public void A_collider_taken_away_is_out_of_the_world_at_once(Action<BoxCollider> takeAway)
    {
        using var w = new PhysicsWorldFixture();
        var holder = new SceneObject("holder");
        var box = PhysicsWorldFixture.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One);
        box.Transform.SetParent(holder.Transform);
        w.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        takeAway(box);
        // No step has run since the removal, so the collider must go at once; the check after the
        // next step shows that stepping does not bring it back.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        w.Steps(1);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_collider_comes_back_when_its_object_is_activated_again()
    {
        using var w = new PhysicsWorldFixture();
        var box = PhysicsWorldFixture.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One);
        box.SceneObject.SetActive(false);
        w.Steps(1);
        box.SceneObject.SetActive(true);
        // Cast straight after activation, with no step between, so the collider must be back in
        // the world already.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
    }

    /// <summary>A flat 4 x 4 grid of 1 m cells, two triangles each, sharing their corners and edges.</summary>
    static Mesh GridFloor()
    {
        // 25 vertices row by row, x running fastest, so the vertex at column x of row z has index
        // z * 5 + x. Subtracting 2 centres the floor on the origin.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int z = 0; z <= 4; z++)
            for (int x = 0; x <= 4; x++)
                vertices.Add(new Vector3(x - 2, 0, z - 2));
        for (int z = 0; z < 4; z++)
            for (int x = 0; x < 4; x++)
            {
                // The cell's corners in order round it: a, b one along x, c diagonally across, d
                // one along z. The first cell has 0, 1, 6, 5 and gives triangles 0 5 6 and 0 6 1,
                // both wound so that their normals point up. They share the diagonal a to c, which
                // is where the point (0.5, 0.5) lies.
                int a = z * 5 + x, b = a + 1, c = a + 6, d = a + 5;
                triangles.AddRange([a, d, c, a, c, b]);
            }
        return new Mesh { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    [Theory]
    [InlineData(0f, 0f)]      // a corner six facets share
    [InlineData(0.5f, 0f)]    // an edge between two cells
    [InlineData(0.5f, 0.5f)]  // the diagonal inside a cell
    [InlineData(0.3f, 0.7f)]  // inside a facet
    public void A_ray_straight_down_onto_a_mesh_finds_it_also_along_the_facets_shared_edges_and_corners(float x, float z)
    {
        using var world = new PhysicsWorldFixture();
        // Building inside LoadScene holds the hooks back until the mesh is assigned; the scene
        // loads on the next frame, so steps must run before the ray.
        world.LoadScene(() => new SceneObject("floor").AddComponent<MeshCollider>().Mesh = GridFloor());
        world.Steps(2);

        Assert.True(Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit, 20f), $"missed at ({x}, {z})");
        Assert.Equal(10f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
    }
}
