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
        t.Frames(31);
        Assert.Empty(emitter.Particles);

        emitter.EmissionRate = 60;
        t.Frames(20);
        Assert.InRange(emitter.Particles.Count, 19, 21);
        Assert.All(emitter.Particles, p => Assert.True(p.Velocity.Z > 0, "particles leave along the emitter's forward axis"));
    }
}
