namespace Glidepod;

/// <summary>Colours its object with <see cref="MatchingColor"/> when the cell's integer equals the target (its
/// sibling position with <see cref="UseSiblingIndex"/>, else <see cref="IndexToMatch"/>), else <see cref="NonMatchingColor"/>.</summary>
public class VCColorByIndexMatch : VCColorBinding
{
    public int IndexToMatch;
    public bool UseSiblingIndex;
    public Color NonMatchingColor = Color.White;
    public Color MatchingColor = Color.White;

    protected override VCInitial Initial => VCInitial.EnableAndStart;

    protected override void Apply(Valuecell cell) =>
        Colorable.SetColor(cell.iValue == (UseSiblingIndex ? SiblingIndex : IndexToMatch) ? MatchingColor : NonMatchingColor);
}
