namespace Glidepod;

/// <summary>Colours its object with the table entry at the cell's integer; with <see cref="MatchIndexValue"/>, with
/// entry 1 when the integer equals the target (its sibling position, or <see cref="IndexValueToMatch"/>) and 0 otherwise.
/// An index outside the table is reported and changes nothing.</summary>
public class VCColorizeLookupTable : VCColorBinding
{
    public bool MatchIndexValue;
    public int IndexValueToMatch;
    public bool UseSiblingIndex;
    public Color[] ColorTable = [new(0.5f, 0.5f, 0.5f, 1f), new(1f, 1f, 1f, 1f)];

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell)
    {
        int i = cell.iValue;
        if (MatchIndexValue) i = i == (UseSiblingIndex ? SiblingIndex : IndexValueToMatch) ? 1 : 0;
        if (VCTable.TryGet(ColorTable, i, this, out var color)) Colorable.SetColor(color);
    }
}
