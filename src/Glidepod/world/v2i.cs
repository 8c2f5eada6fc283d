/*
 * Holds two integers compared by value, so that equal cells match in hash sets and with the
 * operators.
 */
namespace Glidepod;

/// <summary>An integer cell coordinate of a tiled level.</summary>
public readonly struct v2i : IEquatable<v2i>
{
    public readonly int x;
    public readonly int y;

    public v2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static v2i zero => new(0, 0);

    public static int ManhattanDistance(v2i p1, v2i p2) => Math.Abs(p1.x - p2.x) + Math.Abs(p1.y - p2.y);

    /// <summary>
    /// Different cells may share a hash, as (1, 0) and (0, 1024) both give 1024; Equals then tells
    /// them apart.
    /// </summary>
    public static int GetHashCode(v2i v) => v.y + 1024 * v.x;

    public override int GetHashCode() => GetHashCode(this);

    public bool Equals(v2i v) => x == v.x && y == v.y;

    public override bool Equals(object? obj) => obj is v2i v && Equals(v);

    public static bool operator ==(v2i a, v2i b) => a.Equals(b);
    public static bool operator !=(v2i a, v2i b) => !a.Equals(b);

    public override string ToString() => $"({x}, {y})";
}
