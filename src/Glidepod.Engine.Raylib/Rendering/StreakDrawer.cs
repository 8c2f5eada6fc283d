using BlendMode = Raylib_cs.BlendMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Draws each streak as a band turned to face the camera, bright at its object and fading to nothing at its
/// tail, with a round glow on its object. The wide glow is blended over what is behind, so that it shows its
/// colour over pale sand and snow as well as over the sky; the narrow core is added on top and burns white.
/// </summary>
static class StreakDrawer
{
    public static void Draw(IReadOnlyList<StreakRenderer> streaks, Vector3 eye, SoftDotShader dot)
    {
        Draw(streaks, eye, dot, core: false);
        Draw(streaks, eye, dot, core: true);
    }

    static void Draw(IReadOnlyList<StreakRenderer> streaks, Vector3 eye, SoftDotShader dot, bool core)
    {
        bool begun = false;
        for (int i = 0; i < streaks.Count; i++)
        {
            var streak = streaks[i];
            if (!streak.IsActiveAndEnabled) continue;
            if (!begun)
            {
                QuadBatch.Begin(dot, core ? BlendMode.Additive : BlendMode.Alpha);
                begun = true;
            }
            if (core) Band(streak, eye, streak.CoreWidth, Colors.ToRaylib(streak.CoreColor));
            else Band(streak, eye, streak.GlowWidth, Colors.ToRaylib(streak.GlowColor));
        }
        if (begun) QuadBatch.End(dot);
    }

    static void Band(StreakRenderer streak, Vector3 eye, float width, RlColor color)
    {
        var head = streak.Transform.Position;
        var toEye = eye - head;
        if (toEye.LengthSquared() < 1e-8f) return;
        toEye = Vector3.Normalize(toEye);
        // The glow on the object itself, so that a streak seen end on, or not yet moving, still shows.
        var side = Vector3.Normalize(Vector3.Cross(toEye, MathF.Abs(toEye.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var upright = Vector3.Cross(side, toEye);
        QuadBatch.Dot(head, side * (width * 0.75f), upright * (width * 0.75f), color);

        float length = streak.CurrentLength;
        var across = Vector3.Cross(streak.Direction, toEye);
        if (length <= 0f || across.LengthSquared() < 1e-8f) return;
        across = Vector3.Normalize(across) * (width / 2f);
        var tail = head - streak.Direction * length;
        // Across the band the dot's middle line gives the soft edges; along it the colour fades out.
        QuadBatch.Quad(head - across, head + across, tail + across, tail - across, color, color with { A = 0 }, 0.5f, 0.5f);
    }
}
