using System.Collections;

namespace Glidepod;

/// <summary>
/// Keeps only the tiles around the player switched on. One activator watches each tile; the one whose box
/// holds the player's vehicle has the master switch on its neighbours and switch every other tile off.
/// </summary>
public class RegionalActivator : Component
{
    public const string s_CreatedName = "RegionalActivator.Create();";
    public const string s_MasterName = "RegionalActivator.MASTER";
    const float s_ShortestCheckInterval = 0.5f;
    const float s_LongestCheckInterval = 1.0f;

    static RegionalActivator? instance;

    /// <summary>The master: the first activator made while no live master exists.</summary>
    public static RegionalActivator? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>Every activator registered so far, in the order made; kept on the master only.</summary>
    public List<RegionalActivator>? AllActivators;
    public SceneObject? ChildTile;
    public AxisAlignedBox bounds;
    public Func<Transform?> GetPlayer = () => null;
    public float radius;

    List<RegionalActivator> ToActivate = new();
    readonly Wait.Repeating betweenChecks = new();

    /// <summary>An activator for the tile in <paramref name="bounds"/>; the tile may come later, set as <see cref="ChildTile"/>.</summary>
    public static RegionalActivator Create(SceneObject? ChildTile, AxisAlignedBox bounds, Func<Transform?> GetPlayer, float radius)
    {
        var activator = new SceneObject(s_CreatedName).AddComponent<RegionalActivator>();
        activator.ChildTile = ChildTile;
        activator.bounds = bounds;
        activator.GetPlayer = GetPlayer;
        activator.radius = radius;
        activator.Transform.Position = bounds.Center;
        return activator;
    }

    protected override void OnCreated()
    {
        if (Instance == null)
        {
            instance = this;
            SceneObject.Name = s_MasterName;
            AllActivators = new List<RegionalActivator>();
        }
        Instance!.AllActivators!.Add(this);
    }

    protected override void OnFirstFrame() => StartRoutine(WatchForPlayer());

    IEnumerator WatchForPlayer()
    {
        // Every tile of the level registers before anyone looks for neighbours.
        yield return null;
        ToActivate = FindNeighbours();
        Log.Info($"{SceneObject.Name} has {ToActivate.Count} neighbors.");
        while (true)
        {
            if (GetPlayer() is { } player && bounds.Contains(player.Position))
                Instance?.SetNewActiveList(ToActivate);
            yield return betweenChecks.For(Random.Range(s_ShortestCheckInterval, s_LongestCheckInterval));
        }
    }

    /// <summary>The activators strictly closer than <see cref="radius"/>, this one included.</summary>
    List<RegionalActivator> FindNeighbours()
    {
        var here = Transform.Position;
        return (Instance?.AllActivators ?? [])
            .Where(a => a.IsAlive && Vector3.Distance(a.Transform.Position, here) < radius)
            .ToList();
    }

    /// <summary>Switches on the tiles of the given activators and off every other tile.</summary>
    public void SetNewActiveList(List<RegionalActivator> ToActivate)
    {
        foreach (var activator in AllActivators ?? [])
            activator.ChildTile?.SetActive(ToActivate.Contains(activator));
    }
}
