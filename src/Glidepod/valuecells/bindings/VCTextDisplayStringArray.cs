namespace Glidepod;

/// <summary>Shows one element of the cell's array: at <see cref="indexValuecell"/>'s integer when that is set,
/// else at <see cref="index"/>. Only changes of the main cell refresh it.</summary>
public class VCTextDisplayStringArray : VCTextBinding
{
    public string FormatString = "";
    public int index;
    public Valuecell? indexValuecell;

    protected override VCInitial Initial => VCInitial.Enable;

    protected override void Apply(Valuecell cell) =>
        Show(VCFormat.Current(FormatString, cell.GetArrayValue(indexValuecell?.iValue ?? index)));
}
