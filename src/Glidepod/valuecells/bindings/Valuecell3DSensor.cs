namespace Glidepod;

/// <summary>Posts an intent when a pointer presses on its object's collider in the 3D view.</summary>
public class Valuecell3DSensor : Component, IValuecellTouchable
{
    public Valuecell? vcUI;
    public string ValueToSet = "";

    protected override void OnEnabled()
    {
        if (GetComponent<Collider>() == null) Log.Warning($"{Name}.Valuecell3DSensor.OnEnable(): no collider to be touched on.");
        _ = Valuecell3DManager.Instance;
    }

    public void Touched() => VCUserIntent.Post(vcUI, ValueToSet, Name);
}
