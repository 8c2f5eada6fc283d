namespace Glidepod;

/// <summary>
/// A component that writes into a cell its level hands it. A missing cell is a slip in the level's code: it is
/// reported once, naming the scene object, and the writes are skipped so that play goes on.
/// </summary>
/// <remarks>
/// A writer may write in its created hook, which must then see the fields already set. A level's build holds
/// every created hook until the build returns, so a level sets the fields after AddComponent as usual; outside
/// a build the hook runs inside AddComponent, so hand it a configured instance:
/// <c>holder.AddComponent(new VCSetValue { ... })</c>.
/// </remarks>
public abstract class ValuecellWriter : Component
{
    bool reportedMissing;

    /// <summary><paramref name="cell"/>, or null when there is none (reported the first time).</summary>
    protected Valuecell? Target(Valuecell? cell)
    {
        if (cell == null && !reportedMissing)
        {
            reportedMissing = true;
            Log.Warning($"{GetType().Name} on '{Name}' has no cell to write to; it writes nothing.");
        }
        return cell;
    }
}
