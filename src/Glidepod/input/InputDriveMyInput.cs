namespace Glidepod;

/// <summary>Drive, steer and fire from the game controller, through <see cref="MyInput"/>.</summary>
public class InputDriveMyInput : DigitalDriveInput, IShootInput, IHideableControl
{
    const float StickThreshold = 0.4f;

    public bool inputShooting;
    public bool visible;

    public static InputDriveMyInput Create() => new SceneObject("InputDriveMyInput.Create()").AddComponent<InputDriveMyInput>();

    protected override void SampleDirections()
    {
        if (!visible) return;
        SetFromStick(MyInput.Instance.AxisX1(), MyInput.Instance.AxisY1(), StickThreshold);
    }

    /// <summary>Not gated by visibility: the weapon does not poll while the menu is open.</summary>
    void IShootInput.MyUpdate() => inputShooting = MyInput.Instance.Button1() || MyInput.Instance.RTrigger();

    public bool ShootFingerDown() => inputShooting;

    public void SetVisible(bool visible) => this.visible = visible;
}
