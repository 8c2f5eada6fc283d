namespace Glidepod.Engine.Widgets;

/// <summary>
/// The retained widgets of one frame: moves and submits the keyboard and controller selection, lays out every
/// enabled canvas's tree (parents before children, canvases in sort order), decides the widgets from the pointer,
/// and records what to draw, which the backend draws after the 3D view and before the immediate-mode GUI.
/// A click goes to the topmost widget under the pointer (the last drawn), when the press began inside it too;
/// a press goes to the topmost widget under where it went down. Buttons, toggles, sliders, dropdowns, input
/// fields and hit areas are all in the way of the widgets beneath them.
/// </summary>
public sealed class WidgetPass
{
    readonly List<Canvas> canvases = new();
    readonly List<GuiCommand> commands = new();
    readonly List<Vector2> presses = new();
    readonly List<PressTarget> pressTargets = new();
    GuiFrame pointer = null!;
    InputState input = null!;
    Selectable? topmost;
    bool topmostClicked;
    DropdownWidget? expanded;

    public IReadOnlyList<GuiCommand> Commands => commands;
    public SelectionSystem Selection { get; } = new();

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>One dropdown's list is open at a time.</summary>
    internal void Expand(DropdownWidget dropdown)
    {
        if (expanded != null && expanded != dropdown) expanded.Hide();
        expanded = dropdown;
    }

    internal void Run(Display display, GuiFrame frame, InputState inputState)
    {
        commands.Clear();
        pointer = frame;
        input = inputState;
        topmost = null;
        topmostClicked = false;
        presses.Clear();
        pressTargets.Clear();
        frame.CollectPresses(presses);
        Selection.Navigate(inputState);
        Selection.BeginLayout();
        SortCanvases();
        var screen = new Rect(0, 0, display.Width, display.Height);
        // Indexed: a click may disable a canvas, and an enumerator over the list would be garbage every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) Visit(canvas.SceneObject, screen, canvas.ScaleFactor(screen.Width, screen.Height), 1f);
        }
        if (expanded is { IsExpanded: true, IsActiveAndEnabled: true } list && list.RunList(this, frame, presses, list.Scale))
        {
            topmostClicked = false;
            presses.Clear();
        }
        if (presses.Count > 0) DeliverPresses();
        if (topmostClicked && topmost != null) Submit(topmost);
    }

    /// <summary>A listener is the game's code, as a hook is: one that throws is logged, and the frame goes on.</summary>
    internal static void Submit(Selectable widget)
    {
        try
        {
            widget.OnSubmit();
        }
        catch (Exception e)
        {
            Log.Error($"{widget}.Click() threw {e}");
        }
    }

    internal void Add(GuiCommandKind kind, Rect rect, string? text, GuiStyle? style, Texture2D? texture, Color tint,
        ImageFill fill = default) =>
        commands.Add(new GuiCommand(kind, rect, text, style, texture, tint, Matrix3x2.Identity, GuiButtonState.Normal, fill));

    void Visit(SceneObject o, Rect parent, float scale, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = parent;
        Selectable? selectable = null;
        VerticalLayout? layout = null;
        bool target = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case AnchoredRect anchored when anchored.IsActiveAndEnabled:
                    rect = anchored.ScreenRect = anchored.Layout(parent, scale);
                    break;
                case WidgetGroup group when group.IsActiveAndEnabled:
                    alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                    break;
                case Selectable s when s.IsActiveAndEnabled && selectable == null:
                    selectable = s;
                    break;
                case VerticalLayout v when v.IsActiveAndEnabled:
                    layout = v;
                    break;
                case HitArea h when h.IsActiveAndEnabled:
                    target = true;
                    break;
                case IPointerDownHandler and Component { IsActiveAndEnabled: true }:
                    target = true;
                    break;
            }
        }
        // A scaled object grows or shrinks about its centre, its content with it.
        float grow = o.Transform.LocalScale.X;
        if (grow != 1f && float.IsFinite(grow) && grow > 0f)
        {
            rect = new Rect(rect.Center.X - rect.Width * grow / 2f, rect.Center.Y - rect.Height * grow / 2f, rect.Width * grow, rect.Height * grow);
            scale *= grow;
        }
        var tint = new Color(1f, 1f, 1f, alpha);
        if (selectable != null)
        {
            selectable.ScreenRect = rect;
            selectable.Scale = scale;
            Selection.Reach(selectable);
            selectable.Update(this, pointer, input);
        }
        if ((selectable != null || target) && alpha > 0f) Decide(o, selectable, rect);
        if (selectable != null) tint = Graphic.Multiply(tint, selectable.Tint);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) graphic.Draw(this, rect, tint, scale);
        layout?.Arrange();
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, rect, scale, alpha);
    }

    /// <summary>Widgets are decided as the immediate-mode GUI decides its buttons (the pass runs before any GUI
    /// hook, with no transform in force); the last one under a pointer is the topmost.</summary>
    void Decide(SceneObject o, Selectable? selectable, Rect rect)
    {
        var state = GuiButtonState.Normal;
        bool clicked = (selectable?.Interactable ?? true) && pointer.Clicked(rect, out state);
        if (selectable != null) selectable.State = state;
        if (selectable is { Interactable: false }) return;
        for (int i = 0; i < presses.Count; i++)
            if (rect.Contains(presses[i])) pressTargets.Add(new PressTarget(o, selectable, rect));
        if (state == GuiButtonState.Normal) return;
        topmost = selectable;
        topmostClicked = clicked;
    }

    /// <summary>Each press goes to the last widget laid out under it: its pointer-down handlers are told, a widget
    /// that works on after a press is selected, and an edit elsewhere ends.</summary>
    void DeliverPresses()
    {
        foreach (var at in presses)
        {
            PressTarget? hit = null;
            for (int i = pressTargets.Count - 1; i >= 0 && hit == null; i--)
                if (pressTargets[i].Rect.Contains(at)) hit = pressTargets[i];
            for (int i = 0; i < Selection.Reachable.Count; i++)
                if (Selection.Reachable[i] is InputFieldWidget { IsEditing: true } field && field != hit?.Selectable) field.EndEdit();
            if (hit is not { } h)
            {
                Selection.Select(null);
                continue;
            }
            foreach (var handler in h.SceneObject.GetComponents<IPointerDownHandler>()) PointerDown(handler);
            if (h.Selectable is { SelectOnPress: true } s) Selection.Select(s.SceneObject);
            if (h.Selectable is InputFieldWidget { IsEditing: false } pressed) pressed.BeginEdit();
        }
    }

    static void PointerDown(IPointerDownHandler handler)
    {
        try
        {
            handler.OnPointerDown();
        }
        catch (Exception e)
        {
            Log.Error($"{handler}.OnPointerDown() threw {e}");
        }
    }

    /// <summary>Insertion sort: stable, in place and free of garbage for the few canvases there are.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    readonly record struct PressTarget(SceneObject SceneObject, Selectable? Selectable, Rect Rect);
}
