namespace Glidepod;

/// <summary>Drive and steer from one on-screen analog stick in the bottom-left corner of the safe area.</summary>
public class InputDriveVAButtons : Component, IDriveInput, IHideableControl
{
    const float RegionSide = 0.55f;

    public Vector3 analogOutput;
    public VAButton? vab;
    public bool visible;

    public static InputDriveVAButtons Create() => new SceneObject("InputDriveVAButtons.Create()").AddComponent<InputDriveVAButtons>();

    protected override void OnFirstFrame() => OrientationChangeSensor.CallNowAndOnEveryChange(this, RebuildStick);

    /// <summary>A new stick for the screen as it is now; the stick goes with this provider.</summary>
    void RebuildStick()
    {
        vab?.SceneObject.Destroy();
        var holder = new SceneObject("VABHolder");
        holder.Transform.SetParent(Transform, keepWorldPlacement: false);
        vab = holder.AddComponent<VAButton>();
        float side = RegionSide * MR.MINAXIS;
        var safe = Screen.SafeArea;
        vab.r_downable = new Rect(safe.X, safe.YMax - side, side, side);
        vab.doClamp = true;
        vab.doNormalize = false;
        vab.label = "drive\nand\nsteer";
        vab.labelColor = new Color(1f, 1f, 1f, 0.5f);
    }

    /// <summary>Takes the stick's deflection before its dead zone, so that small pushes still creep.</summary>
    public void MyUpdate()
    {
        analogOutput = Vector3.Zero;
        if (!visible) return;
        if (vab is { fingerDown: true }) analogOutput = vab.outputRaw;
    }

    public bool DriveFingerDown() => vab is { fingerDown: true };
    public float DriveAxis() => analogOutput.Y;
    public bool DriveFingerForward() => false;
    public bool DriveFingerBackward() => false;
    public bool SteerFingerDown() => vab is { fingerDown: true };
    public float SteerAxis() => analogOutput.X;
    public bool SteerFingerLeft() => false;
    public bool SteerFingerRight() => false;

    /// <summary>A hidden stick neither draws nor tracks its finger.</summary>
    public void SetVisible(bool visible)
    {
        this.visible = visible;
        if (vab != null && vab.Enabled != visible) vab.Enabled = visible;
    }
}
