namespace Glidepod;

/// <summary>Kills the vehicle when it collides with something marked deadly; ramming a damageable deadly
/// thing hurts it too. It stays, so every further deadly collision before the vehicle goes calls again.</summary>
public class ExplodeOnDeadly : Component
{
    const float s_RamDamage = 10f;

    public string DeathReason = "ExplodeOnDeadly";
    public Action<string>? action;

    public static ExplodeOnDeadly Attach(SceneObject go, Action<string> action)
    {
        var deadly = go.AddComponent<ExplodeOnDeadly>();
        deadly.action = action;
        return deadly;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.GetComponent<DarorizudizDeadly>() == null) return;
        action?.Invoke(DeathReason);
        other.GetComponent<IDamageable>()?.TakeDamage(s_RamDamage);
    }
}
