namespace Glidepod.Engine.Widgets;

/// <summary>
/// The widget the keyboard and the controller act on. While one is selected, the arrow keys, the D-pad and the
/// left stick (each push once) move the selection to the nearest selectable widget that way, and Return or the
/// controller's south button submit it (a button clicks, a toggle turns over). With nothing selected they do
/// nothing here, so that a screen that reads those keys itself is not answered twice.
/// </summary>
public sealed class SelectionSystem
{
    const float StickThreshold = 0.5f;

    readonly List<Selectable> reachable = new();
    (int X, int Y) padBefore;
    bool submitPadBefore;

    public SceneObject? Selected { get; private set; }

    /// <summary>The selectable widgets laid out in the last pass, in layout order.</summary>
    internal IReadOnlyList<Selectable> Reachable => reachable;

    /// <summary>Makes <paramref name="sceneObject"/> the selected object; none clears the selection.</summary>
    public void Select(SceneObject? sceneObject) => Selected = sceneObject;

    internal void BeginLayout() => reachable.Clear();

    internal void Reach(Selectable selectable) => reachable.Add(selectable);

    /// <summary>Acts on this frame's input against the widgets laid out in the last pass.</summary>
    internal void Navigate(InputState input)
    {
        var pad = PadDirection(input);
        bool padPushed = pad != padBefore && pad != (0, 0);
        padBefore = pad;
        bool submitPad = input.GetGamepadButton(GamepadButton.South);
        bool submit = input.GetKeyDown(Key.Return) || (submitPad && !submitPadBefore);
        submitPadBefore = submitPad;

        if (SelectedWidget() is not { } current) return;
        int dx = 0, dy = 0;
        if (input.GetKeyDown(Key.LeftArrow)) dx = -1;
        if (input.GetKeyDown(Key.RightArrow)) dx = 1;
        if (input.GetKeyDown(Key.UpArrow)) dy = -1;
        if (input.GetKeyDown(Key.DownArrow)) dy = 1;
        if (padPushed && dx == 0 && dy == 0) (dx, dy) = pad;
        if ((dx != 0 || dy != 0) && !current.OnMove(dx, dy) && Nearest(current, dx, dy) is { } next) Selected = next.SceneObject;
        if (submit && SelectedWidget() is { Interactable: true } chosen) WidgetPass.Submit(chosen);
    }

    Selectable? SelectedWidget()
    {
        if (Selected == null) return null;
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].SceneObject == Selected && reachable[i].IsActiveAndEnabled) return reachable[i];
        return null;
    }

    /// <summary>The closest interactable widget whose centre lies that way, with going off the line counting double.</summary>
    Selectable? Nearest(Selectable from, int dx, int dy)
    {
        var direction = Vector2.Normalize(new Vector2(dx, dy));
        var origin = from.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            var candidate = reachable[i];
            if (candidate == from || !candidate.Interactable || !candidate.IsActiveAndEnabled) continue;
            var v = candidate.ScreenRect.Center - origin;
            float along = Vector2.Dot(v, direction);
            if (along <= 0f) continue;
            float score = along + 2f * (v - along * direction).Length();
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    static (int X, int Y) PadDirection(InputState input)
    {
        int x = 0, y = 0;
        float stickX = input.GetGamepadAxis(GamepadAxis.LeftX), stickY = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (input.GetGamepadButton(GamepadButton.DPadLeft) || stickX < -StickThreshold) x = -1;
        if (input.GetGamepadButton(GamepadButton.DPadRight) || stickX > StickThreshold) x = 1;
        // The stick reads +1 pushed down, as the screen's y does.
        if (input.GetGamepadButton(GamepadButton.DPadUp) || stickY < -StickThreshold) y = -1;
        if (input.GetGamepadButton(GamepadButton.DPadDown) || stickY > StickThreshold) y = 1;
        return (x, y);
    }
}
