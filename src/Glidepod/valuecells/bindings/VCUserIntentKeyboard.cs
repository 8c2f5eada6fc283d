namespace Glidepod;

/// <summary>
/// Keys as intents. Each frame the first key of <see cref="KeysToTrack"/>, in list order, that went down (or up, or
/// is held, as <see cref="Activity"/> says) acts, and no other: it clicks the object's button, or else turns its
/// toggle's event over, or else posts the key's name (<see cref="Output"/> instead when set, the object's name with
/// <see cref="SendSceneObjectName"/>) into <see cref="valueCell"/>, "UserIntent" unless set.
/// </summary>
public class VCUserIntentKeyboard : Component
{
    ButtonWidget? button;
    ToggleWidget? toggle;

    public Valuecell? valueCell;
    public Key[] KeysToTrack = [Key.Return, Key.Space];
    public KeyActivity Activity = KeyActivity.DOWN;
    public string Output = "";
    /// <summary>Unset: true when the object has a button.</summary>
    public bool? InvokeButtonOnClick;
    /// <summary>Unset: true when the object has a toggle.</summary>
    public bool? InvokeToggleOnClick;
    public bool SendSceneObjectName;
    public bool BypassInteractableCheck;

    protected override void OnCreated()
    {
        button = GetComponent<ButtonWidget>();
        toggle = GetComponent<ToggleWidget>();
        InvokeButtonOnClick ??= button != null;
        InvokeToggleOnClick ??= toggle != null;
    }

    protected override void OnFrame()
    {
        if (FirstActingKey() is not { } key) return;
        if (InvokeButtonOnClick == true)
        {
            if (button != null && (button.Interactable || BypassInteractableCheck)) button.InvokeClick();
            return;
        }
        if (InvokeToggleOnClick == true)
        {
            if (toggle != null && (toggle.Interactable || BypassInteractableCheck)) toggle.OnValueChanged.Invoke(!toggle.IsOn);
            return;
        }
        string text = SendSceneObjectName ? Name : Output.Length > 0 ? Output : key.ToString();
        (valueCell ?? VCM.UserIntent).Value = text;
    }

    Key? FirstActingKey()
    {
        foreach (var key in KeysToTrack)
        {
            bool acts = Activity switch
            {
                KeyActivity.UP => Input.GetKeyUp(key),
                KeyActivity.HOLD => Input.GetKey(key),
                _ => Input.GetKeyDown(key),
            };
            if (acts) return key;
        }
        return null;
    }
}
