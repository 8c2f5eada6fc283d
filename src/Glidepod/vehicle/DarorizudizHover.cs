namespace Glidepod;

/// <summary>
/// Floats the vehicle on its repellers: each repeller point casts a short ray along the vehicle's own down
/// axis and, where it finds ground, pushes straight up at that point, harder the closer the ground is.
/// Ground contact is kept for a while after the last hit, so the drive still works over small jumps.
/// </summary>
public class DarorizudizHover : Component
{
    public const float ThrustLingerTimeAfterGroundSeparation = 2.0f;
    const float s_RepellerReach = 3.0f;
    const float s_LinearStrength = 12.0f;
    const float s_QuadraticStrength = 33.6f;

    /// <summary>True from a repeller hit until the linger time has passed without one; shared by every vehicle.</summary>
    public static bool RepellersInContactWithGround { get; private set; }

    public Transform[] forceFields = [];
    public int ignoreRaycastLayerMask;
    public float GroundContactTimer;
    public Rigidbody? rb;

    /// <summary>Physics time since a repeller last found ground, without the drive's linger.</summary>
    public float SecondsWithoutContact { get; private set; }

    protected override void OnFirstFrame()
    {
        ignoreRaycastLayerMask = ~(1 << Physics.IgnoreRaycastLayer);
        rb = GetComponent<Rigidbody>();
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null) return;
        var down = Vector3.Transform(-Vector3.UnitY, Transform.Rotation);
        float length = down.Length();
        down = length > 0.00001f ? down / length : Vector3.Zero;
        bool quadratic = SETTINGS.repellerDistanceFunction == RepellerDistanceFunctionType.QUADRATIC;
        float strength = quadratic ? s_QuadraticStrength : s_LinearStrength;

        float closeness = 0f;
        SecondsWithoutContact += Time.DeltaTime;
        foreach (var repeller in forceFields)
        {
            var from = repeller.Position;
            if (!Physics.Raycast(from, down, out var hit, s_RepellerReach, ignoreRaycastLayerMask)) continue;
            float a = Math.Clamp((s_RepellerReach - hit.Distance) / s_RepellerReach, 0f, 1f);
            float push = quadratic ? a * a : a;
            rb.AddForceAtPosition(Vector3.UnitY * (strength * push), from);
            closeness += a;
            GroundContactTimer = ThrustLingerTimeAfterGroundSeparation;
            SecondsWithoutContact = 0f;
        }

        if (DarorizudizAudio.instance is { } audio)
        {
            audio.hover_1_volume_instantaneous = forceFields.Length > 0 ? closeness / forceFields.Length : 0f;
            audio.vehicle_speed_instantaneous = rb.Velocity.Length();
        }

        if (GroundContactTimer >= 0f)
        {
            RepellersInContactWithGround = true;
            GroundContactTimer -= Time.DeltaTime;
        }
        else RepellersInContactWithGround = false;
    }
}
