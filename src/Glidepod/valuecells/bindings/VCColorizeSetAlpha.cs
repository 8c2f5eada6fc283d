namespace Glidepod;

/// <summary>Keeps its object's colour and sets its alpha to the cell's float.</summary>
public class VCColorizeSetAlpha : VCColorBinding
{
    protected override VCInitial Initial => VCInitial.EnableAndStart;

    protected override void Apply(Valuecell cell) => Colorable.SetColor(Colorable.GetColor() with { A = cell.fValue });
}
