namespace Glidepod;

/// <summary>The few solids the vehicle, its driver and its bullets are made of, on top of <see cref="MeshBuilder"/>.</summary>
public static class LowPolyShapes
{
    /// <summary>A tube along z with <paramref name="sides"/> flat sides, closed at the back, and a cone from its
    /// front rim to a point at <paramref name="tipZ"/>; the first side faces straight up.</summary>
    public static MeshBuilder PodAlongZ(this MeshBuilder b, Vector2 centre, float backZ, float frontZ, float tipZ,
        float radius, int sides, Color body, Color cap)
    {
        var axisBack = new Vector3(centre, backZ);
        var tip = new Vector3(centre, tipZ);
        for (int i = 0; i < sides; i++)
        {
            var (u, v) = (Rim(i, sides, radius), Rim(i + 1, sides, radius));
            var outward = new Vector3(u + v, 0f);
            float shade = 0.7f + 0.3f * MathF.Max(0f, Vector2.Normalize(u + v).Y);
            b.Quad(At(centre, u, backZ), At(centre, v, backZ), At(centre, v, frontZ), At(centre, u, frontZ),
                MeshBuilder.Shade(body, shade), outward);
            b.Triangle(At(centre, u, frontZ), At(centre, v, frontZ), tip, MeshBuilder.Shade(body, shade * 0.95f),
                outward + Vector3.UnitZ * radius);
            b.Triangle(At(centre, u, backZ), At(centre, v, backZ), axisBack, cap, -Vector3.UnitZ);
        }
        return b;
    }

    /// <summary>A flat disc of <paramref name="sides"/> facing along −z, as the glowing end of a pod.</summary>
    public static MeshBuilder DiscFacingBack(this MeshBuilder b, Vector3 centre, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
            b.Triangle(centre + new Vector3(Rim(i, sides, radius), 0f), centre + new Vector3(Rim(i + 1, sides, radius), 0f),
                centre, color, -Vector3.UnitZ);
        return b;
    }

    /// <summary>A fin: the triangle <paramref name="a"/>, <paramref name="b2"/>, <paramref name="c"/> in a plane of
    /// constant x, given a thickness along x.</summary>
    public static MeshBuilder Fin(this MeshBuilder b, Vector3 a, Vector3 b2, Vector3 c, float thickness, Color color)
    {
        var half = new Vector3(thickness / 2f, 0f, 0f);
        var centre = (a + b2 + c) / 3f;
        b.Triangle(a + half, b2 + half, c + half, MeshBuilder.Shade(color, 0.9f), Vector3.UnitX);
        b.Triangle(a - half, b2 - half, c - half, MeshBuilder.Shade(color, 0.8f), -Vector3.UnitX);
        foreach (var (p, q) in new[] { (a, b2), (b2, c), (c, a) })
        {
            var mid = (p + q) / 2f;
            b.Quad(p + half, q + half, q - half, p - half, color, new Vector3(0f, mid.Y - centre.Y, mid.Z - centre.Z));
        }
        return b;
    }

    /// <summary>A thin sheet seen from both sides, such as a windscreen.</summary>
    public static MeshBuilder Sheet(this MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 s, Color color)
    {
        var normal = Vector3.Cross(q - p, r - p);
        return b.Quad(p, q, r, s, color, normal).Quad(p, q, r, s, MeshBuilder.Shade(color, 0.8f), -normal);
    }

    /// <summary>A double pyramid with its corners on the axes at the given half-extents, its faces in two colours by turns.</summary>
    public static MeshBuilder Octahedron(this MeshBuilder b, Vector3 centre, Vector3 halfExtents, Color first, Color second)
    {
        Vector3[] ring = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];
        for (int i = 0; i < ring.Length; i++)
        {
            var p = centre + ring[i] * halfExtents;
            var q = centre + ring[(i + 1) % ring.Length] * halfExtents;
            var top = centre + Vector3.UnitY * halfExtents;
            var bottom = centre - Vector3.UnitY * halfExtents;
            b.Triangle(p, q, top, i % 2 == 0 ? first : second, (p + q + top) / 3f - centre);
            b.Triangle(p, q, bottom, i % 2 == 0 ? second : first, (p + q + bottom) / 3f - centre);
        }
        return b;
    }

    static Vector2 Rim(int i, int sides, float radius)
    {
        float angle = MathF.Tau * i / sides + MathF.PI / 2f - MathF.PI / sides;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    static Vector3 At(Vector2 centre, Vector2 rim, float z) => new(centre + rim, z);
}
