namespace Glidepod.Engine;

/// <summary>The links between a mesh's polygons, polygon by polygon: the neighbour and the stretch of shared side
/// (its two ends) that a path crosses to reach it.</summary>
public sealed class NavLinks
{
    readonly int[] start;
    readonly List<int> target = new();
    readonly List<Vector3> from = new(), to = new();

    internal NavLinks(int polygons) => start = new int[polygons + 1];

    public int Start(int polygon) => start[polygon];
    public int End(int polygon) => start[polygon + 1];
    public int Target(int link) => target[link];
    public Vector3 From(int link) => from[link];
    public Vector3 To(int link) => to[link];
    public int Count => target.Count;
    internal long Bytes => start.Length * 4L + target.Count * 28L;

    internal void Begin(int polygon) => start[polygon] = target.Count;
    internal void Finish(int polygons) => start[polygons] = target.Count;

    internal void Add(int neighbour, Vector3 a, Vector3 b)
    {
        target.Add(neighbour);
        from.Add(a);
        to.Add(b);
    }
}
