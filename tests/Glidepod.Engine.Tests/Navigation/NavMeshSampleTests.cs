/*
 * Holds the mesh's SamplePosition to the answer of a plain search. PillaredFloor bakes a mesh of
 * many polygons, and SampleEveryPolygon measures the distance to each in turn as the reference.
 * The tests compare the two at random points, feed in values that are no proper point or reach,
 * and use the PolygonsLookedAt counter to show that a near sample skips most of the mesh.
 */
namespace Glidepod.Engine.Tests;

public class NavMeshSampleTests
{
    /// <summary>A 320 m floor broken up by a grid of pillars and a raised deck, so that the mesh holds hundreds of
    /// polygons of two layers.</summary>
    static NavWorldFixture PillaredFloor()
    {
        var w = new NavWorldFixture();
        NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(320, 320));
        NavWorldFixture.Floor("deck", new Vector3(30, 6, -20), new Vector2(30, 20));
        // Makes 23 pillars along each axis, 529 in all, each a hole that the floor's polygons have
        // to go round.
        for (int x = -154; x <= 154; x += 14)
            for (int z = -154; z <= 154; z += 14)
                NavWorldFixture.Wall($"pillar {x} {z}", x, z, new Vector3(2, 3, 2));
        w.Frames(1);
        return w;
    }

    /// <summary>The nearest polygon as every polygon is looked at in turn: the later of two equally near.</summary>
    static bool SampleEveryPolygon(NavMeshData mesh, Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < mesh.PolygonCount; i++)
        {
            if (!NavMeshData.InMask(mesh.Polygon(i).Area, areaMask)) continue;
            var on = mesh.ClosestPoint(i, point);
            float d = Vector3.Distance(on, point);
            // Only a greater distance is skipped: a polygon exactly at maxDistance counts, and a
            // tie goes to the higher index. SamplePosition must break ties alike, as the hits are
            // compared whole.
            if (d > best) continue;
            best = d;
            hit = new NavMeshHit(on, d, i);
            found = true;
        }
        return found;
    }

    [Fact]
    public void The_nearest_polygon_is_the_one_a_look_at_every_polygon_finds_near_far_and_off_the_mesh()
    {
        using var w = PillaredFloor();
        var mesh = w.Mesh;
        // Guards the test itself: on a small mesh a faulty search could still agree by luck.
        Assert.InRange(mesh.PolygonCount, 800, int.MaxValue);
        // The fixed seed gives the same points in each run, so a failure can be repeated.
        var random = new System.Random(7);
        float[] reaches = [0.5f, 2f, 10f, 40f, 300f, float.MaxValue, float.PositiveInfinity];
        for (int n = 0; n < 3000; n++)
        {
            // Over the floor, over the deck, and up to 300 m beyond the mesh; on grid lines and cell corners too.
            var point = new Vector3(random.NextSingle() * 700f - 350f, random.NextSingle() * 30f - 10f, random.NextSingle() * 700f - 350f);
            // Whole coordinates, drawn in to within 88 of the centre, make ties and points on
            // borders likely.
            if (n % 5 == 0) point = new Vector3(MathF.Round(point.X / 4f), MathF.Round(point.Y), MathF.Round(point.Z / 4f));
            float reach = reaches[n % reaches.Length];
            // The floors are area 0, so this mask finds nothing. The cycles of 5, 7 and 11 share
            // no factor, so each mix of point, reach and mask comes round within 385 turns.
            int mask = n % 11 == 0 ? 1 << 3 : NavMesh.AllAreas;
            bool expected = SampleEveryPolygon(mesh, point, reach, mask, out var want);
            Assert.Equal(expected, mesh.SamplePosition(point, reach, mask, out var got));
            // Compared after a miss too, where both hits must be default.
            Assert.Equal(want, got);
        }
    }

    [Theory]
    [InlineData(float.NaN, 0f, 10f)]
    [InlineData(0f, float.PositiveInfinity, 10f)]
    [InlineData(0f, 0f, float.NaN)]
    [InlineData(0f, 0f, -1f)]
    public void A_point_or_reach_that_is_no_number_finds_nothing(float x, float y, float reach)
    {
        using var w = PillaredFloor();
        Assert.False(w.Mesh.SamplePosition(new Vector3(x, y, 0f), reach, NavMesh.AllAreas, out var hit));
        Assert.Equal(default, hit);
    }

    [Fact]
    public void A_sample_near_the_mesh_looks_at_the_polygons_round_it_not_at_all_of_them()
    {
        using var w = PillaredFloor();
        var mesh = w.Mesh;
        // The counter runs on over the mesh's life, so the difference is what counts.
        long before = mesh.PolygonsLookedAt;
        // With an unlimited reach, only the nearest polygon found so far can narrow the search.
        Assert.True(mesh.SamplePosition(new Vector3(5f, 1f, 5f), float.MaxValue, NavMesh.AllAreas, out _));
        Assert.InRange(mesh.PolygonsLookedAt - before, 1, mesh.PolygonCount / 10);
    }
}
