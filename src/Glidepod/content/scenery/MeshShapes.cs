namespace Glidepod;

/// <summary>The round and thin shapes scenery is made of, on top of <see cref="MeshBuilder"/>: bars at any slant,
/// faceted balls, flat rings and leaves seen from both sides.</summary>
public static class MeshShapes
{
    /// <summary>A many-sided bar from <paramref name="from"/> to <paramref name="to"/>, narrowing from one radius
    /// to the other (to a point where the second is 0): logs, branches, poles, braces, a carrot.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides,
        Color color, bool capped = true)
    {
        var along = to - from;
        var axis = Vector3.Normalize(along);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        float taper = (fromRadius - toRadius) / along.Length();
        for (int i = 0; i < sides; i++)
        {
            var d0 = Around(u, v, i, sides);
            var d1 = Around(u, v, i + 1, sides);
            var shade = MeshBuilder.Shade(color, 0.72f + 0.28f * (i % 2));
            var outward = (d0 + d1) / 2f + axis * taper;
            var (a0, a1) = (from + d0 * fromRadius, from + d1 * fromRadius);
            if (toRadius <= 0f) b.Triangle(a0, a1, to, shade, outward);
            else b.Quad(a0, a1, to + d1 * toRadius, to + d0 * toRadius, shade, outward);
            if (!capped) continue;
            if (fromRadius > 0f) b.Triangle(from, a0, a1, MeshBuilder.Shade(color, 0.6f), -axis);
            if (toRadius > 0f) b.Triangle(to, to + d0 * toRadius, to + d1 * toRadius, MeshBuilder.Shade(color, 0.9f), axis);
        }
        return b;
    }

    /// <summary>A faceted ball of <paramref name="rings"/> bands, each <paramref name="sides"/> facets round,
    /// stretched to <paramref name="radii"/> and lighter towards the top: snowballs, heads, surfboards.</summary>
    public static MeshBuilder Ball(this MeshBuilder b, Vector3 center, Vector3 radii, int sides, int rings, Color color)
    {
        Vector3 At(int ring, int i)
        {
            float lat = MathF.PI * ring / rings - MathF.PI / 2f, lon = MathF.Tau * i / sides;
            return center + new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * radii;
        }
        for (int ring = 0; ring < rings; ring++)
        {
            var shade = MeshBuilder.Shade(color, 0.7f + 0.3f * (ring + 0.5f) / rings);
            for (int i = 0; i < sides; i++)
            {
                var (p, q, r, s) = (At(ring, i), At(ring, i + 1), At(ring + 1, i + 1), At(ring + 1, i));
                var outward = (p + q + r + s) / 4f - center;
                if (ring == 0) b.Triangle(p, r, s, shade, outward);
                else if (ring == rings - 1) b.Triangle(p, q, r, shade, outward);
                else b.Quad(p, q, r, s, shade, outward);
            }
        }
        return b;
    }

    /// <summary>A flat, level ring facing up between two radii, such as the shore round a pond.</summary>
    public static MeshBuilder Ring(this MeshBuilder b, Vector3 center, float inner, float outer, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            var d0 = Around(Vector3.UnitX, Vector3.UnitZ, i, sides);
            var d1 = Around(Vector3.UnitX, Vector3.UnitZ, i + 1, sides);
            b.Quad(center + d0 * inner, center + d0 * outer, center + d1 * outer, center + d1 * inner, color, Vector3.UnitY);
        }
        return b;
    }

    /// <summary>A triangle seen from both sides, the back a little darker: leaves, blades of grass, flags.</summary>
    public static MeshBuilder Leaf(this MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color color)
    {
        var normal = Vector3.Cross(q - p, r - p);
        return b.Triangle(p, q, r, color, normal).Triangle(p, q, r, MeshBuilder.Shade(color, 0.8f), -normal);
    }

    static Vector3 Around(Vector3 u, Vector3 v, int i, int sides)
    {
        float angle = MathF.Tau * i / sides;
        return u * MathF.Cos(angle) + v * MathF.Sin(angle);
    }
}
