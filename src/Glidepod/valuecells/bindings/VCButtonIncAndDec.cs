namespace Glidepod;

/// <summary>A minus and a plus button that step an integer cell within <see cref="Minimum"/> .. <see cref="Maximum"/>.
/// From its first frame on it listens to both for the rest of its life; that first frame clamps the cell into range.</summary>
public class VCButtonIncAndDec : ValuecellWriter
{
    public ButtonWidget? ButtonMinus;
    public ButtonWidget? ButtonPlus;
    public Valuecell? valueCell;
    public int Minimum = 1;
    public int Maximum = 5;

    protected override void OnFirstFrame()
    {
        if (ButtonMinus == null || ButtonPlus == null)
            Log.Warning($"{Name}.VCButtonIncAndDec.Start(): needs both its buttons.");
        ButtonMinus?.AddListener(() => Change(-1));
        ButtonPlus?.AddListener(() => Change(1));
        Change(0);
    }

    void Change(int d)
    {
        if (Target(valueCell) is not { } cell) return;
        int v = cell.iValue + d;
        if (v < Minimum) v = Minimum;
        else if (v > Maximum) v = Maximum;
        cell.iValue = v;
    }
}
