namespace Glidepod.Engine.Widgets;

/// <summary>
/// A line of text the player types into. A press on it, or submit while it is selected, starts an edit with the
/// caret at the end; typed characters go in at the caret, Backspace and Delete remove around it, the arrows,
/// Home and End move it. Return, Escape or a press elsewhere ends the edit. Every change of the text tells
/// <see cref="OnValueChanged"/>, the end of an edit tells <see cref="OnEndEdit"/>. <see cref="TextDisplay"/> shows
/// the text, with a blinking bar at the caret while editing.
/// </summary>
public sealed class InputFieldWidget : Selectable
{
    const char CaretMark = '|';
    const float BlinkSeconds = 0.5f;

    string text = "";
    float editStartedAt;
    int editStartedFrame = -1;

    public WidgetEvent<string> OnValueChanged { get; } = new();
    public WidgetEvent<string> OnEndEdit { get; } = new();
    public TextWidget? TextDisplay { get; set; }
    /// <summary>The most characters the text holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsEditing { get; private set; }
    public int CaretPosition { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            string settled = Limit(value ?? "");
            if (settled == text) return;
            SetTextWithoutNotify(settled);
            OnValueChanged.Invoke(settled);
        }
    }

    /// <summary>Sets the text as a binding does, without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? "");
        CaretPosition = Math.Min(CaretPosition, text.Length);
    }

    string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    protected internal override bool SelectOnPress => true;

    protected internal override void OnSubmit()
    {
        if (!IsEditing && Interactable && IsActiveAndEnabled) BeginEdit();
    }

    /// <summary>While editing, the arrows belong to the caret and the selection stays.</summary>
    protected internal override bool OnMove(int dx, int dy) => IsEditing;

    public void BeginEdit()
    {
        IsEditing = true;
        CaretPosition = text.Length;
        editStartedAt = Time.RealTimeSinceStartup;
        editStartedFrame = Time.FrameCount;
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    internal override void Update(WidgetPass pass, GuiFrame pointer, InputState input)
    {
        // The keys of the frame that started the edit (the submit's Return) are not typing.
        if (IsEditing && editStartedFrame != Time.FrameCount) Edit(input);
        if (TextDisplay == null) return;
        bool caretShown = IsEditing && (int)((Time.RealTimeSinceStartup - editStartedAt) / BlinkSeconds) % 2 == 0;
        TextDisplay.Text = caretShown ? text.Insert(CaretPosition, CaretMark.ToString()) : text;
    }

    void Edit(InputState input)
    {
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            return;
        }
        string typed = input.TypedText;
        if (typed.Length > 0) Insert(typed);
        if (input.GetKeyDown(Key.Backspace) && CaretPosition > 0) Remove(CaretPosition - 1);
        if (input.GetKeyDown(Key.Delete) && CaretPosition < text.Length) Remove(CaretPosition);
        if (input.GetKeyDown(Key.LeftArrow)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (input.GetKeyDown(Key.RightArrow)) CaretPosition = Math.Min(text.Length, CaretPosition + 1);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = text.Length;
    }

    void Insert(string typed)
    {
        var printable = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (CharacterLimit > 0) printable = printable[..Math.Clamp(CharacterLimit - text.Length, 0, printable.Length)];
        if (printable.Length == 0) return;
        int at = CaretPosition;
        Text = text.Insert(at, printable);
        CaretPosition = at + printable.Length;
    }

    void Remove(int index)
    {
        CaretPosition = index;
        Text = text.Remove(index, 1);
    }
}
