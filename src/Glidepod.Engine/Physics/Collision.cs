namespace Glidepod.Engine;

/// <summary>One point where two colliders touch. The normal points away from the other collider,
/// towards the one receiving the callback.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>What a collision callback learns about the collider it began to touch.</summary>
public sealed class Collision
{
    internal Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
    public SceneObject SceneObject => Collider.SceneObject;
    public IReadOnlyList<ContactPoint> Contacts { get; }
    /// <summary>The other body's velocity minus this one's, just before they touched (m/s).</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>The impulse the contact gave the receiving side in its first step (N·s).</summary>
    public Vector3 Impulse { get; }
}
