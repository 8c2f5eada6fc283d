/*
 * Derives a sphere's physics shape, volume and reach from one scaled radius, so the three agree at
 * any object scale.
 */
using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>A sphere; its radius grows with the largest of the object's scale factors.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // An equal value returns early, so ShapeChanged runs only for a real change.
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Positive(ScaledRadius(scale)));

    internal override float ScaledVolume(Vector3 scale) => 4f / 3f * MathF.PI * MathF.Pow(ScaledRadius(scale), 3);

    internal override float ScaledReach(Vector3 scale) => ScaledRadius(scale);

    /// <summary>
    /// Radius -0.5 at scale (1, 3, 2) gives 0.5 * 3 = 1.5.
    /// </summary>
    float ScaledRadius(Vector3 scale) => MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
