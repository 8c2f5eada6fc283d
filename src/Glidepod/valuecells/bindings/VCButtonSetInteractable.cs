namespace Glidepod;

/// <summary>Makes its object's button interactable when the cell's bool XOR <see cref="Inverted"/> holds.</summary>
public class VCButtonSetInteractable : VCBinding
{
    ButtonWidget? button;

    public bool Inverted;

    protected override VCInitial Initial => VCInitial.Start;

    protected override void FindOnEnable() => button = GetComponent<ButtonWidget>();

    protected override void Apply(Valuecell cell)
    {
        if (button != null) button.Interactable = cell.bValue ^ Inverted;
    }
}
