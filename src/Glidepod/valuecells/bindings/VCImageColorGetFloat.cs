namespace Glidepod;

/// <summary>The older form of <see cref="VCColorizeLookupGradient"/>: its image's colour is the gradient at the cell's float.</summary>
public class VCImageColorGetFloat : VCBinding
{
    ImageWidget? image;

    public Gradient ColorLookup = new();

    protected override VCInitial Initial => VCInitial.Start;

    protected override void FindOnStart() => image = GetComponent<ImageWidget>();

    protected override void Apply(Valuecell cell)
    {
        if (image != null) image.Color = ColorLookup.Evaluate(cell.fValue);
    }
}
