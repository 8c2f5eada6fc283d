namespace Glidepod.Engine.Tests;

public class MeshShapeReuseTests
{
    static MeshCollider Ground(string name, Mesh mesh, float x)
    {
        var o = new SceneObject(name) { Transform = { Position = new Vector3(x, 0f, 0f) } };
        var collider = o.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        return collider;
    }

    /// <summary>Down onto the grid of the ground whose object stands at <paramref name="x"/>.</summary>
    static bool HitsAt(float x) => Physics.Raycast(new Vector3(x - 8f, 10f, -8f), -Vector3.UnitY, 20f);

    [Fact]
    public void Mesh_colliders_switched_off_and_on_or_built_again_take_the_triangles_made_the_first_time()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(4);
        var a = Ground("a", mesh, 0f);
        var b = Ground("b", mesh, 100f);
        w.Steps(1);
        Assert.True(HitsAt(0f) && HitsAt(100f));
        var pool = w.Engine.Physics.MeshShapes;
        Assert.Equal(2, pool.SetsMade);

        for (int i = 0; i < 3; i++)
        {
            a.SceneObject.SetActive(false);
            w.Steps(1);
            Assert.False(HitsAt(0f));
            a.SceneObject.SetActive(true);
            w.Steps(1);
            Assert.True(HitsAt(0f));
        }
        // A restart: both go, two new ones on the same mesh come.
        a.SceneObject.Destroy();
        b.SceneObject.Destroy();
        w.Steps(1);
        Ground("a again", mesh, 0f);
        Ground("b again", mesh, 100f);
        w.Steps(1);
        Assert.True(HitsAt(0f) && HitsAt(100f));
        Assert.Equal(2, pool.SetsMade);

        // A changed mesh is a new one.
        mesh.Vertices = mesh.Vertices.Select(v => v + Vector3.UnitY).ToArray();
        mesh.Apply();
        Ground("raised", mesh, 200f);
        w.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(192f, 10f, -8f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Point.Y, 4);
        Assert.Equal(3, pool.SetsMade);
    }

    [Fact]
    public void A_level_laid_in_one_frame_enters_the_broad_phase_over_the_next_steps_yet_rays_meet_all_of_it_at_once()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        for (int i = 0; i < 20; i++) Ground($"tile {i}", mesh, i * 100f);
        Assert.True(HitsAt(1900f) && HitsAt(700f), "a ray in the frame the grounds are laid meets them");
        Assert.False(HitsAt(2000f));

        w.Steps(1);
        int afterOneStep = w.Engine.Physics.BroadPhaseShapeCount;
        // The two the rays met, and a share of the next ground's triangles.
        Assert.Equal(2 * 800 + PhysicsWorld.StaticTreeWorkPerStep / PhysicsWorld.EnteringCost, afterOneStep);
        w.Steps(80);
        Assert.Equal(20 * 800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.True(Enumerable.Range(0, 20).All(i => HitsAt(i * 100f)));
    }

    /// <summary>A ground's triangles go into the broad phase a share a step; one switched off or moved before all of them
    /// came, or torn down, leaves nothing behind and takes its set again when it comes back.</summary>
    [Fact]
    public void A_ground_enters_a_share_a_step_and_one_switched_off_moved_or_torn_down_halfway_comes_back_whole()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        var ground = Ground("ground", mesh, 0f);
        const int share = PhysicsWorld.StaticTreeWorkPerStep / PhysicsWorld.EnteringCost;
        w.Steps(1);
        Assert.Equal(share, w.Engine.Physics.BroadPhaseShapeCount);

        ground.SceneObject.SetActive(false);
        w.Steps(3);
        Assert.Equal(share, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.False(HitsAt(0f));
        ground.SceneObject.SetActive(true);
        w.Steps(1);
        Assert.Equal(2 * share, w.Engine.Physics.BroadPhaseShapeCount);

        ground.Transform.Position = new Vector3(100f, 0f, 0f);
        w.Steps(1);
        Assert.Equal(share, w.Engine.Physics.BroadPhaseShapeCount);
        w.Steps(3);
        Assert.Equal(800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.True(HitsAt(100f));
        Assert.False(HitsAt(0f));

        ground.SceneObject.Destroy();
        var next = Ground("next", mesh, 300f);
        w.Steps(1);
        next.SceneObject.Destroy();
        w.Steps(10);
        Assert.Equal(0, w.Engine.Physics.BroadPhaseShapeCount);
        Ground("last", mesh, 0f);
        Assert.True(HitsAt(0f));
        Assert.Equal(800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.Equal(1, w.Engine.Physics.MeshShapes.SetsMade);
    }

    /// <summary>A level's tiles are placed after their colliders come: a ray still takes in only the waiting grounds it
    /// may meet, so that the tiles switched off at the first check never enter the tree only to leave it again.</summary>
    [Fact]
    public void Grounds_moved_while_their_shapes_wait_are_taken_in_by_a_ray_only_where_they_now_lie()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        var grounds = Enumerable.Range(0, 20).Select(i => Ground($"tile {i}", mesh, 0f)).ToList();
        for (int i = 0; i < grounds.Count; i++) grounds[i].Transform.Position = new Vector3(i * 100f, 0f, 0f);

        Assert.True(HitsAt(700f));
        Assert.Equal(800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.False(HitsAt(2000f));
        Assert.True(HitsAt(0f) && HitsAt(1900f));
        Assert.Equal(3 * 800, w.Engine.Physics.BroadPhaseShapeCount);
    }

    /// <summary>A restart's first ray, the new craft's look down at its spawn, took in every post and rock of the level.</summary>
    [Fact]
    public void A_ray_takes_in_only_the_waiting_boxes_balls_and_capsules_it_may_meet()
    {
        using var w = new PhysicsWorldFixture();
        for (int i = 0; i < 10; i++)
        {
            PhysicsWorldFixture.StaticBox($"box {i}", new Vector3(i * 10f, 0f, 0f), new Vector3(1f, 4f, 1f)).Transform.Rotation =
                Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.2f, 0f);
            new SceneObject($"ball {i}") { Transform = { Position = new Vector3(i * 10f, 0f, 20f) } }.AddComponent<SphereCollider>().Radius = 2f;
            var post = new SceneObject($"capsule {i}") { Transform = { Position = new Vector3(i * 10f, 0f, 40f), LocalScale = new Vector3(1f, 2f, 1f) } }
                .AddComponent<CapsuleCollider>();
            post.Center = new Vector3(0f, 1f, 0f);
        }
        Assert.False(Physics.Raycast(new Vector3(5f, 10f, 10f), -Vector3.UnitY, 20f));
        Assert.Equal(0, w.Engine.Physics.BroadPhaseShapeCount);

        // A tilted box, a ball near its side and a capsule raised off its centre and stretched.
        Assert.True(Physics.Raycast(new Vector3(30f, 10f, 0.3f), -Vector3.UnitY, out var box, 20f));
        Assert.True(Physics.Raycast(new Vector3(41.9f, 10f, 20f), -Vector3.UnitY, out var ball, 20f));
        Assert.True(Physics.Raycast(new Vector3(70f, 10f, 40f), -Vector3.UnitY, out var capsule, 20f));
        Assert.Equal(["box 3", "ball 4", "capsule 7"], new[] { box.Collider.Name, ball.Collider.Name, capsule.Collider.Name });
        Assert.Equal(3, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.Equal(4f, capsule.Point.Y, 3);
    }

    [Fact]
    public void A_ground_switched_off_is_gone_for_rays_and_contacts_at_once_and_waits_hidden_in_the_broad_phase()
    {
        using var w = new PhysicsWorldFixture();
        var ground = Ground("ground", SleepingBodiesTests.Grid(20), 0f);
        w.Steps(4);
        int held = w.Engine.Physics.BroadPhaseShapeCount;

        ground.SceneObject.SetActive(false);
        Assert.False(HitsAt(0f));
        Assert.Equal(held, w.Engine.Physics.BroadPhaseShapeCount);
        // Back before its step: its triangles never left.
        ground.SceneObject.SetActive(true);
        Assert.True(HitsAt(0f));
        w.Steps(1);
        Assert.Equal(held, w.Engine.Physics.BroadPhaseShapeCount);

        // Off for good as far as anything can tell, yet its triangles stay in the tree for its return: a tile switched
        // off and on again as the craft drives by puts none of them through the tree.
        long treeChanges = w.Engine.Physics.StaticShapeTreeChanges;
        ground.SceneObject.SetActive(false);
        w.Steps(1);
        Assert.Equal(held, w.Engine.Physics.BroadPhaseShapeCount);
        var ball = PhysicsWorldFixture.Ball("ball", new Vector3(-2f, 1f, -2f));
        w.Steps(60);
        Assert.True(ball.Transform.Position.Y < -5f, $"the ball fell through the switched-off ground to {ball.Transform.Position}");
        Assert.False(HitsAt(0f));
        Assert.Equal(treeChanges, w.Engine.Physics.StaticShapeTreeChanges);

        // Moved while off, back before its step: found where its object now stands.
        ground.SceneObject.SetActive(true);
        w.Steps(1);
        ground.SceneObject.SetActive(false);
        ground.Transform.Position = new Vector3(50f, 0f, 0f);
        ground.SceneObject.SetActive(true);
        Assert.True(HitsAt(50f));
        Assert.False(HitsAt(0f));
        w.Steps(1);
        Assert.Equal(held + 1, w.Engine.Physics.BroadPhaseShapeCount);
    }

    /// <summary>A restart tears a level down in one frame: its grounds vanish for rays and contacts at once and their
    /// triangles leave the tree over the next steps, and the rebuilt level's grounds take the triangles back.</summary>
    [Fact]
    public void Grounds_torn_down_together_leave_the_broad_phase_over_steps_and_their_rebuilt_twins_reuse_the_triangles()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        var grounds = Enumerable.Range(0, 10).Select(i => Ground($"tile {i}", mesh, i * 100f)).ToList();
        w.Steps(40);
        Assert.Equal(10 * 800, w.Engine.Physics.BroadPhaseShapeCount);

        foreach (var g in grounds) g.SceneObject.Destroy();
        Assert.False(HitsAt(0f) || HitsAt(900f));
        var shapeCounts = new List<int>();
        for (int step = 0; step < PhysicsWorld.DiscardedStay + 10; step++)
        {
            w.Steps(1);
            shapeCounts.Add(w.Engine.Physics.BroadPhaseShapeCount);
        }
        // They stay a few steps, for twins laid a frame or two later, then leave a ground a step.
        Assert.All(shapeCounts.Take(PhysicsWorld.DiscardedStay), count => Assert.Equal(10 * 800, count));
        int mostInOneStep = shapeCounts.Prepend(10 * 800).Zip(shapeCounts, (before, after) => before - after).Max();
        Assert.InRange(mostInOneStep, 1, PhysicsWorld.StaticTreeWorkPerStep);
        Assert.Equal(0, shapeCounts[^1]);

        // Torn down and built again in one frame, as a restart does: the new grounds take over the old ones' triangles
        // where they lie, and none leaves or enters the tree; one laid elsewhere takes a set the old ones held.
        var again = Enumerable.Range(0, 10).Select(i => Ground($"tile {i} again", mesh, i * 100f)).ToList();
        w.Steps(40);
        long treeChanges = w.Engine.Physics.StaticShapeTreeChanges;
        foreach (var g in again) g.SceneObject.Destroy();
        for (int i = 0; i < 9; i++) Ground($"tile {i} third", mesh, i * 100f);
        Ground("moved", mesh, 2000f);
        Assert.True(HitsAt(0f) && HitsAt(800f) && HitsAt(2000f));
        Assert.False(HitsAt(900f));
        for (int step = 0; step < 10; step++)
        {
            w.Steps(1);
            Assert.InRange(w.Engine.Physics.BroadPhaseShapeCount, 10 * 800, 11 * 800);
        }
        Assert.Equal(10 * 800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.Equal(2 * 800, w.Engine.Physics.StaticShapeTreeChanges - treeChanges);
        Assert.Equal(10, w.Engine.Physics.MeshShapes.SetsMade);
    }

    /// <summary>A restart lays the new level's tiles two frames after the old level went.</summary>
    [Fact]
    public void Grounds_laid_two_steps_after_their_torn_down_twins_take_the_twins_triangles_over_where_they_are()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        var grounds = Enumerable.Range(0, 4).Select(i => Ground($"tile {i}", mesh, i * 100f)).ToList();
        w.Steps(20);
        long treeChanges = w.Engine.Physics.StaticShapeTreeChanges;

        foreach (var g in grounds) g.SceneObject.Destroy();
        w.Steps(2);
        for (int i = 0; i < 4; i++) Ground($"tile {i} again", mesh, i * 100f);
        w.Steps(10);
        Assert.Equal(treeChanges, w.Engine.Physics.StaticShapeTreeChanges);
        Assert.Equal(4 * 800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.True(Enumerable.Range(0, 4).All(i => HitsAt(i * 100f)));
    }

    /// <summary>The craft dies far from where it starts again: the old level's near grounds hold every set of their mesh,
    /// and the new level's near ones, elsewhere, wait while the old places are still awaited by far tiles not yet
    /// switched off. The waiting ones take the held sets rather than making triangles anew.</summary>
    [Fact]
    public void A_rebuilt_level_near_other_grounds_than_before_takes_the_sets_the_old_ones_held()
    {
        using var w = new PhysicsWorldFixture();
        var mesh = SleepingBodiesTests.Grid(20);
        var first = Enumerable.Range(0, 4).Select(i => Ground($"tile {i}", mesh, i * 100f)).ToList();
        first[2].SceneObject.SetActive(false);
        first[3].SceneObject.SetActive(false);
        w.Steps(5);
        Assert.Equal(2, w.Engine.Physics.MeshShapes.SetsMade);

        foreach (var g in first) g.SceneObject.Destroy();
        var again = Enumerable.Range(0, 4).Select(i => Ground($"tile {i} again", mesh, i * 100f)).ToList();
        Assert.True(HitsAt(200f) && HitsAt(300f));
        again[0].SceneObject.SetActive(false);
        again[1].SceneObject.SetActive(false);
        w.Steps(5);
        Assert.Equal(2 * 800, w.Engine.Physics.BroadPhaseShapeCount);
        Assert.Equal(2, w.Engine.Physics.MeshShapes.SetsMade);
    }
}
