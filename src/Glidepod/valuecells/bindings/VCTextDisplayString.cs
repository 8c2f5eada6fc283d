namespace Glidepod;

/// <summary>Shows the cell's text, or the format applied to it.</summary>
public class VCTextDisplayString : VCTextBinding
{
    public string FormatString = "";

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell) => Show(VCFormat.Current(FormatString, cell.Value));
}
