namespace Glidepod;

/// <summary>Posts an intent when a pointer goes down on its object's widget (the press, not the release).</summary>
public class VCUserIntentPointerDown : Component, IPointerDownHandler
{
    public Valuecell? vcUI;
    public string ValueToSet = "";

    public void OnPointerDown() => VCUserIntent.Post(vcUI, ValueToSet, Name);
}
