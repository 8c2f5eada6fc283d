using BlendMode = Raylib_cs.BlendMode;
using DrawMode = Raylib_cs.DrawMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Soft dots and bands into raylib's batch, for what is drawn after the level's meshes: seen from both sides, tested
/// against the depth of the level but writing none, so that they never hide each other, blended over what is
/// behind them or added to it.
/// </summary>
static class QuadBatch
{
    /// <summary>tan 22.5°: the octagon round the unit disc has its corners at (1, ±t), (±t, 1) and so on.</summary>
    const float T = 0.41421356f;

    /// <summary>The octagon round the disc, corner by corner round its edge, split into three quads (v0-v3,
    /// v3 v4 v7 v0, v4-v7): across and along the dot, from −1 to 1.</summary>
    static readonly Vector2[] Octagon =
    [
        new(1, -T), new(1, T), new(T, 1), new(-T, 1),
        new(-T, 1), new(-1, T), new(T, -1), new(1, -T),
        new(-1, T), new(-1, -T), new(-T, -1), new(T, -1),
    ];

    public static void Begin(SoftDotShader dot, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        dot.Begin();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(blend);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>The soft dot filling the square round <paramref name="centre"/>, its sides along the two half-axes.
    /// Only the octagon the disc lies in is drawn: the square's corners are empty, and a sixth of what a large dot
    /// near the camera costs is in them.</summary>
    public static void Dot(Vector3 centre, Vector3 halfAcross, Vector3 halfAlong, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(Octagon.Length);
        foreach (var corner in Octagon)
            Corner(centre + halfAcross * corner.X + halfAlong * corner.Y, color, (corner.X + 1f) / 2f, (1f - corner.Y) / 2f);
    }

    /// <summary>Four corners in order round the edge: <paramref name="a"/> and <paramref name="b"/> at one end, in
    /// <paramref name="nearColor"/> and at texture row <paramref name="nearV"/>; <paramref name="c"/> and
    /// <paramref name="d"/> at the other. The dot runs across from a to b.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor nearColor, RlColor farColor, float nearV, float farV)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Corner(a, nearColor, 0, nearV);
        Corner(b, nearColor, 1, nearV);
        Corner(c, farColor, 1, farV);
        Corner(d, farColor, 0, farV);
    }

    public static void End(SoftDotShader dot)
    {
        Rlgl.End();
        // Draw now, while depth writes are still off and the blend and the shader are still these.
        Rlgl.DrawRenderBatchActive();
        dot.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 at, RlColor color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
