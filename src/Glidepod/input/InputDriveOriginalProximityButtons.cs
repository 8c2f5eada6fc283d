namespace Glidepod;

/// <summary>
/// Four separate touch buttons: left and right side by side at the bottom left, forward above backward at
/// the bottom right. Always reports; it has no visibility of its own.
/// </summary>
public class InputDriveOriginalProximityButtons : DigitalDriveInput
{
    public const string s_ArrowTexture = "Textures/uibuttons/20141005_half_circle_up";
    static readonly Color s_Held = new(1f, 1f, 1f, 0.6f);
    static readonly Color s_Idle = new(1f, 1f, 1f, 0.1f);

    public ProximityButtonSet? pbs_steer;
    public ProximityButtonSet? pbs_drive;
    public ProximityButtonSet.ProximityButton? pb_left;
    public ProximityButtonSet.ProximityButton? pb_right;
    public ProximityButtonSet.ProximityButton? pb_forward;
    public ProximityButtonSet.ProximityButton? pb_backward;

    public static InputDriveOriginalProximityButtons Create() =>
        new SceneObject("InputDriveOriginalProximityButtons.Create()").AddComponent<InputDriveOriginalProximityButtons>();

    protected override void OnFirstFrame() => OrientationChangeSensor.CallNowAndOnEveryChange(this, RebuildButtons);

    /// <summary>New button sets for the screen as it is now; they go with this provider.</summary>
    void RebuildButtons()
    {
        pbs_steer?.SceneObject.Destroy();
        pbs_drive?.SceneObject.Destroy();
        float m = 0.15f * MR.MINAXIS;
        float w = Screen.Width, h = Screen.Height;
        var arrow = Resources.Load<Texture2D>(s_ArrowTexture);
        pbs_steer = NewSet();
        pbs_drive = NewSet();
        pb_left = AddArrow(pbs_steer, new Vector2(m, h - m), -90, arrow);
        pb_right = AddArrow(pbs_steer, new Vector2(2 * m, h - m), 90, arrow);
        pb_forward = AddArrow(pbs_drive, new Vector2(w - m, h - 2 * m), 0, arrow);
        pb_backward = AddArrow(pbs_drive, new Vector2(w - m, h - m), 180, arrow);
    }

    ProximityButtonSet NewSet()
    {
        var set = ProximityButtonSet.Create(0.25f * MR.MINAXIS);
        set.ManualUpdating = true;
        set.SceneObject.Transform.SetParent(Transform, keepWorldPlacement: false);
        return set;
    }

    static ProximityButtonSet.ProximityButton AddArrow(ProximityButtonSet set, Vector2 centre, float angle, Texture2D? arrow)
    {
        var button = set.AddButton("", centre);
        button.texture = arrow;
        button.textureSize = new Vector2(0.18f * MR.MINAXIS, 0.18f * MR.MINAXIS);
        button.textureAngle = angle;
        return button;
    }

    protected override void SampleDirections()
    {
        pbs_drive?.MyUpdate();
        pbs_steer?.MyUpdate();
        inputForward = Shade(pb_forward);
        inputBackward = Shade(pb_backward);
        inputLeft = Shade(pb_left);
        inputRight = Shade(pb_right);
    }

    /// <summary>Lights a held button and tells whether it is held; before the buttons exist, nothing is.</summary>
    static bool Shade(ProximityButtonSet.ProximityButton? button)
    {
        if (button == null) return false;
        button.textureColor = button.fingerDown ? s_Held : s_Idle;
        return button.fingerDown;
    }
}
