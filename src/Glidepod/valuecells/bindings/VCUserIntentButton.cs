namespace Glidepod;

/// <summary>Posts an intent when its object's button is clicked: <see cref="ValueToSet"/>, or the object's name
/// when that is empty, into <see cref="vcUI"/> ("UserIntent" unless set). Every click posts, the same text too.</summary>
public class VCUserIntentButton : Component
{
    readonly Action onClick;
    ButtonWidget? button;

    public Valuecell? vcUI;
    public string ValueToSet = "";

    public VCUserIntentButton() => onClick = Post;

    protected override void OnEnabled()
    {
        button = GetComponent<ButtonWidget>();
        if (button == null) Log.Warning($"{Name}.VCUserIntentButton.OnEnable(): no button to listen to.");
        button?.AddListener(onClick);
    }

    protected override void OnDisabled() => button?.RemoveListener(onClick);

    void Post() => VCUserIntent.Post(vcUI, ValueToSet, Name);
}
