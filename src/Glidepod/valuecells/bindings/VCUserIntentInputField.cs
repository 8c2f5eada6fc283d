namespace Glidepod;

/// <summary>
/// An input field and its payload cell kept equal both ways: every edit writes the text into
/// <see cref="valueCellPayload"/>; the end of an edit writes it once more and then posts into <see cref="VCUI"/>
/// ("UserIntent" unless set) the text itself with <see cref="SignalPayloadInsteadOfName"/>, else the object's name.
/// </summary>
public class VCUserIntentInputField : VCTwoWayBinding<InputFieldWidget>
{
    readonly Action<string> onEdit, onEndEdit;

    public Valuecell? VCUI;
    public bool SignalPayloadInsteadOfName;
    public Valuecell? valueCellPayload;

    public VCUserIntentInputField()
    {
        onEdit = text => valueCellPayload!.Value = text;
        onEndEdit = EndEdit;
    }

    protected override Valuecell? BoundCell => valueCellPayload;

    protected override void OnEnabled()
    {
        VCUI ??= VCM.UserIntent;
        base.OnEnabled();
    }

    void EndEdit(string text)
    {
        valueCellPayload!.Value = text;
        VCUI!.Value = SignalPayloadInsteadOfName ? text : Name;
    }

    protected override void ShowCell(InputFieldWidget widget, Valuecell cell) => widget.Text = cell.Value;

    protected override void Listen(InputFieldWidget widget, bool listen)
    {
        if (listen)
        {
            widget.OnValueChanged.AddListener(onEdit);
            widget.OnEndEdit.AddListener(onEndEdit);
        }
        else
        {
            widget.OnValueChanged.RemoveListener(onEdit);
            widget.OnEndEdit.RemoveListener(onEndEdit);
        }
    }
}
