namespace Glidepod;

/// <summary>Sets its image's sprite to the table entry at the cell's integer; the image is looked up in the first
/// frame, and nothing happens without one. An index outside the table is reported and changes nothing.</summary>
public class VCImageSelectInt : VCBinding
{
    ImageWidget? image;

    public Sprite?[] SpriteTable = [];

    protected override VCInitial Initial => VCInitial.Start;

    protected override void FindOnStart() => image = GetComponent<ImageWidget>();

    protected override void Apply(Valuecell cell)
    {
        if (image != null && VCTable.TryGet(SpriteTable, cell.iValue, this, out var sprite)) image.Sprite = sprite;
    }
}
