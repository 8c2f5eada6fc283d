namespace Glidepod;

/// <summary>A box along the world axes, given by its centre and half its size on each axis.</summary>
public readonly record struct AxisAlignedBox(Vector3 Center, Vector3 Extents)
{
    public static AxisAlignedBox FromSize(Vector3 center, Vector3 size) => new(center, size / 2f);

    /// <summary>Inside or on a face.</summary>
    public bool Contains(Vector3 point)
    {
        var offset = Vector3.Abs(point - Center);
        return offset.X <= Extents.X && offset.Y <= Extents.Y && offset.Z <= Extents.Z;
    }
}
