using System.Collections;

namespace Glidepod;

/// <summary>
/// Keeps up to <see cref="MaxFirebombers"/> firebombers alive in its level: every 1 / <see cref="SpawnRate"/>
/// seconds it tries one random place on the navigation mesh, and spawns there only out of the player's sight:
/// never within 50 m of the craft, and within 150 m only behind it.
/// </summary>
public class FirebomberManager : Component
{
    const float s_SearchRadius = 200f;
    const float s_NeverWithin = 50f;
    const float s_AnywhereBeyond = 150f;

    readonly Wait.Repeating wait = new();

    public int MaxFirebombers = 10;
    /// <summary>Spawn attempts a second.</summary>
    public float SpawnRate = 0.5f;
    public List<Firebomber1> AllFirebombers = new();

    public static FirebomberManager Create(Transform level)
    {
        var go = new SceneObject("FirebomberManager.Create()");
        go.Transform.SetParent(level);
        return go.AddComponent<FirebomberManager>();
    }

    protected override void OnCreated()
    {
        // Made while the level loads rather than in the frame of the first spawn or the first kill.
        Resources.Load<Template>(Firebomber1.s_PrefabPath);
        Resources.Load<Template>(FirebomberExplosionPrefab.s_Path);
        StartRoutine(Spawning());
    }

    IEnumerator Spawning()
    {
        AllFirebombers = new List<Firebomber1>();
        if (SpawnRate <= 0) Log.Warning($"{Name}.FirebomberManager.Spawning(): a spawn rate of {SpawnRate} spawns nothing after the first attempt.");
        while (true)
        {
            AllFirebombers.RemoveAll(f => !f.IsAlive);
            TrySpawn();
            yield return wait.For(SpawnRate > 0 ? 1f / SpawnRate : float.PositiveInfinity);
        }
    }

    void TrySpawn()
    {
        if (STATE.PlayerTransform is not { } vehicle || AllFirebombers.Count >= MaxFirebombers) return;
        var candidate = Vector3.Zero;
        if (!NavMeshHelpers.RandomNavmeshLocation(Vector3.Zero, s_SearchRadius, ref candidate)) return;
        if (!OutOfSight(candidate, vehicle)) return;
        if (Firebomber1.Create(candidate) is { } firebomber) AllFirebombers.Add(firebomber);
    }

    /// <summary>Far enough from the craft, and behind it unless far away.</summary>
    public static bool OutOfSight(Vector3 candidate, Transform vehicle)
    {
        float d = Vector3.Distance(candidate, vehicle.Position);
        return d > s_NeverWithin && (d > s_AnywhereBeyond || Vector3.Dot(candidate - vehicle.Position, vehicle.Forward) < 0);
    }
}
