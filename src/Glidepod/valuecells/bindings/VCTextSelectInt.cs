namespace Glidepod;

/// <summary>Shows the entry of <see cref="TextTable"/> at the cell's integer ("" outside it), then the format.</summary>
public class VCTextSelectInt : VCTextBinding
{
    public string[] TextTable = ["Option 0", "Option 1"];
    public string FormatString = "";

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell)
    {
        int i = cell.iValue;
        Show(VCFormat.Current(FormatString, i >= 0 && i < TextTable.Length ? TextTable[i] ?? "" : ""));
    }
}
