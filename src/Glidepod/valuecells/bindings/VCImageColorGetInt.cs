namespace Glidepod;

/// <summary>The older form of <see cref="VCColorizeLookupTable"/>: its image's colour is the table entry at the
/// cell's integer. It needs an image on its object; an index outside the table is reported and changes nothing.</summary>
public class VCImageColorGetInt : VCBinding
{
    ImageWidget? image;

    public Color[] ColorTable = [new(1f, 1f, 1f, 1f), new(0f, 1f, 0f, 1f)];

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void FindOnEnable()
    {
        image = GetComponent<ImageWidget>();
        if (image == null) Log.Error($"{Name}.VCImageColorGetInt.OnEnable(): no image widget found.");
    }

    protected override void Apply(Valuecell cell)
    {
        if (image != null && VCTable.TryGet(ColorTable, cell.iValue, this, out var color)) image.Color = color;
    }
}
