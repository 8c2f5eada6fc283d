namespace Glidepod.Engine.Widgets;

/// <summary>
/// One of a list of options. A click or submit opens the list under the widget, one row as tall as the widget
/// for each option; a click on a row picks it, a press elsewhere closes the list. While the list is open, up and
/// down move its highlight and submit picks the highlighted row. <see cref="CaptionText"/> shows the picked
/// option; every change of <see cref="Value"/> tells the listeners.
/// </summary>
public sealed class DropdownWidget : Selectable
{
    static readonly Color s_Row = new(0.15f, 0.15f, 0.18f, 0.95f);
    static readonly Color s_Highlight = new(0.35f, 0.35f, 0.45f, 0.95f);

    readonly GuiStyle rowStyle = new() { Alignment = TextAnchor.MiddleLeft };
    int value;
    int highlighted;
    TextWidget? captionText;

    public WidgetEvent<int> OnValueChanged { get; } = new();
    public List<string> Options { get; } = new();
    public bool IsExpanded { get; private set; }
    public int FontSize { get; set; } = 14;

    public TextWidget? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshCaption();
        }
    }

    /// <summary>The picked option's index, kept within the options (0 with none).</summary>
    public int Value
    {
        get => value;
        set
        {
            int settled = Settle(value);
            if (settled == this.value) return;
            SetValueWithoutNotify(settled);
            OnValueChanged.Invoke(settled);
        }
    }

    /// <summary>Sets the index as a binding does, without telling the listeners.</summary>
    public void SetValueWithoutNotify(int v)
    {
        value = Settle(v);
        RefreshCaption();
    }

    /// <summary>Shows the picked option again after the options changed.</summary>
    public void RefreshShownValue() => SetValueWithoutNotify(value);

    int Settle(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);

    void RefreshCaption()
    {
        if (captionText != null) captionText.Text = Options.Count == 0 ? "" : Options[Settle(value)];
    }

    protected internal override void OnSubmit()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (IsExpanded) Pick(highlighted);
        else Show();
    }

    protected internal override bool OnMove(int dx, int dy)
    {
        if (!IsExpanded || dy == 0) return false;
        highlighted = Math.Clamp(highlighted + dy, 0, Math.Max(0, Options.Count - 1));
        return true;
    }

    /// <summary>Opens the list, its highlight on the picked option.</summary>
    public void Show()
    {
        IsExpanded = true;
        highlighted = value;
        SceneObject.Engine.Widgets.Expand(this);
    }

    public void Hide() => IsExpanded = false;

    void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    Rect RowRect(int i) => new(ScreenRect.X, ScreenRect.YMax + i * ScreenRect.Height, ScreenRect.Width, ScreenRect.Height);

    /// <summary>The open list, drawn over everything else of its canvas; true when a pointer was on it, so that
    /// the press goes to no widget beneath.</summary>
    internal bool RunList(WidgetPass pass, GuiFrame pointer, List<Vector2> presses, float scale)
    {
        bool onList = false;
        rowStyle.FontSize = Math.Max(1, (int)MathF.Round(FontSize * scale));
        rowStyle.Padding = 6 * scale;
        for (int i = 0; i < Options.Count; i++)
        {
            var row = RowRect(i);
            bool clicked = pointer.Clicked(row, out var state);
            if (state != GuiButtonState.Normal) highlighted = i;
            onList |= state != GuiButtonState.Normal;
            pass.Add(GuiCommandKind.Image, row, null, null, null, i == highlighted ? s_Highlight : s_Row);
            pass.Add(GuiCommandKind.Label, row, Options[i], rowStyle, null, Color.White);
            if (clicked)
            {
                Pick(i);
                return true;
            }
        }
        // A press anywhere but on the list or the widget itself closes the list.
        foreach (var at in presses)
            if (!onList && !ScreenRect.Contains(at)) Hide();
        return onList;
    }
}
