namespace Glidepod;

/// <summary>
/// While the vehicle is off the ground for longer than the drive's linger time, turns it gently back towards
/// level: pitched or rolled past 70 degrees one way, or any amount the other way, it gets a small torque back.
/// </summary>
public class GentleUprighting : Component
{
    const float XUprighting = 2.0f;
    const float ZUprighting = 2.0f;

    public Rigidbody? rb;

    protected override void OnFirstFrame() => rb = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (DarorizudizHover.RepellersInContactWithGround || rb == null) return;
        var angles = Transform.LocalEulerAngles;
        rb.AddTorque(Transform.Right * (XUprighting * TurnBack(angles.X)));
        rb.AddTorque(Transform.Forward * (ZUprighting * TurnBack(angles.Z)));
    }

    /// <summary>The sign of the torque that brings an angle of 0 .. 360 degrees back towards 0: −1 between 70
    /// and 180, 1 between 180 and 360, none from 0 to 70 and on the boundaries themselves.</summary>
    public static float TurnBack(float degrees) => degrees switch
    {
        > 70f and < 180f => -1f,
        > 180f and < 360f => 1f,
        _ => 0f,
    };
}
