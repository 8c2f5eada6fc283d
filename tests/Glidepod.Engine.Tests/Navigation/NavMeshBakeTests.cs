/*
 * Checks which ground the bake turns into polygons and when it runs. Tests lay out floors and
 * walls with NavWorldFixture, run a frame to get the mesh, and then probe it: SamplePosition for
 * the nearest point within reach, Locate for the polygon at a point, PolygonCount for whether
 * there is ground. Vector3Comparer lets positions differ by a small distance.
 */
namespace Glidepod.Engine.Tests;

public class NavMeshBakeTests
{
    [Fact]
    public void A_point_on_the_floor_samples_to_itself_and_one_beyond_reach_finds_nothing()
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(40, 40));
        w.Frames(1);

        // The point hangs 1 m over the floor, so the hit lies straight below it at a distance of
        // 1.
        Assert.True(NavMesh.SamplePosition(new Vector3(3.3f, 1f, -4.2f), out var on, 2f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(3.3f, 0f, -4.2f), on.Position, new Vector3Comparer(0.15f));
        Assert.Equal(1f, on.Distance, 0.15f);

        // 30 m beyond the east edge: nothing within 10 m, the edge (kept a radius inside) within 40 m.
        var beyond = new Vector3(50f, 0f, 0f);
        Assert.False(NavMesh.SamplePosition(beyond, out _, 10f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(beyond, out var edge, 40f, NavMesh.AllAreas));
        // The floor ends at x = 20 and the mesh a radius before it, some 31 m from the point:
        // beyond a reach of 10, within one of 40.
        Assert.InRange(edge.Position.X, 18f, 19.5f);
        // An area mask without area 0 finds none of the floor.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5f, 1 << 3));
    }

    /// <summary>
    /// The cases lie on both sides of the slope limit, which is somewhere between 27 and 33
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(27f, true)]
    [InlineData(33f, false)]
    [InlineData(70f, false)]
    public void Ground_steeper_than_the_limit_carries_no_polygon(float tilt, bool walkable)
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("slope", Vector3.Zero, new Vector2(30, 30), tilt);
        w.Frames(1);
        Assert.Equal(walkable, w.Mesh.PolygonCount > 0);
    }

    [Fact]
    public void No_polygon_lies_under_scenery_nor_within_a_radius_of_it()
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(40, 40));
        NavWorldFixture.Wall("rock", 0, 0, new Vector3(4, 3, 4));
        // A bridge 5 m up leaves room to pass beneath it; a beam 1 m up does not.
        NavWorldFixture.Wall("beam", 10, 10, new Vector3(4, 0.4f, 4)).Transform.Position = new Vector3(10, 1.2f, 10);
        // Wall stands a box on the ground, so the position is set again to lift it: 5.2 less half
        // of 0.4 puts the underside at 5 m.
        NavWorldFixture.Wall("bridge", -10, -10, new Vector3(4, 0.4f, 4)).Transform.Position = new Vector3(-10, 5.2f, -10);
        w.Frames(1);

        // The rock reaches to 2 on both axes: (1.9, 1.9) is under it and (2.5, 0) beside it but
        // within a radius.
        foreach (var (x, z) in new[] { (0f, 0f), (1.9f, 1.9f), (2.5f, 0f), (10f, 10f) })
            Assert.True(w.Mesh.Locate(new Vector3(x, 0, z), 0.5f) < 0, $"a polygon at ({x}, {z})");
        Assert.True(w.Mesh.Locate(new Vector3(4f, 0, 0), 0.5f) >= 0);
        Assert.True(w.Mesh.Locate(new Vector3(-10f, 0, -10f), 0.5f) >= 0, "nothing under the bridge");
    }

    [Fact]
    public void The_mesh_is_baked_again_when_its_ground_goes_and_the_bake_is_logged()
    {
        using var w = new NavWorldFixture();
        var floor = NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(20, 20));
        w.Frames(1);
        Assert.True(w.Mesh.PolygonCount > 0);
        Assert.Contains(w.Engine.LogSink.Entries, e => e.Level == LogLevel.Info && e.Text.Contains("polygons in") && e.Text.Contains("KB"));

        floor.Destroy();
        w.Frames(1);
        // Losing the last floor leaves an empty mesh, not a null one, for which Mesh would throw.
        Assert.Equal(0, w.Mesh.PolygonCount);
    }
}

/// <summary>Vectors equal to within a distance.</summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance must share a hash, and no hash of the coordinates ensures that,
    /// so they share one constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
