/*
 * Drives NavAgent over freshly baked meshes and checks its paths, steering and arrival. Each test
 * builds floors and walls with NavWorldFixture, runs one frame so that the mesh is baked, and only
 * then sets Destination. Planning and walking happen in the frames that follow, so Path, Velocity
 * and MeshPosition are read after Frames or Seconds. CrossesWall and Length judge a planned path
 * by its corner points.
 */
namespace Glidepod.Engine.Tests;

public class NavAgentTests
{
    /// <summary>Two 40 m tiles side by side along x, with a wall across their seam that leaves a gap at the north end.</summary>
    static void TwoTilesWithAWall()
    {
        // The tiles meet at x = 0. The wall covers x −1 to 1 and z −20 to 12, which leaves z 12 to
        // 20 open at the north end.
        NavWorldFixture.Floor("west tile", new Vector3(-20, 0, 0), new Vector2(40, 40));
        NavWorldFixture.Floor("east tile", new Vector3(20, 0, 0), new Vector2(40, 40));
        NavWorldFixture.Wall("wall", 0, -4, new Vector3(2, 3, 32));
    }

    [Fact]
    public void A_path_between_two_tiles_goes_round_the_wall_on_their_seam_and_is_followed_to_its_end()
    {
        using var w = new NavWorldFixture();
        TwoTilesWithAWall();
        var agent = NavWorldFixture.Agent("walker", new Vector3(-10, 0, -10));
        w.Frames(1);
        agent.Destination = new Vector3(10, 0, -10);
        w.Frames(1);

        var path = agent.Path;
        Assert.True(path.Complete);
        // At least a start, a bend and an end; many more points would mean the path was not pulled
        // straight.
        Assert.InRange(path.Count, 3, 8);
        for (int i = 0; i + 1 < path.Count; i++)
            Assert.False(CrossesWall(path[i], path[i + 1]), $"leg {i} from {path[i]} to {path[i + 1]} crosses the wall");
        // Pulled straight: the path bends round the wall's north end, not wandering up the tiles.
        Assert.InRange(Length(path), 2 * Vector2.Distance(new(10, -10), new(0, 13)) - 1, 60f);

        bool crossed = false;
        // Seconds returns on arrival or when time runs out without telling which, hence the check
        // of HasArrived after it.
        w.Seconds(20, () =>
        {
            // The band is wider than the wall's half thickness of 1 m, and z = 12 is its north
            // face, so a walk round the end does not count.
            crossed |= MathF.Abs(agent.MeshPosition.X) < 1.5f && agent.MeshPosition.Z < 12f;
            return agent.HasArrived;
        });
        Assert.True(agent.HasArrived);
        Assert.False(crossed, "walked through the wall");
        Assert.Equal(new Vector3(10, 0, -10), agent.Transform.Position, new Vector3Comparer(0.3f));
    }

    /// <summary>The pathfinder's working arrays, one entry per polygon, are made with the mesh on the baking thread,
    /// not by the frame of the level's first plan (400 KB on the longest level).</summary>
    [Fact]
    public void The_first_plan_on_a_mesh_allocates_no_more_than_a_later_one()
    {
        using var w = new NavWorldFixture();
        TwoTilesWithAWall();
        var agent = NavWorldFixture.Agent("walker", new Vector3(-10, 0, -10));
        w.Frames(1);
        // Mesh throws while nothing is baked, so passing here shows that the bake came before the
        // frames measured below.
        Assert.NotNull(w.Mesh);
        // Counts what this thread allocates in the one frame that plans; work on the baking thread
        // is not in the figure.
        long Plan(Vector3 to)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            agent.Destination = to;
            w.Frames(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Must stay ahead of the other call: only the mesh's first plan could show arrays being
        // made late.
        long first = Plan(new Vector3(10, 0, -10));
        long later = Plan(new Vector3(-10, 0, 10));
        Assert.True(agent.Path.Complete);
        Assert.InRange(first, 0, later + 256);
    }

    static bool CrossesWall(Vector3 a, Vector3 b)
    {
        // The wall with the agent's radius round it spans x -2..2 and z -21..13; sampled along the leg.
        for (float t = 0; t <= 1; t += 0.01f)
        {
            var p = Vector3.Lerp(a, b, t);
            // Limits are 0.1 m inside the grown wall, so a leg that grazes its corner passes. A
            // step is a hundredth of the leg, about 0.25 m on a 25 m leg.
            if (MathF.Abs(p.X) < 1.9f && p.Z < 12.9f && p.Z > -20.9f) return true;
        }
        return false;
    }

    /// <summary>
    /// Adds up the straight legs. By way of (0, 13) the walk is 2 × 25.1 ≈ 50.2 m, which is where
    /// the caller's lower bound of about 49.2 comes from.
    /// </summary>
    static float Length(NavPath path)
    {
        float sum = 0;
        for (int i = 0; i + 1 < path.Count; i++) sum += Vector3.Distance(path[i], path[i + 1]);
        return sum;
    }

    [Fact]
    public void An_agent_sent_to_an_island_out_of_reach_stops_at_the_nearest_shore_and_stays_on_the_mesh()
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("mainland", Vector3.Zero, new Vector2(30, 30));
        NavWorldFixture.Floor("island", new Vector3(40, 0, 0), new Vector2(10, 10));
        var agent = NavWorldFixture.Agent("walker", new Vector3(-5, 0, 0));
        // Lifts the object 2 m above its point on the mesh, so that the two heights can be told
        // apart below.
        agent.BaseOffset = 2f;
        w.Frames(1);
        agent.Destination = new Vector3(40, 0, 0);

        // Returns false so that the full 8 s run and both checks are made before each frame, also
        // after the agent has stopped.
        w.Seconds(8, () =>
        {
            Assert.True(w.Mesh.Locate(agent.MeshPosition, 0.1f) >= 0, $"off the mesh at {agent.MeshPosition}");
            Assert.Equal(agent.MeshPosition.Y + 2f, agent.Transform.Position.Y, 3);
            return false;
        });
        // An incomplete path still counts as arrived once its own end is reached, so HasArrived
        // alone does not mean the destination was reached.
        Assert.False(agent.Path.Complete);
        Assert.True(agent.HasArrived);
        // The mainland's east edge, a radius inside its side at x = 15.
        Assert.InRange(agent.MeshPosition.X, 13f, 14.5f);
        Assert.Equal(0f, agent.MeshPosition.Z, 0.5f);
    }

    [Fact]
    public void Ten_agents_sent_to_one_point_end_round_it_apart_from_one_another()
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(60, 60));
        // Starts are at least 4 m apart, so agents found close together at the end got there by
        // walking.
        var agents = Enumerable.Range(0, 10)
            .Select(i => NavWorldFixture.Agent("walker " + i, new Vector3(-20 + 4 * i, 0, -20 + (i % 3) * 5)))
            .ToList();
        w.Frames(1);
        foreach (var a in agents) a.Destination = new Vector3(5, 0, 5);
        // The longest way, from (−20, −20), is about 35 m or 4.5 s at 8 m/s; the rest is time to
        // settle.
        w.Seconds(15);

        for (int i = 0; i < agents.Count; i++)
        {
            Assert.InRange(Vector3.Distance(agents[i].MeshPosition, new Vector3(5, 0, 5)), 0f, 6f);
            for (int j = i + 1; j < agents.Count; j++)
                Assert.True(Vector3.Distance(agents[i].MeshPosition, agents[j].MeshPosition) > 1.6f,
                    $"agents {i} and {j} end {Vector3.Distance(agents[i].MeshPosition, agents[j].MeshPosition):F2} m apart");
        }
    }

    [Fact]
    public void Moving_the_destination_plans_again_and_the_agent_keeps_its_speed_and_stopping_distance()
    {
        using var w = new NavWorldFixture();
        NavWorldFixture.Floor("floor", Vector3.Zero, new Vector2(60, 60));
        var agent = NavWorldFixture.Agent("walker", new Vector3(-20, 0, 0), speed: 5f);
        agent.StoppingDistance = 2f;
        w.Frames(1);
        agent.Destination = new Vector3(20, 0, 0);
        w.Seconds(2);
        // At 20 m/s² the agent is at 5 m/s after 0.25 s, and in 2 s it covers under 10 of its 40
        // m, so it is not yet braking.
        Assert.Equal(5f, agent.Velocity.Length(), 0.05f);
        Assert.True(agent.Velocity.X > 4.9f);

        agent.Destination = new Vector3(-10, 0, 20);
        w.Seconds(1);
        // The dot product with a unit vector is the speed towards the new goal, so a wrong heading
        // fails even at full speed.
        Assert.True(Vector3.Dot(agent.Velocity, Vector3.Normalize(new Vector3(-10, 0, 20) - agent.MeshPosition)) > 4.5f, "still heading for the old destination");
        w.Seconds(15, () => agent.HasArrived);
        // The agent stops short by StoppingDistance, so 2 m from the goal is right and 0 would be
        // wrong.
        Assert.Equal(2f, Vector3.Distance(agent.MeshPosition, new Vector3(-10, 0, 20)), 0.3f);
    }
}
