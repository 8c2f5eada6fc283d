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
        taken = SceneObject.Engine.Physics.TakeMeshShapes(shapesFrom);
        into.AddRange(taken);
    }

    // A static collider's shapes sit unturned at its body's centre, scaled with its object.
    MeshShapeKey KeyAt(Vector3 scale) => new(mesh!, mesh!.Version, new ObjectPose(Vector3.Zero, Quaternion.Identity, scale));

    /// <summary>Whether <paramref name="other"/> holds the set this one would take at <paramref name="scale"/>.</summary>
    internal bool IsTwinOf(MeshCollider other, Vector3 scale) =>
        other.taken != null && mesh != null && mesh.TriangleCount > 0 && other.shapesFrom == KeyAt(scale);

    /// <summary>Takes over the shapes <paramref name="twin"/> holds, as they are, and the set they came from.</summary>
    internal void TakeOver(MeshCollider twin)
    {
        shapesFrom = twin.shapesFrom;
        taken = twin.taken;
        Shapes.AddRange(twin.Shapes);
        twin.taken = null;
        twin.Shapes.Clear();
    }

    internal override (Vector3 Min, Vector3 Max)? WorldBounds(in ObjectPose pose)
    {
        if (mesh == null || mesh.TriangleCount == 0) return null;
        var (min, max) = mesh.Bounds();
        Vector3 worldMin = new(float.PositiveInfinity), worldMax = new(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var world = pose.Position + Vector3.Transform(local * pose.Scale, pose.Rotation);
            worldMin = Vector3.Min(worldMin, world);
            worldMax = Vector3.Max(worldMax, world);
        }
        return (worldMin, worldMax);
    }

    /// <summary>Whether the shapes it holds are the set made for <paramref name="key"/>.</summary>
    internal bool Holds(in MeshShapeKey key) => taken != null && shapesFrom == key;

    internal override void ShapesLeftWorld()
    {
        if (taken == null) return;
        SceneObject.Engine.Physics.MeshShapes.Return(shapesFrom, taken);
        taken = null;
    }
}
