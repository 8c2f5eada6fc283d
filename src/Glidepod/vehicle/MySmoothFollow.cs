/*
 * Moves its object through one update method, which Attach calls once to snap into place and the
 * frame hooks call later to ease along. The Use flags decide which hooks call it; UseManualUpdate
 * silences all three and leaves the calls to other code.
 */
namespace Glidepod;

/// <summary>Keeps a camera behind and above its target: yaw and height follow with damping, and it looks at the target.</summary>
public class MySmoothFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool UseFixedUpdate;
    public bool UseLateUpdate = true;
    public bool UseManualUpdate;

    /// <summary>Adds the follower to the camera's object and places it at once.</summary>
    public static MySmoothFollow Attach(SceneObject cam, Transform target, float distance, float height)
    {
        var follow = cam.AddComponent<MySmoothFollow>();
        follow.target = target;
        follow.distance = distance;
        follow.height = height;
        // Comes after the fields are set, because the update reads all three.
        follow.DoTheActualUpdate(teleport: true);
        return follow;
    }

    public void DoTheActualUpdate(bool teleport)
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float ownYaw = Transform.EulerAngles.Y;
        float ownHeight = Transform.Position.Y;

        // The share is capped at 1, so a long frame cannot carry the yaw past its goal; damping 3
        // over 0.1 s gives 0.3 of the turn.
        float yaw = teleport ? wantedYaw : ownYaw + Smoothing.ShortestTurn(ownYaw, wantedYaw) * Math.Clamp(rotationDamping * dt, 0f, 1f);
        float newHeight = teleport ? wantedHeight : Smoothing.Approach(ownHeight, wantedHeight, dt, heightDamping);

        // Built from the yaw alone, so the target's pitch and roll do not shift the camera, and
        // its horizontal distance is exact and undamped.
        var f = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.DegToRad));
        var t = target.Position;
        Transform.Position = new Vector3(t.X - f.X * distance, newHeight, t.Z - f.Z * distance);
        Transform.LookAt(t);
    }

    protected override void OnLateFrame()
    {
        if (!UseManualUpdate && !UseFixedUpdate) DoTheActualUpdate(false);
    }

    protected override void OnPhysicsStep()
    {
        if (!UseManualUpdate && !UseLateUpdate) DoTheActualUpdate(false);
    }

    protected override void OnFrame()
    {
        if (!UseManualUpdate && !UseLateUpdate && !UseFixedUpdate) DoTheActualUpdate(false);
    }
}
