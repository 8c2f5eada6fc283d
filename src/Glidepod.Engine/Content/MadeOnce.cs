namespace Glidepod.Engine;

/// <summary>
/// Things the game makes from fixed inputs and uses again for as long as it runs: a level rebuilt after a death
/// draws the meshes it drew before instead of making (and uploading) them anew. The key names the inputs; what is
/// kept goes with the engine when the game ends.
/// </summary>
public sealed class MadeOnce
{
    readonly Dictionary<object, object> made = new();

    /// <summary>What <paramref name="make"/> made for <paramref name="key"/> the first time it was asked for.</summary>
    public T Get<T>(object key, Func<T> make) where T : notnull
    {
        if (made.TryGetValue(key, out var kept)) return (T)kept;
        var fresh = make();
        made[key] = fresh;
        return fresh;
    }
}
