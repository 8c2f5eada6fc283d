namespace Glidepod;

/// <summary>Colours its object with the cell's colour (magenta when the text is not 3 or 4 numbers).</summary>
public class VCColorizeSetColor : VCColorBinding
{
    protected override VCInitial Initial => VCInitial.EnableAndStart;

    protected override void Apply(Valuecell cell) => Colorable.SetColor(cell.colorValue);
}
