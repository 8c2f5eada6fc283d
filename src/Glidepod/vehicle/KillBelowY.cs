namespace Glidepod;

/// <summary>Kills the vehicle once it falls below the level's floor, the height of its <see cref="KillBelowYMarker"/>.</summary>
public class KillBelowY : Component
{
    const string s_Reason = "fell out (KillBelowY)";

    public float LowestYReachable;
    public Action<string>? action;

    public void SetAction(Action<string> newAction) => action = newAction;

    protected override void OnCreated()
    {
        var marker = SceneObject.FindObjectOfType<KillBelowYMarker>();
        if (marker == null)
        {
            Log.Error("KillBelowY.Awake(): cannot find KillBelowYMarker object! Disabling ourselves.");
            Enabled = false;
            return;
        }
        LowestYReachable = marker.Transform.Position.Y;
        Log.Info($"KillBelowY.Awake(): using {LowestYReachable.ToString(System.Globalization.CultureInfo.InvariantCulture)} for LowestYReachable");
    }

    protected override void OnFrame()
    {
        if (action == null || Transform.Position.Y >= LowestYReachable) return;
        action(s_Reason);
        Destroy();
    }
}

/// <summary>Placed once in each level; its height is the floor below which the vehicle dies.</summary>
public class KillBelowYMarker : Component;

/// <summary>Marks an object as deadly to touch.</summary>
public class DarorizudizDeadly : Component
{
    public string DeathReason = "NonspecificallyDeadly";
}

/// <summary>Marks an object whose explosion others are told about; it does nothing itself.</summary>
public class NotifyTargetExploded : Component
{
    public static NotifyTargetExploded Attach(SceneObject go) => go.AddComponent<NotifyTargetExploded>();
}
