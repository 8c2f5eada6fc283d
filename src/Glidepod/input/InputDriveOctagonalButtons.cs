namespace Glidepod;

/// <summary>
/// An eight-way touch pad in the bottom-left corner of the safe area. A touch sets a steer direction when
/// it is more sideways than half its height, and a drive direction when it is more upright than half its
/// width, so diagonals set one of each. The middle seventh does nothing.
/// </summary>
public class InputDriveOctagonalButtons : DigitalDriveInput, IHideableControl
{
    public const string s_OctagonalTexture = "Textures/uibuttons/makeoctagonalbutton";
    const float DeadCentreFraction = 1f / 7f;

    public Texture2D? t2d_octagonal;
    public float octagonalSize;
    public Rect r_Octagonal;
    public bool touchOctagonal;
    public bool visible;

    public static InputDriveOctagonalButtons Create() =>
        new SceneObject("InputDriveOctagonalButtons.Create()").AddComponent<InputDriveOctagonalButtons>();

    protected override void OnFirstFrame() =>
        OrientationChangeSensor.CallNowAndOnEveryChange(this, () => t2d_octagonal = Resources.Load<Texture2D>(s_OctagonalTexture));

    protected override void OnFrame()
    {
        octagonalSize = 0.5f * MR.MINAXIS;
        var safe = Screen.SafeArea;
        r_Octagonal = new Rect(safe.X, safe.YMax - octagonalSize, octagonalSize, octagonalSize);
    }

    protected override void SampleDirections()
    {
        touchOctagonal = false;
        if (!visible) return;
        var centre = r_Octagonal.Center;
        foreach (var touch in MicroTouch.GatherMicroTouches())
        {
            var p = touch.GuiPosition;
            if (!r_Octagonal.Contains(p)) continue;
            var d = p - centre; // y grows downwards: positive is backward
            if (d.Length() <= octagonalSize * DeadCentreFraction) continue;
            touchOctagonal = true;
            if (MathF.Abs(d.X) > 0.5f * MathF.Abs(d.Y))
            {
                inputLeft |= d.X < 0;
                inputRight |= d.X > 0;
            }
            if (MathF.Abs(d.Y) > 0.5f * MathF.Abs(d.X))
            {
                inputBackward |= d.Y > 0;
                inputForward |= d.Y < 0;
            }
        }
    }

    public void SetVisible(bool visible) => this.visible = visible;

    protected override void OnGui()
    {
        if (!visible) return;
        Gui.Color = touchOctagonal ? new Color(0f, 1f, 0f, 1f) : Color.White;
        Gui.DrawTexture(r_Octagonal, t2d_octagonal);
    }
}
