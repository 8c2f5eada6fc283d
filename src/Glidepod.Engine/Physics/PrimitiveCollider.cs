using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>A collider of one convex shape, offset from its object by <see cref="Center"/> (local, before scale).
/// The shape is kept while its size and placement stay the same, so that switching the collider off and on
/// makes nothing new.</summary>
public abstract class PrimitiveCollider : Collider
{
    Vector3 center;
    RigidBodyShape? made;
    ObjectPose madeFor;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape at its own centre, its sizes multiplied by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract float ScaledVolume(Vector3 scale);

    /// <summary>How far the shape reaches from its centre at most, its sizes multiplied by <paramref name="scale"/>.</summary>
    internal abstract float ScaledReach(Vector3 scale);

    /// <summary>A cube round the shape's reach: a ray cast while the shape waits takes it in only if it may meet it, and
    /// the scenery's posts and rocks of a whole level no longer enter with the first ray after a restart.</summary>
    internal sealed override (Vector3 Min, Vector3 Max)? WorldBounds(in ObjectPose pose)
    {
        var centre = CentreIn(pose);
        var reach = new Vector3(ScaledReach(pose.Scale));
        return (centre - reach, centre + reach);
    }

    internal sealed override void CreateShapes(in ObjectPose pose, List<RigidBodyShape> into)
    {
        if (made == null || madeFor != pose)
        {
            made = new RoomyShape(CreateShape(pose.Scale), CentreIn(pose).ToJitter(), pose.Rotation.ToJitterMatrix());
            madeFor = pose;
        }
        into.Add(made);
    }

    private protected sealed override void ForgetMadeShapes() => made = null;

    /// <summary>The volume and its centre, in the frame of <paramref name="pose"/>, for the centre of mass.</summary>
    internal float Volume(in ObjectPose pose, out Vector3 centre)
    {
        centre = CentreIn(pose);
        return ScaledVolume(pose.Scale);
    }

    Vector3 CentreIn(in ObjectPose pose) => pose.Position + Vector3.Transform(center * pose.Scale, pose.Rotation);

    /// <summary>Keeps sizes positive: the physics library refuses empty shapes.</summary>
    private protected static float Positive(float size) => MathF.Max(size, 1e-4f);
}
