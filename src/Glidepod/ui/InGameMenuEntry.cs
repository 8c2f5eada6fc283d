namespace Glidepod;

/// <summary>One line of the in-game menu: a button with a large and a small text (one of them holds the entry's
/// text), a highlight shown while the cursor is on it, and the action a click runs. Its object is named after the
/// intent it stands for.</summary>
public class InGameMenuEntry : Component
{
    public SceneObject? FocusHighlight;
    public TextWidget? LargeText;
    public TextWidget? SmallText;
    public Action? Action;
    /// <summary>How the entry is made; the menu makes its entries from the exemplar's.</summary>
    public Template? Template;

    public void SetLargeText(string s) => SetTexts(s, "");

    public void SetSmallText(string s) => SetTexts("", s);

    void SetTexts(string large, string small)
    {
        if (LargeText != null) LargeText.Text = large;
        if (SmallText != null) SmallText.Text = small;
    }

    public void SetColor(Color color)
    {
        if (LargeText != null) LargeText.Color = color;
        if (SmallText != null) SmallText.Color = color;
    }

    public void SetIntent(string intent) => SceneObject.Name = intent;

    public void SetFocus(bool focus) => FocusHighlight?.SetActive(focus && InGameMenu.AllowCursor());

    protected override void OnFirstFrame() => GetComponent<ButtonWidget>()?.AddListener(() => Action?.Invoke());
}
