/*
 * Lets the base class drive the toggle: its listener writes the cell, and the cell's changes set
 * the toggle through ShowCell.
 */
namespace Glidepod;

/// <summary>A toggle and a bool cell kept equal both ways.</summary>
public class VCUserIntentToggle : VCTwoWayBinding<ToggleWidget>
{
    readonly Action<bool> onToggle;

    public Valuecell? valueCell;

    /// <summary>
    /// The base listens only after finding BoundCell non-null, hence the `!`.
    /// </summary>
    public VCUserIntentToggle() => onToggle = on => valueCell!.bValue = on;

    protected override Valuecell? BoundCell => valueCell;

    protected override void ShowCell(ToggleWidget widget, Valuecell cell) => widget.IsOn = cell.bValue;

    protected override void Listen(ToggleWidget widget, bool listen)
    {
        if (listen) widget.OnValueChanged.AddListener(onToggle);
        else widget.OnValueChanged.RemoveListener(onToggle);
    }
}
