using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Glidepod.Engine;

/// <summary>
/// A collision volume on a scene object. Under a <see cref="Rigidbody"/> (on the same object or a parent)
/// it is a shape of that body and moves with it; otherwise it is static and follows its object when game
/// code moves it. A trigger reports overlaps through <see cref="Component.OnTriggerEnter"/>, does not push,
/// and is not hit by ray casts. Sizes are multiplied by the object's scale.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is a shape of; null while it is static or out of the world.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The body of its own that a static collider lives in.</summary>
    internal RigidBody? StaticBody { get; set; }
    /// <summary>The body a static collider left behind when it went out of the world, for its return.</summary>
    internal RigidBody? ParkedBody { get; set; }
    /// <summary>Where the static body was last put, to notice when game code moves the object.</summary>
    internal ObjectPose StaticPose { get; set; }
    /// <summary>The engine's transform change count when <see cref="StaticPose"/> was taken.</summary>
    internal long StaticPoseChange { get; set; }
    /// <summary>A static collider whose shapes wait for the next step or ray cast to enter the world.</summary>
    internal bool AwaitsShapes { get; set; }
    /// <summary>A switched-off static collider whose hidden shapes stay in its parked body, in the tree, for its return;
    /// once it is discarded they leave with the body over the coming steps.</summary>
    internal bool ShapesParked { get; set; }
    /// <summary>Gone for good while its shapes await removal: its body leaves with them.</summary>
    internal bool IsDiscarded { get; set; }
    /// <summary>The physics world's step count when it was discarded.</summary>
    internal long DiscardedAtStep { get; set; }
    /// <summary>Where the waiting shapes will lie in the world; null when not known.</summary>
    internal (Vector3 Min, Vector3 Max)? AwaitingBounds { get; set; }
    /// <summary>The engine's transform change count when <see cref="AwaitingBounds"/> was taken.</summary>
    internal long AwaitingBoundsChange { get; set; }
    /// <summary>A static collider's shapes that have not entered its body yet: a ground's triangles go into the broad
    /// phase a share a step. Null when none wait.</summary>
    internal List<RigidBodyShape>? ShapesToCome { get; set; }
    /// <summary>The shapes this collider has in the physics world now.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The body carrying its shapes, static or not; null while out of the world.</summary>
    internal RigidBody? Body => StaticBody ?? AttachedRigidbody?.Body;
    internal bool IsInWorld => Body != null;
    /// <summary>Belongs in the world: enabled and in effect on a live, active object.</summary>
    internal bool BelongsInWorld => IsActiveAndEnabled && Enabled && SceneObject.ActiveInHierarchy;
    /// <summary>Gives its body mass: a convex shape that is not a trigger.</summary>
    internal bool IsSolid => !IsTrigger && this is PrimitiveCollider;

    /// <summary>Makes the shapes for a collider object placed at <paramref name="pose"/> in its body's frame.</summary>
    internal abstract void CreateShapes(in ObjectPose pose, List<RigidBodyShape> into);

    /// <summary>The box in the world that the shapes made at <paramref name="pose"/> would fill; null when it is not
    /// cheap to know, which makes a ray cast take the shapes in whatever its way.</summary>
    internal virtual (Vector3 Min, Vector3 Max)? WorldBounds(in ObjectPose pose) => null;

    /// <summary>Shapes kept for reuse no longer fit the collider.</summary>
    private protected virtual void ForgetMadeShapes() { }

    /// <summary>Its shapes are in no body any more and about to be forgotten.</summary>
    internal virtual void ShapesLeftWorld() { }

    protected internal sealed override void OnEnabled() => SceneObject.Engine.Physics.Place(this);
    protected internal sealed override void OnDisabled() => SceneObject.Engine.Physics.Remove(this);
    internal sealed override void DestroyRequested() => SceneObject.Engine.Physics.Discard(this);
    // A scene that goes tears its objects down without asking first.
    protected internal sealed override void OnDestroyed() => SceneObject.Engine.Physics.Discard(this);

    /// <summary>Size, shape or trigger flag changed: the shapes are made again.</summary>
    private protected void ShapeChanged()
    {
        ForgetMadeShapes();
        if (IsInWorld) SceneObject.Engine.Physics.Reshape(this);
        else if (ShapesParked) SceneObject.Engine.Physics.TakeParkedShapes(this);
    }
}
