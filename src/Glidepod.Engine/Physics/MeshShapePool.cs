using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>
/// The physics shapes of mesh colliders, made once for each mesh and placement and kept when their collider leaves
/// the world: a tile switched on again, or a level built again after a restart, takes the triangles it had before
/// instead of making them anew. A set of shapes is in at most one body at a time; tiles made from one template
/// share the triangle mesh and get a set each. The pool holds its meshes weakly: a mesh a level built for itself
/// goes with that level, and its shapes with it, instead of piling up with every rebuild.
/// </summary>
internal sealed class MeshShapePool
{
    readonly ConditionalWeakTable<Mesh, ShapesOfMesh> byMesh = new();

    /// <summary>How many sets of shapes have been made so far.</summary>
    public int SetsMade { get; private set; }

    public bool HasFree(in MeshShapeKey key) =>
        byMesh.TryGetValue(key.Mesh, out var of) && of.Free.TryGetValue(key.At, out var sets) && sets.Count > 0;

    /// <summary>A free set of shapes for <paramref name="key"/>, made if there is none.</summary>
    public RigidBodyShape[] Take(in MeshShapeKey key)
    {
        var of = byMesh.GetOrCreateValue(key.Mesh);
        if (of.Free.TryGetValue(key.At, out var sets) && sets.TryPop(out var set)) return set;
        SetsMade++;
        return TriangleShape.CreateAllShapes(of.TrianglesOf(key)).ToArray<RigidBodyShape>();
    }

    /// <summary>Takes back a set that is in no body any more.</summary>
    public void Return(in MeshShapeKey key, RigidBodyShape[] set)
    {
        var free = byMesh.GetOrCreateValue(key.Mesh).Free;
        if (!free.TryGetValue(key.At, out var sets)) free[key.At] = sets = new Stack<RigidBodyShape[]>();
        sets.Push(set);
    }

    /// <summary>What the pool keeps for one mesh, by the mesh's version and placement.</summary>
    sealed class ShapesOfMesh
    {
        public readonly Dictionary<(int Version, ObjectPose Pose), Stack<RigidBodyShape[]>> Free = new();
        readonly Dictionary<(int Version, ObjectPose Pose), TriangleMesh> triangles = new();

        public TriangleMesh TrianglesOf(in MeshShapeKey key)
        {
            if (triangles.TryGetValue(key.At, out var made)) return made;
            var (mesh, _, pose) = key;
            var vertices = new Vector3[mesh.Vertices.Length];
            for (int i = 0; i < vertices.Length; i++)
                vertices[i] = pose.Position + Vector3.Transform(mesh.Vertices[i] * pose.Scale, pose.Rotation);
            made = TriangleMesh.Create<Vector3>(vertices, mesh.Triangles.AsSpan(0, mesh.TriangleCount * 3), ignoreDegenerated: true);
            triangles[key.At] = made;
            return made;
        }
    }
}

/// <summary>A mesh as it stood (its version) at a placement in its body's frame.</summary>
internal readonly record struct MeshShapeKey(Mesh Mesh, int Version, ObjectPose Pose)
{
    /// <summary>The key within its mesh's own entry.</summary>
    public (int Version, ObjectPose Pose) At => (Version, Pose);
}
