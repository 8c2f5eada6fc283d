/*
 * Scales a box's full extents into its physics shape, reach and volume, and has the shapes made
 * again when the size changes.
 */
using Jitter2.Collision.Shapes;

namespace Glidepod.Engine;

/// <summary>A box of <see cref="Size"/> (full extents along the local axes).</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // An equal size returns early, sparing a rebuild of the shapes.
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(size) * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }

    /// <summary>
    /// Half the diagonal, centre to corner: size (2, -2, 1) at scale 1 gives 3 / 2 = 1.5.
    /// </summary>
    internal override float ScaledReach(Vector3 scale) => (Vector3.Abs(size) * scale).Length() / 2f;

    internal override float ScaledVolume(Vector3 scale)
    {
        var s = Vector3.Abs(size) * scale;
        return s.X * s.Y * s.Z;
    }
}
