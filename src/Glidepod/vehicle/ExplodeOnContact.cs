namespace Glidepod;

/// <summary>Kills the vehicle the first time a collider of its object meets a trigger volume that is not marked
/// harmless (or another collider enters its own trigger), then removes itself.</summary>
public class ExplodeOnContact : Component
{
    public string DeathReason = "ExplodeOnContact";
    public Action<string>? action;

    public void SetAction(Action<string> newAction) => action = newAction;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<HarmlessColliderTag>() != null) return;
        if (action == null) return;
        action(DeathReason);
        Destroy();
    }
}
