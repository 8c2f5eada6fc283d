namespace Glidepod.Engine;

/// <summary>How the vector given to <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> and its kin is read.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (N, or N·m for a torque), spread over the next physics step.</summary>
    Force,
    /// <summary>A continuous acceleration (m/s², or rad/s²), whatever the mass.</summary>
    Acceleration,
    /// <summary>A kick (N·s, or N·m·s), all of it at the next physics step.</summary>
    Impulse,
    /// <summary>A change of velocity (m/s, or rad/s), whatever the mass, at the next physics step.</summary>
    VelocityChange,
}

/// <summary>The pushes given to a body since its last physics step, by kind.</summary>
internal struct PendingPush
{
    Vector3 force;
    Vector3 acceleration;
    Vector3 impulse;
    Vector3 velocityChange;

    public void Add(Vector3 v, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: force += v; break;
            case ForceMode.Acceleration: acceleration += v; break;
            case ForceMode.Impulse: impulse += v; break;
            case ForceMode.VelocityChange: velocityChange += v; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>The part over a step of <paramref name="dt"/> that still has to be divided by the mass (or inertia).</summary>
    public readonly Vector3 MassDependent(float dt) => force * dt + impulse;

    /// <summary>The part over a step of <paramref name="dt"/> that is already a change of velocity.</summary>
    public readonly Vector3 VelocityChange(float dt) => acceleration * dt + velocityChange;
}
