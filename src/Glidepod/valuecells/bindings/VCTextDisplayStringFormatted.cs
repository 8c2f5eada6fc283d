namespace Glidepod;

/// <summary>Shows the cell's text through a format held in a second cell (invariant number conventions); a
/// change of either cell recomputes it.</summary>
public class VCTextDisplayStringFormatted : VCTextBinding
{
    readonly OnValueChangedDelegate formatChanged;
    Valuecell? followedFormat;

    public Valuecell? formattingValuecell;

    public VCTextDisplayStringFormatted() => formatChanged = _ => Refresh();

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void FindOnEnable()
    {
        followedFormat = formattingValuecell;
        followedFormat?.OnChanged.Add(formatChanged);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        followedFormat?.OnChanged.Remove(formatChanged);
        followedFormat = null;
    }

    protected override void Apply(Valuecell cell) => Refresh();

    void Refresh()
    {
        if (valueCell == null) return;
        Show(VCFormat.Invariant(formattingValuecell?.Value, valueCell.Value));
    }
}
