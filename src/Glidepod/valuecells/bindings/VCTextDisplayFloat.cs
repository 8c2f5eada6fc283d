namespace Glidepod;

/// <summary>Shows the cell's float: its default text in the current number conventions without a format; with
/// one, the format in invariant conventions, so the decimal point is '.' on every device.</summary>
public class VCTextDisplayFloat : VCTextBinding
{
    public string FormatString = "";

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell) =>
        Show(string.IsNullOrEmpty(FormatString) ? VCFormat.Current("", cell.fValue) : VCFormat.Invariant(FormatString, cell.fValue));
}
