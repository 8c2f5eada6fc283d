namespace Glidepod;

/// <summary>Drive, steer and fire from the keyboard, through the engine's named axes and left Control.</summary>
public class InputDriveNamedInputAxes : DigitalDriveInput, IShootInput, IHideableControl
{
    const float StickThreshold = 0.4f;
    const float FireThreshold = 0.1f;

    public bool inputShooting;
    public bool visible;

    public static InputDriveNamedInputAxes Create() =>
        new SceneObject("InputDriveNamedInputAxes.Create()").AddComponent<InputDriveNamedInputAxes>();

    protected override void SampleDirections()
    {
        if (!visible) return;
        SetFromStick(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"), StickThreshold);
    }

    /// <summary>Not gated by visibility: the weapon does not poll while the menu is open.</summary>
    void IShootInput.MyUpdate() =>
        inputShooting = Input.GetKey(Key.LeftControl) || MathF.Abs(Input.GetAxisRaw("Fire1")) > FireThreshold;

    public bool ShootFingerDown() => inputShooting;

    public void SetVisible(bool visible) => this.visible = visible;
}
