namespace Glidepod;

/// <summary>Colours its object with the gradient evaluated at the cell's float.</summary>
public class VCColorizeLookupGradient : VCColorBinding
{
    public Gradient ColorLookup = new();

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell) => Colorable.SetColor(ColorLookup.Evaluate(cell.fValue));
}
