namespace Glidepod.Engine.Tests;

/// <summary>What stands still costs the physics step nothing: only moving shapes are in its active set.</summary>
public class SleepingBodiesTests
{
    /// <summary>A ground of 800 triangles and 50 boxes standing on it.</summary>
    static void StaticScenery()
    {
        var ground = new SceneObject("ground").AddComponent<MeshCollider>();
        ground.Mesh = Grid(20);
        for (int i = 0; i < 50; i++)
            PhysicsWorldFixture.StaticBox($"rock{i}", new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f - 5f), Vector3.One);
    }

    internal static Mesh Grid(int cells)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
            {
                int first = vertices.Count;
                vertices.AddRange([new(x - 10f, 0f, z - 10f), new(x - 10f, 0f, z - 9f), new(x - 9f, 0f, z - 9f), new(x - 9f, 0f, z - 10f)]);
                triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        return new Mesh { Name = "grid", Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    [Fact]
    public void Static_colliders_stay_out_of_the_active_set_while_a_resting_body_stays_awake()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(5f, 0.5f, 7f));
        w.Steps(300);

        // Six seconds at rest on the ground: the ball is still awake, and alone in the active set.
        Assert.Equal(1, w.Engine.Physics.ActiveShapeCount);
        ball.AddForce(new Vector3(50f, 0f, 0f));
        w.Steps(1);
        Assert.True(ball.Velocity.X > 0.5f, $"ball velocity {ball.Velocity}");
    }

    /// <summary>The library wakes a body as it is made and lets it sleep only after a second at rest: a level's hundreds
    /// of static bodies kept every triangle of its grounds in the active set for the first second of play, and all of
    /// them went to sleep in one step.</summary>
    [Fact]
    public void Static_colliders_are_out_of_the_active_set_within_their_first_steps_whenever_they_come()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        PhysicsWorldFixture.Ball("ball", new Vector3(5f, 0.5f, 7f));
        w.Steps(4);
        Assert.Equal(1, w.Engine.Physics.ActiveShapeCount);

        // Later ones too, and one switched off and on again.
        StaticScenery();
        w.Steps(2);
        Assert.Equal(1, w.Engine.Physics.ActiveShapeCount);
        var rock = SceneObject.Find("rock3")!;
        rock.SetActive(false);
        w.Steps(1);
        rock.SetActive(true);
        w.Steps(2);
        Assert.Equal(1, w.Engine.Physics.ActiveShapeCount);
    }

    [Fact]
    public void A_kinematic_body_rests_while_it_stands_still_and_moves_and_pushes_again_when_moved()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        var pusher = PhysicsWorldFixture.Cube("pusher", new Vector3(0f, 3f, 0f), useGravity: false);
        pusher.IsKinematic = true;
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(1.2f, 3f, 0f), useGravity: false);
        w.Steps(100);
        Assert.Equal(1, w.Engine.Physics.ActiveShapeCount);

        for (int i = 0; i < 25; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            w.Steps(1);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 4);
        Assert.True(Physics.Raycast(new Vector3(1f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.Collider.SceneObject.Name == "pusher",
            "the moved body's shape is where its object is");
        Assert.True(ball.Transform.Position.X > 1.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void A_moved_object_costs_the_step_a_look_at_its_own_static_colliders_and_those_below_it_follow()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        var carrier = new SceneObject("carrier") { Transform = { Position = new Vector3(0f, 5f, 0f) } };
        var rider = PhysicsWorldFixture.StaticBox("rider", new Vector3(0f, 5f, 0f), Vector3.One);
        rider.Transform.SetParent(carrier.Transform);
        var pillion = PhysicsWorldFixture.StaticBox("pillion", new Vector3(0f, 6f, 0f), Vector3.One);
        pillion.Transform.SetParent(rider.Transform);
        w.Steps(2);

        long before = w.Engine.Physics.StaticCollidersLookedAt;
        for (int i = 0; i < 10; i++)
        {
            carrier.Transform.Position += new Vector3(0.5f, 0f, 0f);
            w.Steps(1);
        }
        // Two colliders under the carrier, ten steps; the ground and the fifty rocks are never looked at.
        Assert.Equal(20, w.Engine.Physics.StaticCollidersLookedAt - before);
        Assert.True(Physics.Raycast(new Vector3(5f, 20f, 0f), -Vector3.UnitY, out var hit) && hit.Collider == pillion,
            "the collider two levels under the moved object went with it");
        Assert.False(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out hit, 14.6f), "nothing is left where they were");
    }

    [Fact]
    public void A_static_collider_moved_a_little_each_step_goes_through_the_tree_now_and_then_yet_is_met_where_it_is()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        var mover = PhysicsWorldFixture.StaticBox("mover", new Vector3(0f, 3f, 0f), Vector3.One);
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(3f, 3f, 0f), useGravity: false);
        w.Steps(2);

        long before = w.Engine.Physics.MovedStaticsThroughTree;
        for (int i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0.05f, 0f, 0f);
            w.Steps(1);
        }
        // Two metres in forty steps: in and out of the tree a few times, not forty.
        Assert.InRange(w.Engine.Physics.MovedStaticsThroughTree - before, 1, 8);
        Assert.True(Physics.Raycast(new Vector3(2.4f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.Collider == mover);
        Assert.Equal(3.5f, hit.Point.Y, 3);
        // Just past its face, inside the room it has in the tree: the ray goes by to the ground.
        Assert.True(Physics.Raycast(new Vector3(2.6f, 10f, 0f), -Vector3.UnitY, out hit) && hit.Collider != mover);

        // Moved on into the resting ball, it pushes the ball ahead of it.
        for (int i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0.05f, 0f, 0f);
            w.Steps(1);
        }
        Assert.True(ball.Transform.Position.X > 4.5f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void Static_colliders_over_each_other_make_no_possible_pair_and_a_ball_among_them_still_lands()
    {
        using var w = new PhysicsWorldFixture();
        StaticScenery();
        // A rock moved by game code every step, as a firebomber is, over the ground and the other rocks.
        var mover = PhysicsWorldFixture.StaticBox("mover", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        for (int i = 0; i < 20; i++)
        {
            mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            w.Steps(1);
        }
        Assert.Equal(0, w.Engine.Physics.PossiblePairCount);

        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(5.5f, 3f, 7.5f));
        w.Steps(100);
        Assert.InRange(w.Engine.Physics.PossiblePairCount, 1, 20);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }
}

/// <summary>The broad phase's table of possible pairs, which every step walks from end to end, stays as small as what
/// it holds: the library would keep 16,384 slots for the few dozen pairs of a level.</summary>
public class PairTableTests
{
    [Fact]
    public void The_table_grows_for_a_crowd_and_shrinks_after_it_while_the_pairs_it_keeps_still_touch()
    {
        using var w = new PhysicsWorldFixture();
        var ground = new SceneObject("ground").AddComponent<MeshCollider>();
        ground.Mesh = SleepingBodiesTests.Grid(20);
        w.Steps(1);
        Assert.Equal(PairTableTrim.SmallSize, w.Engine.Physics.PairTableSlots);

        // A hundred balls over a ground of one-metre cells: each has a few triangles under it, over 500 pairs in all.
        var balls = Enumerable.Range(0, 100)
            .Select(i => PhysicsWorldFixture.Ball($"ball{i}", new Vector3(i % 10 * 1.8f - 8.5f, 0.6f, i / 10 * 1.8f - 8.5f)))
            .ToList();
        w.Steps(60);
        Assert.True(w.Engine.Physics.PossiblePairCount > PairTableTrim.SmallSize / 2, $"{w.Engine.Physics.PossiblePairCount} pairs");
        Assert.True(w.Engine.Physics.PairTableSlots > PairTableTrim.SmallSize);
        Assert.All(balls, b => Assert.Equal(0.5f, b.Transform.Position.Y, 1));

        foreach (var b in balls.Skip(5)) b.SceneObject.Destroy();
        w.Steps(300);
        Assert.Equal(PairTableTrim.SmallSize, w.Engine.Physics.PairTableSlots);
        // The five left kept their pairs with the ground through the table's rebuild: they rest on it, and a push rolls them.
        foreach (var b in balls.Take(5)) b.AddForce(new Vector3(20f, 0f, 0f));
        w.Steps(60);
        Assert.All(balls.Take(5), b => Assert.Equal(0.5f, b.Transform.Position.Y, 1));
    }
}
