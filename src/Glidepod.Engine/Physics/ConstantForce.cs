namespace Glidepod.Engine;

/// <summary>Pushes the rigid body on its object by the same forces and torques in every physics step.</summary>
public sealed class ConstantForce : Component
{
    public Vector3 Force { get; set; }
    /// <summary>In the object's own axes.</summary>
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    /// <summary>In the object's own axes.</summary>
    public Vector3 RelativeTorque { get; set; }

    protected internal override void OnPhysicsStep()
    {
        if (GetComponent<Rigidbody>() is not { } rb) return;
        rb.AddForce(Force);
        rb.AddRelativeForce(RelativeForce);
        rb.AddTorque(Torque);
        rb.AddRelativeTorque(RelativeTorque);
    }
}
