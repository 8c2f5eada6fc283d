/*
 * Each late frame recomputes the goal from Target's position and levelled heading; only the
 * camera's own position carries over.
 */
namespace Glidepod;

/// <summary>A chase camera at fixed offsets behind and above its target, closing in smoothly.</summary>
public class CameraFollowPlayer : Component
{
    const float FollowDistance = -8.0f;
    const float FollowYOffset = 2.0f;
    const float ChaseSnappiness = 5.0f;

    public Transform? Target;

    protected override void OnLateFrame()
    {
        if (Target == null || !Target.SceneObject.IsAlive) return;
        var forward = Target.Forward with { Y = 0f };
        // Pointing straight up or down leaves no level heading; zero puts the goal directly above
        // the target, avoiding NaN.
        forward = forward.Length() > 0.00001f ? Vector3.Normalize(forward) : Vector3.Zero;
        var desired = Target.Position + forward * FollowDistance + Vector3.UnitY * FollowYOffset;
        // The clamp prevents overshoot: 0.1 s closes half the gap, 0.2 s or more all of it.
        Transform.Position += (desired - Transform.Position) * Math.Clamp(Time.DeltaTime * ChaseSnappiness, 0f, 1f);
        Transform.LookAt(Target.Position + Vector3.UnitY * FollowYOffset);
    }
}
