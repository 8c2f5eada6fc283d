namespace Glidepod;

/// <summary>
/// Writes a text, or another cell's value, into a cell at the moments of its life that are switched on; as it is
/// disabled it can also clear the cell, after that moment's write.
/// </summary>
public class VCSetValue : ValuecellWriter
{
    public Valuecell? targetValuecell;
    public string valueToSet = "";
    /// <summary>When set, its value at the moment of each write is written instead of <see cref="valueToSet"/>.</summary>
    public Valuecell? sourceValuecell;
    public bool SetDuringAwake;
    public bool SetDuringStart = true;
    public bool SetDuringOnEnable;
    public bool SetDuringOnDisable;
    public bool ClearDuringOnDisable;

    protected override void OnCreated()
    {
        if (SetDuringAwake) Set();
    }

    protected override void OnFirstFrame()
    {
        if (SetDuringStart) Set();
    }

    protected override void OnEnabled()
    {
        if (SetDuringOnEnable) Set();
    }

    protected override void OnDisabled()
    {
        if (SetDuringOnDisable) Set();
        if (ClearDuringOnDisable) Target(targetValuecell)?.Clear();
    }

    void Set() => Target(targetValuecell)?.Value = sourceValuecell?.Value ?? valueToSet;
}
