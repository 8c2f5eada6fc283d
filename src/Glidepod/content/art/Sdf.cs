namespace Glidepod;

/// <summary>A shape as its signed distance from a point: negative inside, positive outside, in the units
/// the point is given in.</summary>
delegate float Sdf(Vector2 p);

/// <summary>The shapes the user-interface art is drawn from, and ways to combine them.</summary>
static class Shapes
{
    public static Sdf Disc(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A circle's outline of the given stroke width.</summary>
    public static Sdf Ring(Vector2 centre, float radius, float width) => Outline(Disc(centre, radius), width);

    /// <summary>The outline of any shape: a stroke of <paramref name="width"/> along its edge.</summary>
    public static Sdf Outline(Sdf shape, float width) => p => MathF.Abs(shape(p)) - width / 2;

    /// <summary>A straight stroke with round ends.</summary>
    public static Sdf Stroke(Vector2 a, Vector2 b, float width) => p => DistanceToSegment(p, a, b) - width / 2;

    /// <summary>Round-ended strokes joining the points in turn, as a pen would draw them.</summary>
    public static Sdf Polyline(float width, params Vector2[] points)
    {
        var strokes = new Sdf[points.Length - 1];
        for (int i = 0; i < strokes.Length; i++) strokes[i] = Stroke(points[i], points[i + 1], width);
        return Union(strokes);
    }

    /// <summary>A rectangle with rounded corners, given by its centre and half size.</summary>
    public static Sdf RoundedBox(Vector2 centre, Vector2 halfSize, float cornerRadius) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - cornerRadius;
    };

    /// <summary>Any simple polygon, convex or not, given by its corners in order.</summary>
    public static Sdf Polygon(params Vector2[] corners) => p =>
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -nearest : nearest;
    };

    /// <summary>A regular polygon with a corner straight up, or turned by <paramref name="degrees"/>.</summary>
    public static Sdf RegularPolygon(Vector2 centre, float radius, int sides, float degrees = 0)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = (degrees + 360f * i / sides) * Euler.DegToRad;
            corners[i] = centre + radius * new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        }
        return Polygon(corners);
    }

    /// <summary>An arrow pointing up: a triangular head over a stem, <paramref name="length"/> from tip to
    /// stem end, centred on <paramref name="centre"/>.</summary>
    public static Sdf ArrowUp(Vector2 centre, float length, float headWidth, float stemWidth)
    {
        float tip = centre.Y - length / 2, end = centre.Y + length / 2, headBase = tip + length / 2;
        // The stem reaches into the head so that its rounded top corners leave no notch at the join.
        float stemTop = headBase - length / 8;
        var head = Polygon(new(centre.X, tip), new(centre.X + headWidth / 2, headBase), new(centre.X - headWidth / 2, headBase));
        var stem = RoundedBox(new(centre.X, (stemTop + end) / 2), new(stemWidth / 2, (end - stemTop) / 2), stemWidth / 5);
        return Union(head, stem);
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static Sdf Subtract(Sdf shape, Sdf hole) => p => MathF.Max(shape(p), -hole(p));

    /// <summary>The shape turned clockwise on screen (y down) by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Sdf Rotated(Sdf shape, Vector2 pivot, float degrees)
    {
        var undo = Matrix3x2.CreateRotation(-degrees * Euler.DegToRad, pivot);
        return p => shape(Vector2.Transform(p, undo));
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
