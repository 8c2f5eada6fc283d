namespace Glidepod;

/// <summary>Shows the cell's integer in plain decimal, or the format applied to it, in the current number conventions.</summary>
public class VCTextDisplayInt : VCTextBinding
{
    public string FormatString = "";

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell) => Show(VCFormat.Current(FormatString, cell.iValue));
}
