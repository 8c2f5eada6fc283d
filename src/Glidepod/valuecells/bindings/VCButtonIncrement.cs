namespace Glidepod;

/// <summary>Counts its button's clicks in an integer cell, wrapping to 0 on reaching the limit
/// (<see cref="vcLimitValue"/>'s integer view when set, else <see cref="LimitValue"/>); a limit of 0 or less never wraps.</summary>
public class VCButtonIncrement : ValuecellWriter
{
    readonly Action onClick;
    ButtonWidget? button;

    public Valuecell? valueCell;
    public int LimitValue = 3;
    public Valuecell? vcLimitValue;

    public VCButtonIncrement() => onClick = Increment;

    protected override void OnEnabled()
    {
        button = GetComponent<ButtonWidget>();
        if (button == null) Log.Warning($"{Name}.VCButtonIncrement.OnEnable(): no button to listen to.");
        button?.AddListener(onClick);
    }

    protected override void OnDisabled() => button?.RemoveListener(onClick);

    void Increment()
    {
        if (Target(valueCell) is not { } cell) return;
        int next = cell.iValue + 1;
        int limit = vcLimitValue?.iValue ?? LimitValue;
        cell.iValue = limit <= 0 || next < limit ? next : 0;
    }
}
