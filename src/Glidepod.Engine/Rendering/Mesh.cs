namespace Glidepod.Engine;

/// <summary>Triangles with per-vertex normals, colours and texture coordinates. Front faces wind clockwise
/// seen from outside, as the left-handed frame has it.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = [];
    public int[] Triangles { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    /// <summary>Goes up each time the mesh is changed, so the backend knows to upload again.</summary>
    public int Version { get; private set; }
    public object? BackendData { get; set; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Marks the geometry as changed after its arrays were written.</summary>
    public void Apply() => Version++;

    /// <summary>Flat normals for vertices that each belong to one triangle; shared vertices get the average.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            // Clockwise winding in a left-handed frame: (b - a) x (c - a) points out of the front face.
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Apply();
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
