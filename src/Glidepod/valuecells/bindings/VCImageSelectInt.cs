namespace Glidepod;

/// <summary>Sets its image's sprite to the table entry at the cell's integer; the image is looked up in the first
/// frame, and nothing happens without one. The integer must be a valid index of the table.</summary>
public class VCImageSelectInt : VCBinding
{
    ImageWidget? image;

    public Sprite?[] SpriteTable = [];

    protected override VCInitial Initial => VCInitial.Start;

    protected override void FindOnStart() => image = GetComponent<ImageWidget>();

    protected override void Apply(Valuecell cell)
    {
        if (image != null) image.Sprite = SpriteTable[cell.iValue];
    }
}
