namespace Glidepod.Engine;

/// <summary>Two colliders, in either order.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public bool Equals(ColliderPair other) =>
        (First == other.First && Second == other.Second) || (First == other.Second && Second == other.First);

    public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode();

    public bool Involves(Collider c) => First == c || Second == c;
}

/// <summary>The pairs that touched in this physics step and in the one before, to tell when a touch begins.</summary>
internal sealed class ColliderPairs
{
    HashSet<ColliderPair> thisStep = new();
    HashSet<ColliderPair> lastStep = new();

    public void BeginStep()
    {
        (lastStep, thisStep) = (thisStep, lastStep);
        thisStep.Clear();
    }

    /// <summary>Notes that the two touch now; true when they did not in the step before (and were not yet noted).</summary>
    public bool Touch(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        return thisStep.Add(pair) && !lastStep.Contains(pair);
    }

    /// <summary>Drops a collider that left the world, so that coming back counts as a new touch.</summary>
    public void Forget(Collider c)
    {
        Forget(thisStep, c);
        Forget(lastStep, c);
    }

    // Through a kept list rather than a filter, which would allocate for every collider switched off with its tile.
    readonly List<ColliderPair> leaving = new();

    void Forget(HashSet<ColliderPair> pairs, Collider c)
    {
        foreach (var pair in pairs)
            if (pair.Involves(c)) leaving.Add(pair);
        foreach (var pair in leaving) pairs.Remove(pair);
        leaving.Clear();
    }
}
