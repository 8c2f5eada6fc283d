namespace Glidepod.Engine.Widgets;

/// <summary>
/// The retained widgets of one frame: lays out every enabled canvas's tree (parents before children, canvases
/// in sort order), decides the buttons from the pointer, and records what to draw, which the backend draws after
/// the 3D view and before the immediate-mode GUI. A click goes to the topmost button under the pointer (the last drawn), when the press began inside it too.
/// </summary>
public sealed class WidgetPass
{
    readonly List<Canvas> canvases = new();
    readonly List<GuiCommand> commands = new();
    GuiFrame pointer = null!;
    ButtonWidget? topmost;
    bool topmostClicked;

    public IReadOnlyList<GuiCommand> Commands => commands;

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Run(Display display, GuiFrame frame)
    {
        commands.Clear();
        pointer = frame;
        topmost = null;
        topmostClicked = false;
        SortCanvases();
        var screen = new Rect(0, 0, display.Width, display.Height);
        // Indexed: a click may disable a canvas, and an enumerator over the list would be garbage every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) Visit(canvas.SceneObject, screen, canvas.ScaleFactor(screen.Width, screen.Height), 1f);
        }
        if (topmostClicked && topmost != null) Click(topmost);
    }

    /// <summary>A listener is the game's code, as a hook is: one that throws is logged, and the frame goes on.</summary>
    static void Click(ButtonWidget button)
    {
        try
        {
            button.Click();
        }
        catch (Exception e)
        {
            Log.Error($"{button}.Click() threw {e}");
        }
    }

    internal void Add(GuiCommandKind kind, Rect rect, string? text, GuiStyle? style, Texture2D? texture, Color tint,
        ImageFill fill = default) =>
        commands.Add(new GuiCommand(kind, rect, text, style, texture, tint, Matrix3x2.Identity, GuiButtonState.Normal, fill));

    void Visit(SceneObject o, Rect parent, float scale, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = parent;
        ButtonWidget? button = null;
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
                case ButtonWidget b when b.IsActiveAndEnabled:
                    button = b;
                    break;
            }
        }
        var tint = new Color(1f, 1f, 1f, alpha);
        if (button != null)
        {
            Decide(button, rect, alpha > 0f);
            tint = Graphic.Multiply(tint, button.Tint);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) graphic.Draw(this, rect, tint, scale);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, rect, scale, alpha);
    }

    /// <summary>Buttons are decided as the immediate-mode GUI decides its own (the pass runs before any GUI hook,
    /// with no transform in force); the last one under a pointer is the topmost.</summary>
    void Decide(ButtonWidget button, Rect rect, bool visible)
    {
        var state = GuiButtonState.Normal;
        bool clicked = visible && button.Interactable && pointer.Clicked(rect, out state);
        button.State = state;
        if (state == GuiButtonState.Normal) return;
        topmost = button;
        topmostClicked = clicked;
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
}
