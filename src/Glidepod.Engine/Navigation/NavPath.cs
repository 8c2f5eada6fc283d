namespace Glidepod.Engine;

/// <summary>The corners of a planned path, start first; its buffer is kept and grown, so that planning again
/// allocates nothing once it is large enough.</summary>
public sealed class NavPath
{
    Vector3[] corners = new Vector3[16];

    public int Count { get; private set; }
    /// <summary>False when the destination could not be reached and the path ends at the nearest reachable point.</summary>
    public bool Complete { get; internal set; }
    public Vector3 this[int index] => corners[index];

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        // A corner at the same place as the last adds nothing to follow.
        if (Count > 0 && Vector3.DistanceSquared(corners[Count - 1], corner) < 1e-6f) return;
        if (Count == corners.Length) Array.Resize(ref corners, Count * 2);
        corners[Count++] = corner;
    }
}
