using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>
/// The triangles of a <see cref="Mesh"/>, hit from their front faces. It adds no mass: under a dynamic
/// rigid body it collides but the body's other colliders give it its weight and balance.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;

    /// <summary>The triangles are read when this is set: set it again after changing the mesh.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ObjectPose pose, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.TriangleCount == 0) return;
        var vertices = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = pose.Position + Vector3.Transform(mesh.Vertices[i] * pose.Scale, pose.Rotation);
        var triangles = TriangleMesh.Create<Vector3>(vertices, mesh.Triangles.AsSpan(0, mesh.TriangleCount * 3), ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(triangles));
    }
}
