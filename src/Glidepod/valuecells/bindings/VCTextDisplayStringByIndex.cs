namespace Glidepod;

/// <summary>Shows the string at the cell's integer, from the string collection when one is set, else from
/// <see cref="OutputStrings"/>; "" for an index outside them.</summary>
public class VCTextDisplayStringByIndex : VCTextBinding
{
    public string[] OutputStrings = [];
    public StringCollection? stringCollection;
    public string FormatString = "";

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell)
    {
        int i = cell.iValue;
        var strings = stringCollection != null ? stringCollection.Strings ?? [] : OutputStrings;
        Show(VCFormat.Current(FormatString, i >= 0 && i < strings.Length ? strings[i] ?? "" : ""));
    }
}
