namespace Glidepod;

/// <summary>
/// The older form of <see cref="VCSetValue"/>: writes a text into a cell when created or else in its first frame,
/// and on every enable as well when asked to.
/// </summary>
public class VCSetValueOnStart : ValuecellWriter
{
    public Valuecell? valueCell;
    public string valueToSet = "";
    public bool SetOnAwake;
    public bool SetInOnEnable;

    protected override void OnCreated()
    {
        if (SetOnAwake) Set();
    }

    protected override void OnFirstFrame()
    {
        if (!SetOnAwake) Set();
    }

    protected override void OnEnabled()
    {
        if (SetInOnEnable) Set();
    }

    void Set() => Target(valueCell)?.Value = valueToSet;
}
