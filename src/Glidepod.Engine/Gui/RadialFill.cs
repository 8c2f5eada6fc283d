namespace Glidepod.Engine;

/// <summary>The outline of a rectangle's sector swept clockwise from twelve o'clock: its centre, then the points
/// where the sweep meets the edge, corners included, so that a triangle fan from the centre covers it.</summary>
public static class RadialFill
{
    /// <summary>The most points a sector can have: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan's points into <paramref name="points"/> and returns how many there are
    /// (0 when nothing is filled).</summary>
    public static int Polygon(Rect rect, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var c = rect.Center;
        int n = 0;
        points[n++] = c;
        points[n++] = new Vector2(c.X, rect.Y);
        float end = amount * MathF.Tau;
        // The corners in sweep order, each at its own angle from twelve o'clock.
        ReadOnlySpan<Vector2> corners = [new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax), new(rect.X, rect.YMax), new(rect.X, rect.Y)];
        foreach (var corner in corners)
        {
            if (AngleOf(corner - c) >= end) break;
            points[n++] = corner;
        }
        points[n++] = amount >= 1f ? new Vector2(c.X, rect.Y) : EdgePoint(rect, end);
        return n;
    }

    /// <summary>The clockwise angle from straight up (y down on screen), 0 .. 2π.</summary>
    static float AngleOf(Vector2 d)
    {
        float a = MathF.Atan2(d.X, -d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    static Vector2 EdgePoint(Rect rect, float angle)
    {
        var c = rect.Center;
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = d.X != 0 ? rect.Width / 2f / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = d.Y != 0 ? rect.Height / 2f / MathF.Abs(d.Y) : float.PositiveInfinity;
        return c + d * MathF.Min(tx, ty);
    }
}
