using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>
/// The triangles of a <see cref="Mesh"/>, hit from their front faces. It adds no mass: under a dynamic
/// rigid body it collides but the body's other colliders give it its weight and balance. Its triangles are made
/// once for a mesh and placement and kept for the next time it, or a collider on the same mesh, enters the world.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    MeshShapeKey shapesFrom;
    RigidBodyShape[]? taken;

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
        shapesFrom = new MeshShapeKey(mesh, mesh.Version, pose);
        taken = SceneObject.Engine.Physics.MeshShapes.Take(shapesFrom);
        into.AddRange(taken);
    }

    internal override void ShapesLeftWorld()
    {
        if (taken == null) return;
        SceneObject.Engine.Physics.MeshShapes.Return(shapesFrom, taken);
        taken = null;
    }
}
