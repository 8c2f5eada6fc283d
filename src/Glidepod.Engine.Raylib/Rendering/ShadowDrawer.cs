using BlendMode = Raylib_cs.BlendMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Draws each shadow blob as a soft black disc lying on its surface, lifted a little off it so that the
/// surface does not show through, and fading into the fog with distance as the level does.
/// </summary>
static class ShadowDrawer
{
    /// <summary>Enough to stay above the surface at the far end of the view, little enough not to float.</summary>
    const float Lift = 0.04f;

    public static void Draw(IReadOnlyList<ShadowBlob> blobs, Vector3 eye, Lighting lighting, SoftDotShader dot)
    {
        bool begun = false;
        for (int i = 0; i < blobs.Count; i++)
        {
            var blob = blobs[i];
            // Reading a blob lays it: one that is switched off is left alone.
            if (!blob.IsActiveAndEnabled) continue;
            float opacity = blob.Opacity * (1f - Fog(lighting, Vector3.Distance(eye, blob.Centre)));
            if (!(opacity > 0f) || !(blob.Radius > 0f)) continue;
            if (!begun)
            {
                QuadBatch.Begin(dot, BlendMode.Alpha);
                begun = true;
            }
            var normal = blob.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(blob.Normal) : Vector3.UnitY;
            var tangent = Vector3.Cross(normal, MathF.Abs(normal.Z) < 0.99f ? Vector3.UnitZ : Vector3.UnitX);
            tangent = Vector3.Normalize(tangent) * blob.Radius;
            var bitangent = Vector3.Cross(normal, tangent);
            QuadBatch.Dot(blob.Centre + normal * Lift, tangent, bitangent, Colors.ToRaylib(Color.Black with { A = MathF.Min(opacity, 1f) }));
        }
        if (begun) QuadBatch.End(dot);
    }

    static float Fog(Lighting lighting, float distance) =>
        lighting.Fog && lighting.FogEnd > lighting.FogStart
            ? Math.Clamp((distance - lighting.FogStart) / (lighting.FogEnd - lighting.FogStart), 0f, 1f)
            : 0f;
}
