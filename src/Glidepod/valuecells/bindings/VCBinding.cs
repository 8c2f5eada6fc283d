namespace Glidepod;

/// <summary>
/// A component that follows one cell: it subscribes while enabled and unsubscribes when disabled, and applies the
/// current value at the moments its <see cref="Initial"/> names. Without a cell it cannot be enabled: it says so
/// and switches itself off.
/// </summary>
public abstract class VCBinding : Component
{
    readonly OnValueChangedDelegate handler;
    Valuecell? subscribed;

    public Valuecell? valueCell;

    protected VCBinding() => handler = Apply;

    protected abstract VCInitial Initial { get; }

    /// <summary>A binding whose cell is optional does nothing without one, quietly.</summary>
    protected virtual bool CellIsOptional => false;

    /// <summary>Shows one view of the cell that changed.</summary>
    protected abstract void Apply(Valuecell cell);

    /// <summary>Looks up the widgets that the binding finds on enable; runs before it subscribes.</summary>
    protected virtual void FindOnEnable() { }

    /// <summary>Looks up the widgets that the binding finds in its first frame; runs before the first apply.</summary>
    protected virtual void FindOnStart() { }

    protected override void OnEnabled()
    {
        if (valueCell == null && CellIsOptional) return;
        if (valueCell == null)
        {
            Log.Error($"{Name}.{GetType().Name}.OnEnable(): no valueCell set; it cannot be enabled.");
            Enabled = false;
            return;
        }
        FindOnEnable();
        subscribed = valueCell;
        subscribed.OnChanged.Add(handler);
        if ((Initial & VCInitial.Enable) != 0) Apply(subscribed);
        if ((Initial & VCInitial.Poke) != 0) subscribed.Poke();
    }

    protected override void OnDisabled()
    {
        subscribed?.OnChanged.Remove(handler);
        subscribed = null;
    }

    protected override void OnFirstFrame()
    {
        FindOnStart();
        if ((Initial & VCInitial.Start) != 0 && valueCell != null) Apply(valueCell);
    }
}
