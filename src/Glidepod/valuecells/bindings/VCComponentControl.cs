namespace Glidepod;

/// <summary>Enables the components of <see cref="ToEnable"/> when the cell's bool is true and disables them when
/// false; <see cref="ToDisable"/> the opposite. It pokes its cell when enabled.</summary>
public class VCComponentControl : VCBinding
{
    public Component?[] ToEnable = [];
    public Component?[] ToDisable = [];

    protected override VCInitial Initial => VCInitial.Poke;

    protected override void Apply(Valuecell cell)
    {
        bool on = cell.bValue;
        foreach (var c in ToEnable)
            if (c != null) c.Enabled = on;
        foreach (var c in ToDisable)
            if (c != null) c.Enabled = !on;
    }
}
