using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Glidepod.Engine;

/// <summary>Gives colliders their shapes in physics bodies and finds the collider of a shape again.</summary>
internal sealed class ShapeRegistry
{
    readonly Dictionary<ulong, Collider> colliderOfShape = new();
    readonly List<RigidBodyShape> made = new();

    public Collider? Find(ulong shapeId) => colliderOfShape.GetValueOrDefault(shapeId);

    /// <summary>Adds the collider's shapes to <paramref name="body"/>, placed at <paramref name="pose"/> in its frame.
    /// Mass is left alone: the owner sets it from its solid colliders.</summary>
    public void Give(RigidBody body, Collider collider, in ObjectPose pose)
    {
        made.Clear();
        collider.CreateShapes(pose, made);
        // One at a time: the library's call for many takes them as a sequence, which allocates.
        foreach (var shape in made)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
            colliderOfShape[shape.ShapeId] = collider;
        }
        made.Clear();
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
    }
}
