namespace Glidepod;

/// <summary>
/// Ends a vehicle that has come to rest where its repellers reach nothing, such as on its back: the drive
/// needs ground contact and the uprighting cannot turn a craft over, so nothing else would free it. A craft
/// in the air or sliding is moving, so only one lying still out of contact for long enough counts.
/// </summary>
public class KillWhenStuck : Component
{
    const string s_Reason = "stuck";
    const float s_StuckSeconds = 4f;
    /// <summary>Slower than this the craft is nearly at rest; the slowest fall, held by the drag, is faster.</summary>
    const float s_RestSpeed = 0.5f;

    public Action<string>? action;
    DarorizudizHover? hover;
    Rigidbody? rb;
    float stuckFor;

    protected override void OnFirstFrame()
    {
        hover = GetComponent<DarorizudizHover>();
        rb = GetComponent<Rigidbody>();
    }

    protected override void OnFrame()
    {
        if (action == null || hover == null || rb == null) return;
        bool still = hover.SecondsWithoutContact > 0f && rb.Velocity.Length() < s_RestSpeed;
        stuckFor = still ? stuckFor + Time.DeltaTime : 0f;
        if (stuckFor < s_StuckSeconds) return;
        action(s_Reason);
        Destroy();
    }
}
