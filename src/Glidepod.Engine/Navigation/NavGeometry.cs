namespace Glidepod.Engine;

/// <summary>
/// The triangles a navigation mesh is baked from, copied in world space on the main thread so that the bake
/// can run on another: the ground (with its area) and the solid scenery standing on it.
/// </summary>
public sealed class NavGeometry
{
    readonly List<Vector3> vertices = new();
    readonly List<int> triangles = new();
    readonly List<int> areas = new();
    readonly List<int> solidStarts = new();

    /// <summary>Three corners per triangle.</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;
    /// <summary>Each triangle's area; −1 for an obstacle.</summary>
    public IReadOnlyList<int> Areas => areas;
    public int TriangleCount => areas.Count;
    /// <summary>Where each obstacle's triangles begin: an obstacle is solid from its lowest to its highest point in
    /// every column it covers, so that nothing finds room inside a rock between its top and its bottom.</summary>
    public IReadOnlyList<int> SolidStarts => solidStarts;

    public const int Obstacle = -1;

    public void AddMesh(Mesh mesh, Matrix4x4 toWorld, int area)
    {
        BeginShape(area);
        var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
            AddTriangle(Vector3.Transform(mesh.Vertices[t[i]], toWorld), Vector3.Transform(mesh.Vertices[t[i + 1]], toWorld),
                Vector3.Transform(mesh.Vertices[t[i + 2]], toWorld), area);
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
        if (area == Obstacle) solidStarts.Add(areas.Count);
    }

    void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        areas.Add(area);
    }
}
