namespace Glidepod;

/// <summary>An anchor that stays a set height above the vehicle, turned only with its heading, for the main
/// camera to follow: vehicle pitch and roll never shake the view.</summary>
public class FollowAbove : Component
{
    const float s_CameraDistance = 12f;
    const float s_CameraHeight = 3f;

    public Transform? target;
    public float distanceAbove;
    public MySmoothFollow? msf;

    public static FollowAbove Create(SceneObject cam, Transform target, float distanceAbove)
    {
        var anchor = new SceneObject("FollowAbove").AddComponent<FollowAbove>();
        anchor.target = target;
        anchor.distanceAbove = distanceAbove;
        anchor.OnLateFrame();
        anchor.msf = MySmoothFollow.Attach(cam, anchor.Transform, s_CameraDistance, s_CameraHeight);
        anchor.msf.UseManualUpdate = true;
        return anchor;
    }

    protected override void OnLateFrame()
    {
        if (target == null || !target.SceneObject.IsAlive) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, target.EulerAngles.Y * Euler.DegToRad);
        Transform.Position = target.Position + Vector3.UnitY * distanceAbove;
        msf?.DoTheActualUpdate(false);
    }
}
