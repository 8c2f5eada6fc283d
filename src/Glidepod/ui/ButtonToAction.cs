namespace Glidepod;

/// <summary>An on-screen button given by callbacks for its rectangle, visibility and colour: a press plays the
/// accept sound and runs the action a moment later.</summary>
public class ButtonToAction : Component
{
    const float s_ActionDelay = 0.3f;
    static readonly GuiStyle s_DefaultButton = new() { Alignment = TextAnchor.MiddleCenter };

    public Func<Rect>? getRect;
    public Action? action;
    public string? message;
    public Texture2D? texture;
    public bool OnceOnly;
    public Func<bool> IsVisible = () => true;
    public Func<Color> GetColor = () => Color.White;

    public static ButtonToAction Create(Func<Rect> getRect, Action action, string? message, Texture2D? texture,
        bool OnceOnly, Func<bool>? IsVisible = null, Func<Color>? GetColor = null)
    {
        var button = new SceneObject("ButtonToAction.Create();").AddComponent<ButtonToAction>();
        button.getRect = getRect;
        button.action = action;
        button.message = message;
        button.texture = texture;
        button.OnceOnly = OnceOnly;
        if (IsVisible != null) button.IsVisible = IsVisible;
        if (GetColor != null) button.GetColor = GetColor;
        return button;
    }

    /// <summary>What a press does: the accept sound now, the action a moment later.</summary>
    public void DoAction()
    {
        AUDIO.PlayAccept();
        if (OnceOnly) Destroy();
        if (action != null) CallAfterDelay.Create(s_ActionDelay, action);
    }

    protected override void OnGui()
    {
        if (getRect == null || !IsVisible()) return;
        Gui.Color = GetColor();
        // The face is the image when there is one, else the text.
        bool pressed = texture != null
            ? Gui.Button(getRect(), texture, s_DefaultButton)
            : Gui.Button(getRect(), message ?? "", s_DefaultButton);
        if (pressed) DoAction();
    }
}
