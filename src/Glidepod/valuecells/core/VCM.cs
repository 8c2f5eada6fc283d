namespace Glidepod;

public partial class VCM
{
    /// <summary>Some saved cell was written since the last store write.</summary>
    public static bool IsDirty { get; private set; }

    public static void SetDirty() => IsDirty = true;
}
