using BlendMode = Raylib_cs.BlendMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Draws each streak as a band turned to face the camera, bright at its object and fading to nothing at its
/// tail, with a round glow on its object: first the wide glow, then the narrow core over it, all added onto
/// what is behind.
/// </summary>
static class StreakDrawer
{
    public static void Draw(IReadOnlyList<StreakRenderer> streaks, Vector3 eye, RlTexture dot)
    {
        bool begun = false;
        for (int i = 0; i < streaks.Count; i++)
        {
            var streak = streaks[i];
            if (!streak.IsActiveAndEnabled) continue;
            if (!begun)
            {
                QuadBatch.Begin(dot, BlendMode.Additive);
                begun = true;
            }
            var head = streak.Transform.Position;
            Band(streak, head, eye, streak.GlowWidth, Colors.ToRaylib(streak.GlowColor));
            Band(streak, head, eye, streak.CoreWidth, Colors.ToRaylib(streak.CoreColor));
        }
        if (begun) QuadBatch.End();
    }

    static void Band(StreakRenderer streak, Vector3 head, Vector3 eye, float width, RlColor color)
    {
        var toEye = eye - head;
        if (toEye.LengthSquared() < 1e-8f) return;
        toEye = Vector3.Normalize(toEye);
        // The glow on the object itself, so that a streak seen end on, or not yet moving, still shows.
        var side = Vector3.Normalize(Vector3.Cross(toEye, MathF.Abs(toEye.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var upright = Vector3.Cross(side, toEye);
        QuadBatch.Square(head, side * (width * 0.75f), upright * (width * 0.75f), color);

        float length = streak.CurrentLength;
        var across = Vector3.Cross(streak.Direction, toEye);
        if (length <= 0f || across.LengthSquared() < 1e-8f) return;
        across = Vector3.Normalize(across) * (width / 2f);
        var tail = head - streak.Direction * length;
        // Across the band the texture's middle row gives the soft edges; along it the colour fades out.
        QuadBatch.Quad(head - across, head + across, tail + across, tail - across, color, color with { A = 0 }, 0.5f, 0.5f);
    }
}
