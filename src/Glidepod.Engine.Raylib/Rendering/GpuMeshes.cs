using RlMesh = Raylib_cs.Mesh;

namespace Glidepod.Engine.Raylib;

/// <summary>One engine mesh on the GPU, with the bounding sphere used to skip it when out of view.</summary>
sealed class GpuMesh(GpuMeshes owner, RlMesh mesh, int version, Vector3 center, float radius) : IDisposable
{
    public GpuMeshes Owner { get; } = owner;
    public RlMesh Mesh = mesh;
    public int Version { get; } = version;
    public Vector3 Center { get; } = center;
    public float Radius { get; } = radius;

    public void Dispose() => RL.UnloadMesh(Mesh);
}

/// <summary>
/// Uploads engine meshes on first draw and again when their version changes, keeping the GPU copy in the
/// mesh's backend slot. raylib indexes with 16 bits, so a mesh of more vertices is uploaded unindexed, as is
/// a mesh whose triangles take its vertices in order.
/// </summary>
sealed unsafe class GpuMeshes : IDisposable
{
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    readonly DeviceCopies<GpuMesh> residents = new();

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploaded if needed; null for an empty or malformed mesh.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        switch (mesh.BackendData)
        {
            case GpuMesh current when current.Owner == this:
                if (current.Version == mesh.Version) return current;
                residents.Remove(current);
                break;
            case Refused refusal when refusal.Owner == this && refusal.Version == mesh.Version:
                return null;
        }
        mesh.BackendData = null;
        if (mesh.Vertices.Length == 0 || mesh.Triangles.Length < 3) return null;
        if (!IsWellFormed(mesh))
        {
            mesh.BackendData = new Refused(this, mesh.Version);
            return null;
        }
        var uploaded = Upload(mesh);
        residents.Add(mesh, uploaded);
        mesh.BackendData = uploaded;
        return uploaded;
    }

    public void Sweep() => residents.Sweep();

    public void Dispose() => residents.Dispose();

    static bool IsWellFormed(Mesh mesh)
    {
        int vertices = mesh.Vertices.Length;
        bool wellFormed = mesh.Triangles.Length % 3 == 0;
        foreach (int index in mesh.Triangles)
            wellFormed &= (uint)index < (uint)vertices;
        if (!wellFormed)
            Log.Error($"mesh '{mesh.Name}': its triangles must be whole and index its {vertices} vertices; it is not drawn.");
        return wellFormed;
    }

    /// <summary>Marks a version of a mesh that could not be drawn, so that it is judged once, not every frame.</summary>
    sealed record Refused(GpuMeshes Owner, int Version);

    GpuMesh Upload(Mesh mesh)
    {
        bool indexed = mesh.Vertices.Length <= MaxIndexedVertices && !IsPlainTriangleList(mesh);
        int vertexCount = indexed ? mesh.Vertices.Length : mesh.Triangles.Length;
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        bool hasUv = mesh.Uv.Length == mesh.Vertices.Length;
        // Colours and texture coordinates the mesh does not have are left out; raylib feeds white and zero instead.
        var gpu = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = mesh.Triangles.Length / 3,
            Vertices = Alloc<float>(vertexCount * 3),
            Normals = Alloc<float>(vertexCount * 3),
            TexCoords = hasUv ? Alloc<float>(vertexCount * 2) : null,
            Colors = hasColors ? Alloc<byte>(vertexCount * 4) : null,
        };
        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : mesh.Triangles[i];
            Write3(gpu.Vertices, i, mesh.Vertices[source]);
            Write3(gpu.Normals, i, hasNormals ? mesh.Normals[source] : Vector3.UnitY);
            if (hasUv)
            {
                gpu.TexCoords[i * 2] = mesh.Uv[source].X;
                gpu.TexCoords[i * 2 + 1] = mesh.Uv[source].Y;
            }
            if (hasColors)
            {
                var c = Colors.ToRaylib(mesh.Colors[source]);
                gpu.Colors[i * 4] = c.R;
                gpu.Colors[i * 4 + 1] = c.G;
                gpu.Colors[i * 4 + 2] = c.B;
                gpu.Colors[i * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            gpu.Indices = Alloc<ushort>(mesh.Triangles.Length);
            for (int i = 0; i < mesh.Triangles.Length; i++) gpu.Indices[i] = (ushort)mesh.Triangles[i];
        }
        RL.UploadMesh(ref gpu, false);
        // The GPU has its copy now. The draw call reads only whether the index array is there, to choose between
        // indexed and plain drawing, so that one stays until the mesh is unloaded.
        FreeAfterUpload(ref gpu.Vertices);
        FreeAfterUpload(ref gpu.Normals);
        FreeAfterUpload(ref gpu.TexCoords);
        FreeAfterUpload(ref gpu.Colors);
        var (min, max) = mesh.Bounds();
        return new GpuMesh(this, gpu, mesh.Version, (min + max) / 2f, (max - min).Length() / 2f);
    }

    /// <summary>Flat-shaded meshes give every triangle vertices of its own, in order: indices would add nothing.</summary>
    static bool IsPlainTriangleList(Mesh mesh)
    {
        if (mesh.Triangles.Length != mesh.Vertices.Length) return false;
        for (int i = 0; i < mesh.Triangles.Length; i++)
            if (mesh.Triangles[i] != i) return false;
        return true;
    }

    static T* Alloc<T>(int count) where T : unmanaged => (T*)RL.MemAlloc((uint)(count * sizeof(T)));

    static void FreeAfterUpload<T>(ref T* array) where T : unmanaged
    {
        if (array == null) return;
        RL.MemFree(array);
        array = null;
    }

    static void Write3(float* to, int i, Vector3 v)
    {
        to[i * 3] = v.X;
        to[i * 3 + 1] = v.Y;
        to[i * 3 + 2] = v.Z;
    }
}
