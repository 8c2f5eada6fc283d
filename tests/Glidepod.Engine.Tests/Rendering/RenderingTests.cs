/*
 * Covers the parts of rendering that can be checked without drawing: material ownership, mesh
 * normals, particle emission and streaks. The emitter and streak tests build their component
 * inside a scene, run a frame so that it is live, then change it and step the engine in frames of
 * 1/60 s. Expected counts and lengths follow from that frame time, so a change to it would upset
 * them.
 */
namespace Glidepod.Engine.Tests;

public class RenderingTests
{
    [Fact]
    public void A_renderers_own_material_is_a_copy_and_the_shared_one_is_left_alone()
    {
        using var t = new TestEngine();
        var shared = new Material("paint") { Color = Color.White };
        var a = MeshRenderer.Attach(new SceneObject("a"), new Mesh(), shared);
        var b = MeshRenderer.Attach(new SceneObject("b"), new Mesh(), shared);

        // Reading Material gives this renderer its own copy, which then also becomes its
        // SharedMaterial. Renderer b is read through SharedMaterial below, which makes no copy.
        a.Material.Color = Color.Black;

        Assert.Equal(Color.Black, a.Material.Color);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Normals_point_out_of_clockwise_front_faces()
    {
        // Seen from above (+y), these three corners run clockwise.
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], Triangles = [0, 1, 2] };
        // From corner 0 the edges run along +z and +x, and z cross x is +y, so the winding order
        // alone decides which way the normal points.
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void An_emitter_sends_bursts_and_a_steady_stream_that_fade_out_after_their_lifetime()
    {
        using var t = new TestEngine();
        ParticleEmitter? emitter = null;
        t.LoadScene("s", _ =>
        {
            emitter = new SceneObject("exhaust").AddComponent<ParticleEmitter>();
            emitter.EmissionRate = 0;
            emitter.Lifetime = 0.5f;
        });
        t.Frames(1);
        emitter!.Emit(12);
        Assert.Equal(12, emitter.Particles.Count);
        // 31 frames are about 0.517 s, just past the 0.5 s lifetime; 30 would land on the limit
        // itself.
        t.Frames(31);
        Assert.Empty(emitter.Particles);

        emitter.EmissionRate = 60;
        t.Frames(20);
        // 60 a second over 20 frames is 20 particles, give or take one for rounding. The third of
        // a second that passes is shorter than the lifetime, so none has gone yet.
        Assert.InRange(emitter.Particles.Count, 19, 21);
        Assert.All(emitter.Particles, p => Assert.True(p.Velocity.Z > 0, "particles leave along the emitter's forward axis"));
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(60f)]
    public void A_burst_fills_its_whole_cone_round_the_forward_axis_and_no_wider(float spread)
    {
        using var t = new TestEngine();
        ParticleEmitter? emitter = null;
        t.LoadScene("s", _ =>
        {
            emitter = new SceneObject("burst").AddComponent<ParticleEmitter>();
            emitter.EmissionRate = 0;
            emitter.Spread = spread;
            emitter.Speed = 10f;
            emitter.SpeedJitter = 0.5f;
        });
        t.Frames(1);
        emitter!.Emit(400);

        var directions = emitter.Particles.Select(p => Vector3.Normalize(p.Velocity)).ToArray();
        // The emitter is not turned, so its forward axis is +z and d.Z is the cosine of the angle
        // from it. Rounding can push that just past 1, where Acos would give NaN, hence the clamp.
        float widest = directions.Max(d => MathF.Acos(Math.Clamp(d.Z, -1f, 1f))) * Euler.RadToDeg;
        // Spread is the angle from the axis to the cone's edge, so 180 covers the whole sphere.
        // For 60, the widest of the 400 must lie between 51 and 60.01 degrees.
        Assert.InRange(widest, spread * 0.85f, spread + 0.01f);
        // Spun all the way round the axis: as far out to either side as up and down.
        foreach (var across in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
            Assert.True(directions.Max(d => Vector3.Dot(d, across)) > 0.5f * MathF.Sin(MathF.Min(spread, 90f) * Euler.DegToRad),
                $"no particle leaves towards {across}");
        // A jitter of 0.5 may take up to half off the speed of 10, so speeds run from 5 to 10,
        // with a little slack for rounding.
        Assert.All(emitter.Particles, p => Assert.InRange(p.Velocity.Length(), 4.99f, 10.01f));
    }

    [Fact]
    public void A_streak_trails_the_way_its_object_moved_and_never_reaches_back_past_where_it_started()
    {
        using var t = new TestEngine();
        StreakRenderer? streak = null;
        t.LoadScene("s", _ =>
        {
            var bullet = new SceneObject("bullet") { Transform = { Position = new Vector3(0, 1, 0) } };
            streak = bullet.AddComponent<StreakRenderer>();
            streak.Length = 4f;
        });
        t.Frames(1);
        Assert.Equal(0f, streak!.CurrentLength);

        streak.Transform.Position += new Vector3(1.5f, 0, 0);
        t.Frames(1);
        Assert.Equal(Vector3.UnitX, streak.Direction);
        Assert.Equal(1.5f, streak.CurrentLength, 3);

        // The path is now 1.5 + 3 = 4.5 long, so the streak is cut to its Length of 4, and it
        // points along the latest move only.
        streak.Transform.Position += new Vector3(0, 0, 3f);
        t.Frames(1);
        Assert.Equal(Vector3.UnitZ, streak.Direction);
        Assert.Equal(4f, streak.CurrentLength, 3);

        // Taken out of play and put back elsewhere, as a pooled bullet is, it starts again from nothing.
        streak.Enabled = false;
        streak.Transform.Position = new Vector3(50, 0, 0);
        streak.Enabled = true;
        // Were the old position remembered, the jump to x = 50 would show as a streak of full
        // length.
        t.Frames(1);
        Assert.Equal(0f, streak.CurrentLength);
    }
}
