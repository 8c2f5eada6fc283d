namespace Glidepod.Engine;

/// <summary>
/// What a bake is made from, gathered on the main thread: each shape's triangles or box, its place in the world and
/// its area. Copying their triangles into world space (a level's megabyte or two) reads nothing of the scenes, so it
/// is done on the bake's worker rather than in the frame that laid the level.
/// </summary>
public sealed class NavShapes
{
    readonly List<Shape> shapes;

    /// <param name="capacity">How many shapes it is made room for.</param>
    public NavShapes(int capacity = 0) => shapes = new List<Shape>(capacity);

    public int TriangleCount { get; private set; }

    /// <summary>A mesh's triangles; its arrays are taken as they are now, whatever becomes of the mesh later.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 toWorld, int area)
    {
        if (mesh.Triangles.Length < 3) return;
        shapes.Add(new Shape(mesh.Vertices, mesh.Triangles, default, default, toWorld, area));
        TriangleCount += mesh.Triangles.Length / 3;
    }

    public void AddBox(Vector3 centre, Vector3 size, Matrix4x4 toWorld, int area)
    {
        shapes.Add(new Shape(null, null, centre, size, toWorld, area));
        TriangleCount += NavGeometry.BoxTriangles;
    }

    /// <summary>The shapes' triangles in world space, in the order they were gathered.</summary>
    public NavGeometry Copy()
    {
        var geometry = new NavGeometry(TriangleCount);
        foreach (var shape in shapes)
        {
            if (shape.Vertices is { } vertices) geometry.AddMesh(vertices, shape.Triangles!, shape.ToWorld, shape.Area);
            else geometry.AddBox(shape.Centre, shape.Size, shape.ToWorld, shape.Area);
        }
        return geometry;
    }

    readonly record struct Shape(Vector3[]? Vertices, int[]? Triangles, Vector3 Centre, Vector3 Size, Matrix4x4 ToWorld, int Area);
}
