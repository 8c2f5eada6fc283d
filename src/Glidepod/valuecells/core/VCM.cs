namespace Glidepod;

public partial class VCM
{
    static bool dirty;

    /// <summary>Some saved cell was written since the last store write.</summary>
    public static void SetDirty() => dirty = true;
}
