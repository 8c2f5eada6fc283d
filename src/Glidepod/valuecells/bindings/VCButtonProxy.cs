namespace Glidepod;

/// <summary>Clicks its object's button, exactly as a click would, whenever <see cref="ValueToWatchFor"/> is
/// posted into its cell ("UserIntent" unless set). It listens as a shared consumer, so it hears nothing while a
/// screen has the channel to itself.</summary>
public class VCButtonProxy : Component
{
    readonly OnValueChangedDelegate handler;
    ButtonWidget? button;
    Valuecell? subscribed;

    public Valuecell? vcUI;
    public string ValueToWatchFor = "";

    public VCButtonProxy() => handler = OnPosted;

    protected override void OnEnabled()
    {
        vcUI ??= VCM.UserIntent;
        button = GetComponent<ButtonWidget>();
        if (button == null) Log.Warning($"{Name}.VCButtonProxy.OnEnable(): no button to click.");
        subscribed = vcUI;
        subscribed.OnChanged.Add(handler);
    }

    protected override void OnDisabled()
    {
        subscribed?.OnChanged.Remove(handler);
        subscribed = null;
    }

    void OnPosted(Valuecell cell)
    {
        if (cell.Value == ValueToWatchFor) button?.Click();
    }
}
