namespace Glidepod.Engine;

/// <summary>
/// The triangles a navigation mesh is baked from, in world space: the ground (with its area) and the solid scenery standing on it. Made for the number of
/// triangles it will hold: a level's copy is a megabyte, and grown by doubling it left as much again behind.
/// </summary>
public sealed class NavGeometry
{
    Vector3[] vertices;
    sbyte[] areas;
    readonly List<int> solidStarts = new();

    /// <param name="triangles">How many triangles it is made room for; more still fit, at the cost of a copy.</param>
    public NavGeometry(int triangles = 0)
    {
        vertices = new Vector3[triangles * 3];
        areas = new sbyte[triangles];
    }

    /// <summary>Three corners per triangle.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, TriangleCount * 3);
    /// <summary>Each triangle's area (0 to 31); −1 for an obstacle.</summary>
    public ReadOnlySpan<sbyte> Areas => areas.AsSpan(0, TriangleCount);
    public int TriangleCount { get; private set; }
    /// <summary>Where each obstacle's triangles begin: an obstacle is solid from its lowest to its highest point in
    /// every column it covers, so that nothing finds room inside a rock between its top and its bottom.</summary>
    public IReadOnlyList<int> SolidStarts => solidStarts;

    public const int Obstacle = -1;
    /// <summary>The triangles <see cref="AddBox"/> adds.</summary>
    public const int BoxTriangles = 12;

    /// <param name="area">0 to 31, or <see cref="Obstacle"/>.</param>
    public void AddMesh(Mesh mesh, Matrix4x4 toWorld, int area) => AddMesh(mesh.Vertices, mesh.Triangles, toWorld, area);

    /// <param name="triangles">Three indices into <paramref name="vertices"/> a triangle.</param>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Matrix4x4 toWorld, int area)
    {
        BeginShape(area);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            AddTriangle(Vector3.Transform(vertices[triangles[i]], toWorld), Vector3.Transform(vertices[triangles[i + 1]], toWorld),
                Vector3.Transform(vertices[triangles[i + 2]], toWorld), area);
    }

    /// <summary>A box of full extents <paramref name="size"/> round <paramref name="centre"/> in the frame of <paramref name="toWorld"/>.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Matrix4x4 toWorld, int area)
    {
        BeginShape(area);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            c[i] = Vector3.Transform(centre + corner * size, toWorld);
        }
        // Faces wound so that their fronts look out: bottom, top, then the four sides.
        ReadOnlySpan<int> quads = [0, 1, 5, 4, 2, 6, 7, 3, 0, 2, 3, 1, 4, 5, 7, 6, 0, 4, 6, 2, 1, 3, 7, 5];
        for (int q = 0; q < quads.Length; q += 4)
        {
            AddTriangle(c[quads[q]], c[quads[q + 1]], c[quads[q + 2]], area);
            AddTriangle(c[quads[q]], c[quads[q + 2]], c[quads[q + 3]], area);
        }
    }

    void BeginShape(int area)
    {
        if (area is < Obstacle or > 31) throw new ArgumentOutOfRangeException(nameof(area), area, "an area is 0 to 31, or -1 for an obstacle");
        if (area == Obstacle) solidStarts.Add(TriangleCount);
    }

    void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area)
    {
        if (TriangleCount == areas.Length)
        {
            Array.Resize(ref areas, Math.Max(64, areas.Length * 2));
            Array.Resize(ref vertices, areas.Length * 3);
        }
        int v = TriangleCount * 3;
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        areas[TriangleCount++] = (sbyte)area;
    }
}
