using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>A capsule along the local y axis; <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (height == value) return;
            height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        return new CapsuleShape(Positive(r), length);
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }

    internal override float ScaledReach(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        return r + length / 2f;
    }

    /// <summary>The radius and the length of the straight part between the caps.</summary>
    (float Radius, float Length) Scaled(Vector3 scale)
    {
        float r = MathF.Abs(radius) * MathF.Max(scale.X, scale.Z);
        float total = MathF.Abs(height) * scale.Y;
        return (r, MathF.Max(0f, total - 2f * r));
    }
}
