namespace Glidepod.Engine;

/// <summary>A placement with scale; for shapes, relative to the body that carries them.</summary>
internal readonly record struct ObjectPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static ObjectPose Of(Transform t) => new(t.Position, t.Rotation, Vector3.Abs(t.LossyScale));

    /// <summary>Where <paramref name="world"/> sits in the frame of this pose (position and rotation only).</summary>
    public ObjectPose Relative(in ObjectPose world)
    {
        var inverse = Quaternion.Inverse(Rotation);
        return new(Vector3.Transform(world.Position - Position, inverse), inverse * world.Rotation, world.Scale);
    }
}
