/*
 * Listens to the toggle while enabled and posts through VCUserIntent, which substitutes the
 * object's name for an empty text.
 */
namespace Glidepod;

/// <summary>Posts an intent when its object's toggle turns on (with <see cref="SignalOnTrue"/>) or off (with
/// <see cref="SignalOnFalse"/>).</summary>
public class VCUserIntentToggleSet : Component
{
    /// <summary>
    /// One stored delegate, so OnDisabled removes the same one OnEnabled added.
    /// </summary>
    readonly Action<bool> onChanged;
    ToggleWidget? toggle;

    public Valuecell? vcUI;
    public string ValueToSet = "";
    public bool SignalOnTrue = true;
    public bool SignalOnFalse;

    public VCUserIntentToggleSet() => onChanged = Changed;

    protected override void OnEnabled()
    {
        toggle = GetComponent<ToggleWidget>();
        if (toggle == null) Log.Warning($"{Name}.VCUserIntentToggleSet.OnEnable(): no toggle to listen to.");
        toggle?.OnValueChanged.AddListener(onChanged);
    }

    protected override void OnDisabled() => toggle?.OnValueChanged.RemoveListener(onChanged);

    void Changed(bool on)
    {
        // The new state picks its flag: by default turning on posts and turning off does nothing.
        if (on ? SignalOnTrue : SignalOnFalse) VCUserIntent.Post(vcUI, ValueToSet, Name);
    }
}
