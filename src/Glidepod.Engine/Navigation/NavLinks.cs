namespace Glidepod.Engine;

/// <summary>The links between a mesh's polygons, polygon by polygon: the neighbour and the stretch of shared side
/// (its two ends) that a path crosses to reach it. Made for the number of links the bake counted: a level has
/// some 30,000, and lists grown by doubling left as much again behind and kept up to twice it.</summary>
public sealed class NavLinks
{
    readonly int[] start;
    readonly int[] target;
    readonly Vector3[] from, to;

    internal NavLinks(int polygons, int links)
    {
        start = new int[polygons + 1];
        target = new int[links];
        from = new Vector3[links];
        to = new Vector3[links];
    }

    public int Start(int polygon) => start[polygon];
    public int End(int polygon) => start[polygon + 1];
    public int Target(int link) => target[link];
    public Vector3 From(int link) => from[link];
    public Vector3 To(int link) => to[link];
    public int Count { get; private set; }
    internal long Bytes => start.Length * 4L + target.Length * 28L;

    internal void Begin(int polygon) => start[polygon] = Count;
    internal void Finish(int polygons) => start[polygons] = Count;

    internal void Add(int neighbour, Vector3 a, Vector3 b)
    {
        target[Count] = neighbour;
        from[Count] = a;
        to[Count] = b;
        Count++;
    }
}
