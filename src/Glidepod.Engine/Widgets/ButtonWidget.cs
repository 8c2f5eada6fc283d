namespace Glidepod.Engine.Widgets;

/// <summary>
/// Makes its widget clickable: a press and release inside its rectangle calls the listeners, in the order they
/// were added. The graphics on its own object are tinted by its state: normal, hover, pressed, or not interactable.
/// </summary>
public sealed class ButtonWidget : Component
{
    readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Where the pointer stood in the last widget pass.</summary>
    public GuiButtonState State { get; internal set; }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>What a click does; callable directly. A listener added during the call runs from the next one.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]();
    }

    internal Color Tint => !Interactable ? DisabledColor : State switch
    {
        GuiButtonState.Hover => HoverColor,
        GuiButtonState.Pressed => PressedColor,
        _ => NormalColor,
    };
}
