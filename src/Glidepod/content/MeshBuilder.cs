namespace Glidepod;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles into a mesh. Every triangle gets its own three vertices, so
/// its facet reads; each is turned, if needed, to face the outward direction it is given.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Color> colors = new();

    public int TriangleCount => vertices.Count / 3;

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        return this;
    }

    /// <summary>Four corners in order round the edge.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward) =>
        Triangle(a, b, c, color, outward).Triangle(a, c, d, color, outward);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, each face a shade of the colour.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Shade(color, 1.0f), Vector3.UnitY);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), Shade(color, 0.55f), -Vector3.UnitY);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Shade(color, 0.8f), Vector3.UnitZ);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Shade(color, 0.75f), -Vector3.UnitZ);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Shade(color, 0.88f), Vector3.UnitX);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), Shade(color, 0.68f), -Vector3.UnitX);
        return this;
    }

    /// <summary>A ramp rising along +z from the ground at its near edge to <paramref name="height"/> at its far edge.</summary>
    public MeshBuilder Wedge(Vector3 nearCenter, float width, float length, float height, Color color)
    {
        float w = width / 2;
        var nl = nearCenter + new Vector3(-w, 0, 0);
        var nr = nearCenter + new Vector3(w, 0, 0);
        var fl = nearCenter + new Vector3(-w, 0, length);
        var fr = nearCenter + new Vector3(w, 0, length);
        var tl = fl + new Vector3(0, height, 0);
        var tr = fr + new Vector3(0, height, 0);
        var up = Vector3.Normalize(new Vector3(0, length, -height));
        Quad(nl, tl, tr, nr, Shade(color, 1f), up);
        Quad(fl, fr, tr, tl, Shade(color, 0.7f), Vector3.UnitZ);
        Triangle(nl, fl, tl, Shade(color, 0.8f), -Vector3.UnitX);
        Triangle(nr, tr, fr, Shade(color, 0.85f), Vector3.UnitX);
        return this;
    }

    /// <summary>A rough rock: a squashed, jittered octahedron split once, lumpy but closed.</summary>
    public MeshBuilder Rock(Vector3 center, float radius, Color color, int seed)
    {
        var rng = new System.Random(seed);
        Vector3 Jitter(Vector3 p) => center + Vector3.Normalize(p) * radius * (0.75f + 0.35f * (float)rng.NextDouble()) * new Vector3(1f, 0.7f, 1f);
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var corners = axes.Select(Jitter).ToArray();
        int[][] faces = [[0, 2, 4], [4, 2, 1], [1, 2, 5], [5, 2, 0], [0, 4, 3], [4, 1, 3], [1, 5, 3], [5, 0, 3]];
        foreach (var f in faces)
        {
            var a = corners[f[0]];
            var b = corners[f[1]];
            var c = corners[f[2]];
            var mid = Jitter((a + b + c) / 3f - center);
            float shade = 0.75f + 0.25f * (float)rng.NextDouble();
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                Triangle(p, q, mid, Shade(color, shade), (p + q + mid) / 3f - center);
        }
        return this;
    }

    /// <summary>A many-sided spike pointing up, for crystals and cacti.</summary>
    public MeshBuilder Spike(Vector3 baseCenter, float radius, float height, int sides, Color color) =>
        Frustum(baseCenter, radius, 0f, height, sides, color);

    /// <summary>An upright many-sided post narrowing from <paramref name="bottomRadius"/> to
    /// <paramref name="topRadius"/>, open at the bottom and closed on top when it has a top: trunks, towers, cones.</summary>
    public MeshBuilder Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color)
    {
        var top = baseCenter + Vector3.UnitY * height;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var p0 = baseCenter + d0 * bottomRadius;
            var p1 = baseCenter + d1 * bottomRadius;
            var outward = (d0 + d1) / 2f + Vector3.UnitY * ((bottomRadius - topRadius) / MathF.Max(height, 1e-3f));
            var shade = Shade(color, 0.7f + 0.3f * (i % 2));
            if (topRadius <= 0f)
            {
                Triangle(p0, p1, top, shade, outward);
                continue;
            }
            var q0 = top + d0 * topRadius;
            var q1 = top + d1 * topRadius;
            Quad(p0, p1, q1, q0, shade, outward);
            Triangle(top, q0, q1, Shade(color, 1.05f), Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A gable roof: a ridge along z at <paramref name="height"/> above the eaves, which are
    /// <paramref name="width"/> apart and <paramref name="length"/> long, standing on <paramref name="eavesCenter"/>.</summary>
    public MeshBuilder Roof(Vector3 eavesCenter, float width, float length, float height, Color color)
    {
        float w = width / 2, l = length / 2;
        Vector3 P(float x, float y, float z) => eavesCenter + new Vector3(x, y, z);
        Quad(P(-w, 0, -l), P(-w, 0, l), P(0, height, l), P(0, height, -l), Shade(color, 0.8f), new Vector3(-height, w, 0));
        Quad(P(w, 0, -l), P(w, 0, l), P(0, height, l), P(0, height, -l), Shade(color, 1f), new Vector3(height, w, 0));
        Triangle(P(-w, 0, l), P(w, 0, l), P(0, height, l), Shade(color, 0.9f), Vector3.UnitZ);
        Triangle(P(-w, 0, -l), P(w, 0, -l), P(0, height, -l), Shade(color, 0.7f), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A flat, level disc facing up, for water and ice.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Triangle(center, center + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius,
                center + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, color, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>Every triangle of <paramref name="other"/>, turned by <paramref name="rotation"/> and moved to <paramref name="at"/>.</summary>
    public MeshBuilder Append(MeshBuilder other, Vector3 at, Quaternion rotation)
    {
        foreach (var v in other.vertices) vertices.Add(at + Vector3.Transform(v, rotation));
        colors.AddRange(other.colors);
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Colors = colors.ToArray(),
            Triangles = Enumerable.Range(0, vertices.Count).ToArray(),
            Uv = new Vector2[vertices.Count],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
