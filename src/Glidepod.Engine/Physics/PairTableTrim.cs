using System.Reflection;
using Jitter2.Collision;

namespace Glidepod.Engine;

/// <summary>
/// Keeps the physics library's table of possible pairs small. The library never lets it go below 16,384 slots and walks
/// every slot in every step to find the pairs to test: 10-20 µs a step, a third of a driving frame, for the few dozen
/// pairs a level holds. After each step the table is brought back to <see cref="SmallSize"/> slots whenever its pairs
/// fit there again; it still grows by itself when a crowd of debris needs more. The table and its resize are not
/// public, so they are looked up once; if a version of the library lacks them, the table is left as it is.
/// </summary>
sealed class PairTableTrim
{
    /// <summary>Slots the table is kept at: the library grows it when over half are full.</summary>
    internal const int SmallSize = 1024;

    /// <summary>The table goes back to the small size once its pairs would fill at most this share of it, so that a
    /// count hovering near the library's growth point does not resize it back and forth.</summary>
    const int ShrinkBelow = SmallSize / 8;

    readonly DynamicTree tree;
    readonly object? table;
    readonly MethodInfo? resize;

    internal PairTableTrim(DynamicTree tree)
    {
        this.tree = tree;
        // Named in full, so that trimming keeps what is looked up.
        table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        resize = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2")?.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        if (table == null) resize = null;
        if (resize == null) Log.Warning("Physics: the library's pair table was not found; it keeps its own size");
        Trim();
    }

    internal void Trim()
    {
        var (size, count) = tree.HashSetInfo;
        if (resize == null || size <= SmallSize || count >= ShrinkBelow) return;
        resize.Invoke(table, [SmallSize]);
    }
}
