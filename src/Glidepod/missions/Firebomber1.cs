using System.Collections;

namespace Glidepod;

/// <summary>
/// One firebomber. It roams calmly between random reachable points within 40 m, each at its own speed, until
/// the killing spree's aggro level rises above 0; then it heads for the player's craft about twice a second,
/// faster with every kill. One hit kills it: in its next frame it bursts into debris, tells the missions
/// through "Messages/FirebomberKilled" and goes.
/// </summary>
public class Firebomber1 : Component, IDamageable
{
    public const string s_PrefabPath = "Prefabs/Firebomber1_Prefab";
    public const float NormalSpeed_Base = 3.5f;
    public const float NormalSpeed_Span = 3.5f;
    public const float AggroSpeed_Base = 8.0f;
    public const float AggroSpeed_Each = 1.5f;
    const float s_WanderRadius = 40f;
    /// <summary>How near its destination a wanderer picks the next.</summary>
    const float s_NextDestinationWithin = 5f;
    /// <summary>How near the craft a wanderer is heard talking.</summary>
    const float s_TalkWithin = 40f;

    readonly Wait.Repeating wait = new();

    public Template? explosion;
    public NavAgent? nma;
    public float health;

    /// <summary>Makes a firebomber at <paramref name="pos"/>, turned a random whole number of degrees; null, with
    /// an error, when its template is missing.</summary>
    public static Firebomber1? Create(Vector3 pos)
    {
        var template = Resources.Load<Template>(s_PrefabPath);
        if (template == null)
        {
            Log.Error($"Firebomber1.Create(): no template at '{s_PrefabPath}'.");
            return null;
        }
        var go = template.Instantiate(pos, Euler.ToQuaternion(0, Random.Range(0, 360), 0));
        return go.AddComponent<Firebomber1>();
    }

    protected override void OnCreated() => StartRoutine(Behaviour());

    IEnumerator Behaviour()
    {
        explosion = Resources.Load<Template>(FirebomberExplosionPrefab.s_Path);
        health = 1f;
        nma = SceneObject.GetComponent<NavAgent>();
        if (nma == null)
        {
            Log.Error($"{Name}.Firebomber1.Behaviour(): no navigation agent on the firebomber.");
            yield break;
        }
        var destination = Vector3.Zero;
        if (NavMeshHelpers.RandomNavmeshLocation(Transform.Position, s_WanderRadius, ref destination)) nma.Destination = destination;
        float chosenBaseSpeed = Random.Range(NormalSpeed_Base, NormalSpeed_Base + NormalSpeed_Span);
        while (true)
        {
            yield return null;
            int aggroToPlayer = KillStuff1Manager.AggroCounter;
            if (aggroToPlayer >= 1)
            {
                yield return wait.For(Random.Range(0.25f, 0.75f));
                if (STATE.PlayerTransform is { } player) nma.Destination = player.Position;
                nma.Speed = AggroSpeed_Base + AggroSpeed_Each * aggroToPlayer;
            }
            else
            {
                nma.Speed = chosenBaseSpeed;
                if (Vector3.Distance(Transform.Position, nma.Destination) < s_NextDestinationWithin
                    && NavMeshHelpers.RandomNavmeshLocation(Transform.Position, s_WanderRadius, ref destination))
                    nma.Destination = destination;
                if (STATE.PlayerTransform is { } player && Vector3.Distance(player.Position, Transform.Position) < s_TalkWithin)
                    AUDIO.PlayFirebomberTalking();
                yield return wait.For(Random.Range(1f, 3f));
            }
        }
    }

    public bool TakeDamage(float hits)
    {
        health -= hits;
        return health <= 0;
    }

    protected override void OnFrame()
    {
        if (health > 0) return;
        explosion?.Instantiate(Transform.Position, Quaternion.Identity);
        VCM.Messages.FirebomberKilled.Poke();
        SceneObject.Destroy();
    }
}
