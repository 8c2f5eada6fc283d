using BlendMode = Raylib_cs.BlendMode;

namespace Glidepod.Engine.Raylib;

/// <summary>Draws every particle as a soft round dot facing the camera, in its colour of the moment, without
/// lighting: first the blended ones (smoke), then the added ones (fire, sparks), which glow through the smoke.
/// All particles of a kind go into raylib's batch and reach the GPU in as few draws as the batch allows.</summary>
static class ParticleDrawer
{
    public static void Draw(IReadOnlyList<ParticleEmitter> emitters, Quaternion cameraRotation, SoftDotShader dot)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Draw(emitters, additive: false, right, up, dot);
        Draw(emitters, additive: true, right, up, dot);
    }

    static void Draw(IReadOnlyList<ParticleEmitter> emitters, bool additive, Vector3 right, Vector3 up, SoftDotShader dot)
    {
        bool begun = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            if (emitter.Additive != additive || !emitter.IsActiveAndEnabled || particles.Count == 0) continue;
            if (!begun)
            {
                QuadBatch.Begin(dot, additive ? BlendMode.Additive : BlendMode.Alpha);
                begun = true;
            }
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                QuadBatch.Dot(p.Position, right * (p.Size / 2f), up * (p.Size / 2f), Colors.ToRaylib(emitter.ColorAt(p)));
            }
        }
        if (begun) QuadBatch.End(dot);
    }
}
