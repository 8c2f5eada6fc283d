using BlendMode = Raylib_cs.BlendMode;
using DrawMode = Raylib_cs.DrawMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Textured quads into raylib's batch, for what is drawn after the level's meshes: seen from both sides, tested
/// against the depth of the level but writing none, so that they never hide each other, blended over what is
/// behind them or added to it.
/// </summary>
static class QuadBatch
{
    public static void Begin(RlTexture texture, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(blend);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>The whole texture on a square round <paramref name="centre"/>, its sides along the two half-axes.</summary>
    public static void Square(Vector3 centre, Vector3 halfAcross, Vector3 halfAlong, RlColor color) =>
        Quad(centre - halfAcross - halfAlong, centre + halfAcross - halfAlong, centre + halfAcross + halfAlong,
            centre - halfAcross + halfAlong, color, color, 1f, 0f);

    /// <summary>Four corners in order round the edge: <paramref name="a"/> and <paramref name="b"/> at one end, in
    /// <paramref name="nearColor"/> and at texture row <paramref name="nearV"/>; <paramref name="c"/> and
    /// <paramref name="d"/> at the other. The texture runs across from a to b.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor nearColor, RlColor farColor, float nearV, float farV)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Corner(a, nearColor, 0, nearV);
        Corner(b, nearColor, 1, nearV);
        Corner(c, farColor, 1, farV);
        Corner(d, farColor, 0, farV);
    }

    public static void End()
    {
        Rlgl.End();
        // Draw now, while depth writes are still off and the blend is still this one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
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
