namespace Glidepod;

/// <summary>Fills its image to the cell's float over <see cref="Full"/> (the float itself when Full is not above 0),
/// then divided by <see cref="valueCellFull"/>'s float when that cell is set and above 0.</summary>
public class VCImageSetFilled : VCBinding
{
    ImageWidget? image;

    public float Full = 1f;
    public Valuecell? valueCellFull;

    protected override VCInitial Initial => VCInitial.EnableAndStart;

    protected override void FindOnEnable() => image = GetComponent<ImageWidget>();

    protected override void Apply(Valuecell cell)
    {
        if (image == null) return;
        float fill = Full > 0f ? cell.fValue / Full : cell.fValue;
        if (valueCellFull is { fValue: > 0f } full) fill /= full.fValue;
        image.FillAmount = fill;
    }
}
