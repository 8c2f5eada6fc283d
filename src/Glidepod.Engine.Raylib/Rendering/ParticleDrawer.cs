using DrawMode = Raylib_cs.DrawMode;

namespace Glidepod.Engine.Raylib;

/// <summary>Draws every particle as a quad facing the camera, in its colour of the moment, without lighting.
/// All particles go into raylib's batch and reach the GPU in as few draws as the batch allows.</summary>
static class ParticleDrawer
{
    public static void Draw(IReadOnlyList<ParticleEmitter> emitters, Quaternion cameraRotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        bool begun = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            if (!emitter.IsActiveAndEnabled || particles.Count == 0) continue;
            if (!begun)
            {
                Begin();
                begun = true;
            }
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var c = Colors.ToRaylib(emitter.ColorAt(p));
                var across = right * (p.Size / 2f);
                var along = up * (p.Size / 2f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - across - along, 0, 1);
                Corner(p.Position + across - along, 1, 1);
                Corner(p.Position + across + along, 1, 0);
                Corner(p.Position - across + along, 0, 0);
            }
        }
        if (begun) End();
    }

    /// <summary>Particles are seen from both sides and do not hide each other: no culling, no depth writes.</summary>
    static void Begin()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draw now, while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
