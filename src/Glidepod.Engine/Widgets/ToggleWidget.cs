namespace Glidepod.Engine.Widgets;

/// <summary>An on/off switch: a click or submit turns it over. Its <see cref="Checkmark"/> graphic shows while
/// it is on; every change of <see cref="IsOn"/> tells the listeners.</summary>
public sealed class ToggleWidget : Selectable
{
    bool isOn;
    Graphic? checkmark;

    public WidgetEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            SetIsOnWithoutNotify(isOn);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state as a binding does, without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (checkmark != null) checkmark.Enabled = value;
    }

    protected internal override void OnSubmit()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
