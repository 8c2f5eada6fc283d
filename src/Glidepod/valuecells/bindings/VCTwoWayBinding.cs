namespace Glidepod;

/// <summary>
/// Keeps a widget and a cell equal both ways while enabled: on enable it finds its widget, sets it from the cell,
/// listens to it and subscribes to the cell; on disable it undoes both. A widget set from the cell reports the
/// change back, which writes the cell again; the exchange stops once the widget's value no longer changes.
/// </summary>
public abstract class VCTwoWayBinding<TWidget> : Component where TWidget : Component
{
    readonly OnValueChangedDelegate onCell;
    Valuecell? subscribed;

    protected TWidget? Widget { get; private set; }

    /// <summary>The cell the widget follows.</summary>
    protected abstract Valuecell? BoundCell { get; }

    protected VCTwoWayBinding() => onCell = cell => ShowCell(Widget!, cell);

    protected abstract void ShowCell(TWidget widget, Valuecell cell);

    protected abstract void Listen(TWidget widget, bool listen);

    protected override void OnEnabled()
    {
        Widget = GetComponent<TWidget>();
        if (Widget == null || BoundCell == null)
        {
            Log.Warning($"{Name}.{GetType().Name}.OnEnable(): needs a {typeof(TWidget).Name} and a cell; it does nothing.");
            return;
        }
        subscribed = BoundCell;
        ShowCell(Widget, subscribed);
        Listen(Widget, true);
        subscribed.OnChanged.Add(onCell);
    }

    protected override void OnDisabled()
    {
        if (subscribed == null) return;
        Listen(Widget!, false);
        subscribed.OnChanged.Remove(onCell);
        subscribed = null;
    }
}
