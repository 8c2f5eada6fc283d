namespace Glidepod;

/// <summary>
/// An on-screen fire button in the bottom-right corner of the safe area. It answers to a touch in a square
/// one inset larger than the ring it draws, towards the middle of the screen, so a thumb that misses the
/// ring a little still fires.
/// </summary>
public class InputFireTouchButton : Component, IShootInput, IHideableControl
{
    public const string label = "fire";
    static readonly Color s_Idle = new(1f, 1f, 1f, 0.5f);
    static readonly Color s_Pressed = new(0f, 1f, 0f, 0.5f);
    static readonly Color s_Label = new(1f, 0f, 0f, 1f);

    public bool inputShooting;
    public Texture2D? t2d_button;
    public float buttonSize;
    public float buttonInset;
    public Rect r_ButtonTouch;
    public Rect r_ButtonDraw;
    public bool touchButton;
    public bool visible;

    public static InputFireTouchButton Create() => new SceneObject("InputFireTouchButton.Create()").AddComponent<InputFireTouchButton>();

    protected override void OnFirstFrame() =>
        OrientationChangeSensor.CallNowAndOnEveryChange(this, () => t2d_button = Resources.Load<Texture2D>(VAButton.s_ButtonRingTexture));

    protected override void OnFrame()
    {
        buttonSize = 0.2f * MR.MINAXIS;
        buttonInset = 0.04f * MR.MINAXIS;
        var safe = Screen.SafeArea;
        r_ButtonDraw = new Rect(safe.XMax - (buttonSize + buttonInset), safe.YMax - (buttonSize + buttonInset), buttonSize, buttonSize);
        float touchSide = buttonSize + 2 * buttonInset;
        r_ButtonTouch = new Rect(safe.XMax - touchSide, safe.YMax - touchSide, touchSide, touchSide);
    }

    /// <summary>Any touch in the touch square fires, in whatever phase, including the frame it lifts.</summary>
    void IShootInput.MyUpdate()
    {
        inputShooting = false;
        if (!visible) return;
        touchButton = false;
        foreach (var touch in MicroTouch.GatherMicroTouches())
            if (r_ButtonTouch.Contains(touch.GuiPosition)) inputShooting = touchButton = true;
    }

    public bool ShootFingerDown() => inputShooting;

    public void SetVisible(bool visible) => this.visible = visible;

    protected override void OnGui()
    {
        if (!visible) return;
        Gui.Color = touchButton ? s_Pressed : s_Idle;
        Gui.DrawTexture(r_ButtonDraw, t2d_button);
        Gui.Color = s_Label;
        Gui.Label(r_ButtonDraw, label, OurStyles.LABELCJ(12));
    }
}
