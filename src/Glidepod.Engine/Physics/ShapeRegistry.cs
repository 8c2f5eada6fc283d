using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Glidepod.Engine;

/// <summary>Gives colliders their shapes in physics bodies and finds the collider of a shape again.</summary>
internal sealed class ShapeRegistry
{
    readonly Dictionary<ulong, Collider> colliderOfShape = new();
    readonly List<RigidBodyShape> made = new();

    public Collider? Find(ulong shapeId) => colliderOfShape.GetValueOrDefault(shapeId);

    /// <summary>Adds the collider's shapes to <paramref name="body"/>, placed at <paramref name="pose"/> in its frame, at
    /// most <paramref name="most"/> of them now: the rest wait in <see cref="Collider.ShapesToCome"/>. Mass is left alone:
    /// the owner sets it from its solid colliders. Returns how many went in.</summary>
    public int Give(RigidBody body, Collider collider, in ObjectPose pose, int most = int.MaxValue)
    {
        made.Clear();
        collider.CreateShapes(pose, made);
        int given = Add(body, collider, made, most);
        if (given < made.Count) collider.ShapesToCome = made.GetRange(given, made.Count - given);
        made.Clear();
        return given;
    }

    /// <summary>Adds at most <paramref name="most"/> more of the shapes the collider still waits for; returns how many.</summary>
    public int GiveMore(RigidBody body, Collider collider, int most)
    {
        var coming = collider.ShapesToCome!;
        int given = Add(body, collider, coming, most);
        coming.RemoveRange(0, given);
        if (coming.Count == 0) collider.ShapesToCome = null;
        return given;
    }

    int Add(RigidBody body, Collider collider, List<RigidBodyShape> from, int most)
    {
        // At least one, so that a collider waiting for the rest always has shapes in its body to be cleared with.
        int count = Math.Min(from.Count, Math.Max(1, most));
        // One at a time: the library's call for many takes them as a sequence, which allocates.
        for (int i = 0; i < count; i++)
        {
            var shape = from[i];
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
            colliderOfShape[shape.ShapeId] = collider;
        }
        return count;
    }

    /// <summary>The collider's shapes stay in their body but are no longer found: contacts and rays pass them by.</summary>
    public void Hide(Collider collider)
    {
        foreach (var shape in collider.Shapes) colliderOfShape.Remove(shape.ShapeId);
    }

    /// <summary>Finds the shapes of a hidden collider again.</summary>
    public void Show(Collider collider)
    {
        foreach (var shape in collider.Shapes) colliderOfShape[shape.ShapeId] = collider;
    }

    /// <summary>Takes the collider's shapes out of <paramref name="body"/>.</summary>
    public void Take(RigidBody body, Collider collider)
    {
        foreach (var shape in collider.Shapes)
            if (shape.RigidBody == body) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Forget(collider);
    }

    /// <summary>Drops the collider's shapes from the registry, once the library has let go of them.</summary>
    public void Forget(Collider collider)
    {
        foreach (var shape in collider.Shapes) colliderOfShape.Remove(shape.ShapeId);
        collider.ShapesLeftWorld();
        collider.Shapes.Clear();
        collider.ShapesToCome = null;
    }
}
