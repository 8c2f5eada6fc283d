namespace Glidepod;

/// <summary>Two sets of keys as one axis in its cell: 1 while a positive key is held, -1 while a negative one is
/// (negative wins), else 0; the cell is written, and notifies, only when that changes.</summary>
public class VCUserIntentKeyUpDown : Component
{
    public Valuecell? valueCell;
    public Key[] KeysToTrackPositive = [Key.UpArrow];
    public Key[] KeysToTrackNegative = [Key.DownArrow];

    protected override void OnEnabled()
    {
        if (valueCell != null) return;
        Log.Error($"{Name}.VCUserIntentKeyUpDown.OnEnable(): no valueCell set; it cannot be enabled.");
        Enabled = false;
    }

    protected override void OnFrame()
    {
        float x = AnyHeld(KeysToTrackPositive) ? 1f : 0f;
        if (AnyHeld(KeysToTrackNegative)) x = -1f;
        valueCell!.fValueIfDifferent = x;
    }

    static bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKey(key)) return true;
        return false;
    }
}
