using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// Puts its object under the physics: gravity, pushes, drag and contacts move it, and the colliders on it
/// and on its children (down to any nested rigid body) are its shapes. Vectors are in world space unless a
/// name says relative. Angular velocities are radians per second about their axis; with +y up, a positive
/// turn about +y takes +z towards +x (clockwise seen from above), so a force pushing the front of a body to
/// its right turns it that way. Pushes add up until the next physics step, which applies them and forgets
/// them. Game code may move the object's transform at any time: a dynamic body jumps there, a kinematic one
/// travels there during the next step, pushing what is in the way. A dynamic body never sleeps; a kinematic
/// one rests while its transform stands still and wakes when the transform moves.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic;
    Vector3? chosenCenterOfMass;
    Vector3 volumeCenterOfMass;
    PendingPush linear;
    PendingPush angular;
    Vector3 placedPosition;
    Quaternion placedRotation;

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be more than zero");
            mass = value;
            if (Body != null) ApplyMass();
        }
    }

    /// <summary>Per second: each physics step multiplies the velocity by max(0, 1 − Drag × step).</summary>
    public float Drag { get; set; }
    /// <summary>Per second, as <see cref="Drag"/>, for the angular velocity.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>The fastest the body may spin, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Moved only by its transform; pushes and gravity do not reach it, but it pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not { } body) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            SetSleeping(body);
            if (!value) ApplyMass();
        }
    }

    /// <summary>m/s. For a kinematic body: how fast its transform moved it in the last step.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>rad/s about the vector's direction.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>In the object's own axes, metres from its origin. The centre of the solid colliders' volume
    /// unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => chosenCenterOfMass ?? volumeCenterOfMass;
        set
        {
            chosenCenterOfMass = value;
            if (Body != null) SceneObject.Engine.Physics.Reshape(this);
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => linear.Add(force, mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => linear.Add(Transform.TransformDirection(force), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        linear.Add(force, mode);
        angular.Add(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => angular.Add(torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => angular.Add(Transform.TransformDirection(torque), mode);

    /// <summary>The physics library's body while this component is in the world.</summary>
    internal RigidBody? Body { get; private set; }
    /// <summary>The colliders whose shapes this body carries.</summary>
    internal List<Collider> Colliders { get; } = new();
    internal bool AwaitsReshape { get; set; }
    /// <summary>The velocity the last step started from, for what colliding bodies report.</summary>
    internal Vector3 VelocityBeforeStep { get; private set; }

    protected internal override void OnEnabled() => SceneObject.Engine.Physics.Add(this);
    protected internal override void OnDisabled() => SceneObject.Engine.Physics.Remove(this);
    internal override void DestroyRequested() => SceneObject.Engine.Physics.Remove(this);

    internal void EnterWorld(RigidBody body)
    {
        Body = body;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        SetSleeping(body);
        PlaceBody(Transform.Position, Transform.Rotation);
    }

    /// <summary>The rest a kinematic body takes standing still before it sleeps.</summary>
    static readonly TimeSpan s_KinematicRest = TimeSpan.FromSeconds(0.1);

    /// <summary>A dynamic body is pushed by this component every step, which the physics library would not see
    /// while it slept: it stays awake. A kinematic one may sleep, and is woken when its transform moves.</summary>
    void SetSleeping(RigidBody body)
    {
        body.DeactivationTime = isKinematic ? s_KinematicRest : TimeSpan.MaxValue;
        body.SetActivationState(true);
    }

    internal void LeaveWorld() => Body = null;

    /// <summary>Makes the shapes of all its colliders again, then the centre of mass and mass that follow.</summary>
    internal void Reshape(ShapeRegistry shapes)
    {
        var body = Body!;
        foreach (var c in Colliders) shapes.Take(body, c);
        var own = ObjectPose.Of(Transform);
        var poses = new ObjectPose[Colliders.Count];
        float volume = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < poses.Length; i++)
        {
            poses[i] = own.Relative(ObjectPose.Of(Colliders[i].Transform));
            if (!Colliders[i].IsSolid) continue;
            float v = ((PrimitiveCollider)Colliders[i]).Volume(poses[i], out var centre);
            volume += v;
            weighted += centre * v;
        }
        volumeCenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        var centerOfMass = CenterOfMass;
        for (int i = 0; i < poses.Length; i++)
            shapes.Give(body, Colliders[i], poses[i] with { Position = poses[i].Position - centerOfMass });
        ApplyMass();
        PlaceBody(own.Position, own.Rotation);
    }

    /// <summary>Gives the body its pushes, gravity and drag for the coming step; a kinematic body gets the
    /// velocity that takes it to its transform.</summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (isKinematic)
        {
            FollowTransform(body, position, rotation, dt);
            if (!body.IsActive && (Velocity != Vector3.Zero || AngularVelocity != Vector3.Zero)) body.SetActivationState(true);
        }
        else
        {
            if (position != placedPosition || rotation != placedRotation) PlaceBody(position, rotation);
            Integrate(body, dt, gravity);
        }
        linear = default;
        angular = default;
        body.Velocity = Velocity.ToJitter();
        body.AngularVelocity = AngularVelocity.ToJitter();
        VelocityBeforeStep = Velocity;
    }

    /// <summary>Hands the step's outcome back: velocities, and for a dynamic body its transform.</summary>
    internal void AfterStep()
    {
        if (isKinematic) return;
        var body = Body!;
        Velocity = body.Velocity.ToNumerics();
        AngularVelocity = body.AngularVelocity.ToNumerics();
        var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
        Transform.Rotation = rotation;
        Transform.Position = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        placedPosition = Transform.Position;
        placedRotation = Transform.Rotation;
    }

    void Integrate(RigidBody body, float dt, Vector3 gravity)
    {
        var velocity = Velocity + linear.MassDependent(dt) / mass + linear.VelocityChange(dt);
        if (UseGravity) velocity += gravity * dt;
        var angularVelocity = AngularVelocity + InverseInertia(body, angular.MassDependent(dt)) + angular.VelocityChange(dt);
        velocity *= MathF.Max(0f, 1f - Drag * dt);
        angularVelocity *= MathF.Max(0f, 1f - AngularDrag * dt);
        float spin = angularVelocity.Length();
        if (spin > MaxAngularVelocity) angularVelocity *= MaxAngularVelocity / spin;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
    }

    /// <summary>The angular velocity change an angular impulse gives, through the inertia in world axes.</summary>
    static Vector3 InverseInertia(RigidBody body, Vector3 angularImpulse)
    {
        var rotation = body.Orientation.ToNumerics();
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation)).ToJitter();
        var inertia = body.InverseInertia;
        return Vector3.Transform(JVector.Transform(local, inertia).ToNumerics(), rotation);
    }

    void FollowTransform(RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var target = position + Vector3.Transform(CenterOfMass, rotation);
        Velocity = (target - body.Position.ToNumerics()) / dt;
        var turn = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalfAngle = axis.Length();
        AngularVelocity = sinHalfAngle < 1e-9f ? Vector3.Zero : axis * (2f * MathF.Atan2(sinHalfAngle, turn.W) / (sinHalfAngle * dt));
    }

    void PlaceBody(Vector3 position, Quaternion rotation)
    {
        var body = Body!;
        body.Position = (position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        body.Orientation = rotation.ToJitter();
        placedPosition = position;
        placedRotation = rotation;
    }

    /// <summary>Mass from <see cref="Mass"/>; inertia from the solid shapes as if of even density.</summary>
    void ApplyMass()
    {
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in Colliders)
        {
            if (!c.IsSolid) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia += shapeInertia;
                unitMass += shapeMass;
            }
        }
        inertia = unitMass > 0f ? inertia * (mass / unitMass) : JSymmetricMatrix.Identity * mass;
        Body!.SetMassInertia(inertia, mass, false);
    }
}
