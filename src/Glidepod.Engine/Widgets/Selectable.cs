namespace Glidepod.Engine.Widgets;

/// <summary>
/// A widget the player can point at, click and reach by keyboard or controller: buttons, toggles, sliders,
/// dropdowns and input fields. The graphics on its own object are tinted by its state: normal, hover (or
/// selected), pressed, or not interactable.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Where the pointer stood in the last widget pass.</summary>
    public GuiButtonState State { get; internal set; }

    /// <summary>The rectangle on screen in pixels, as the last widget pass laid it out.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Pixels per authored unit of its canvas in the last pass.</summary>
    internal float Scale { get; set; } = 1f;

    public bool IsSelected => SceneObject.Engine.Widgets.Selection.Selected == SceneObject;

    /// <summary>Whether a pointer press on it makes it the selected widget: true for widgets that keep working
    /// after the press (a slider's arrows, a field's typing), false for those a click is done with.</summary>
    protected internal virtual bool SelectOnPress => false;

    /// <summary>A click of the pointer, or the submit input while it is selected.</summary>
    protected internal abstract void OnSubmit();

    /// <summary>A navigation step while it is selected; true when the widget used it itself (a slider takes
    /// left and right), so that the selection stays.</summary>
    protected internal virtual bool OnMove(int dx, int dy) => false;

    /// <summary>Called in every widget pass with the pointers of that frame, after the layout.</summary>
    internal virtual void Update(WidgetPass pass, GuiFrame pointer, InputState input) { }

    internal Color Tint => !Interactable ? DisabledColor : State switch
    {
        GuiButtonState.Hover => HoverColor,
        GuiButtonState.Pressed => PressedColor,
        _ => IsSelected ? HoverColor : NormalColor,
    };

    protected internal override void OnDisabled()
    {
        var selection = SceneObject.Engine.Widgets.Selection;
        if (selection.Selected == SceneObject) selection.Select(null);
    }
}
