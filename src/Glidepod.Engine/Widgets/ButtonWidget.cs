namespace Glidepod.Engine.Widgets;

/// <summary>
/// Makes its widget clickable: a press and release inside its rectangle, or the submit input while it is
/// selected, calls the listeners in the order they were added.
/// </summary>
public sealed class ButtonWidget : Selectable
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>What a click does; callable directly. A listener added during the call runs from the next one.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) InvokeClick();
    }

    /// <summary>Calls the listeners whether or not the button is interactable, as a binding that bypasses the
    /// check does.</summary>
    public void InvokeClick()
    {
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]();
    }

    protected internal override void OnSubmit() => Click();
}
