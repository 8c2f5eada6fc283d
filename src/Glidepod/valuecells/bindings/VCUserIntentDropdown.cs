namespace Glidepod;

/// <summary>A dropdown and a cell kept equal both ways: the cell holds the picked option's index as a whole
/// number, the form the integer view reads back.</summary>
public class VCUserIntentDropdown : VCTwoWayBinding<DropdownWidget>
{
    readonly Action<int> onPick;

    public Valuecell? valueCell;

    public VCUserIntentDropdown() => onPick = index => valueCell!.iValue = index;

    protected override Valuecell? BoundCell => valueCell;

    protected override void ShowCell(DropdownWidget widget, Valuecell cell) => widget.Value = cell.iValue;

    protected override void Listen(DropdownWidget widget, bool listen)
    {
        if (listen) widget.OnValueChanged.AddListener(onPick);
        else widget.OnValueChanged.RemoveListener(onPick);
    }
}
