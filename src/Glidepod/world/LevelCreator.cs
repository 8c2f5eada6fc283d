namespace Glidepod;

/// <summary>
/// Builds a tiled level: a straight or corner tile on every cell of the layout's path,
/// open ground on the cells the path leaves out within its bounds (so that a craft heading across a loop of road
/// does not drive off the world), an activator for each tile, and three spawn points on the roads of three
/// different tiles of the path, each facing the way its road leads on. A start is fair: no spawn lies near a
/// point to avoid, such as a gate out of the level, or faces one, so that a new player holding the throttle is
/// not carried out of the level at once. In its first frame it makes every random choice, the activators and the
/// spawn points; the tiles themselves are laid in the next frame, before anything looks for the spawns, so that the
/// level's scene and its tiles, a few milliseconds each, are built in two frames under the loading screen, and each
/// tile stands where it would have stood beside its activator.
/// </summary>
public class LevelCreator : Component
{
    public const int TILESIZE = 100;
    public const float s_NeighbourRadius = 200f;
    public const string s_TilePrefix = "Tile #";
    public const string s_OpenGroundPrefix = "Open ground #";
    /// <summary>Three straights running +z: what a level is built from when its own layout makes none.</summary>
    public const string s_FallbackLayout = "0\n0\n0\n";
    const int s_SpawnCount = 3;
    /// <summary>How near a spawn may lie to a point to avoid.</summary>
    const float s_SpawnKeepAway = 60f;
    /// <summary>How near the straight line ahead of a spawn may pass a point to avoid.</summary>
    const float s_SpawnLineOfSightClearance = 20f;

    public TextAsset? layout;
    /// <summary>What the layout is called in messages, such as its resource path.</summary>
    public string layoutName = "";
    public Template[] Straights = [];
    public Template[] L01s = [];
    /// <summary>What fills the cells the path leaves out; none leaves them empty.</summary>
    public Template? OpenGround;
    /// <summary>Points no spawn lies near or faces.</summary>
    public Vector3[] spawnAvoid = [];
    /// <summary>Told of the spawn points once they stand, before anything looks for them.</summary>
    public Action<IReadOnlyList<Transform>>? spawnsPlaced;

    /// <summary>The tiles planned in the first frame, laid in the next.</summary>
    List<PlannedTile>? toLay = new();
    int plannedInFrame;

    /// <summary>The tiles are laid (or were refused): what stands on them can be moved under them.</summary>
    public bool Laid => toLay == null;

    readonly record struct PlannedTile(Template Template, string Name, Vector3 Centre, float Turn, RegionalActivator Activator);

    public static LevelCreator Attach(SceneObject go, string layoutName, TextAsset? layout, Template[] Straights, Template[] L01s,
        Template? OpenGround = null)
    {
        var creator = go.AddComponent<LevelCreator>();
        creator.layoutName = layoutName;
        creator.layout = layout;
        creator.Straights = Straights;
        creator.L01s = L01s;
        creator.OpenGround = OpenGround;
        return creator;
    }

    protected override void OnFirstFrame()
    {
        if (Straights.Length == 0 || L01s.Length == 0)
        {
            Log.Error($"{SceneObject.Name}.LevelCreator.Build(): no straight or no corner tiles to build '{layoutName}' from.");
            toLay = null;
            return;
        }
        plannedInFrame = Time.FrameCount;
        var sites = new List<SpawnSite>();
        int n = 0;
        var path = TilePath.Plan(Directions());
        foreach (var placement in path)
        {
            var straight = Straights[Random.Range(0, Straights.Length)];
            var template = placement.IsCorner ? L01s[Random.Range(0, L01s.Length)] : straight;
            var centre = TilePath.CELL(placement.Cell);
            var (road, yaw) = TilePath.RoadMiddle(placement);
            sites.Add(new SpawnSite(road, yaw));
            Plan(template, s_TilePrefix + n, centre, placement.Turn);
            n += 1;
        }
        if (OpenGround != null) FillAround(path, OpenGround);
        PlaceSpawns(sites);
        Log.Info("Total RegionalActivators:" + n);
    }

    void Plan(Template template, string name, Vector3 centre, float turn)
    {
        var activator = RegionalActivator.Create(null, AxisAlignedBox.FromSize(centre, new Vector3(TILESIZE)),
            () => STATE.PlayerTransform, s_NeighbourRadius);
        activator.Transform.SetParent(Transform);
        toLay!.Add(new PlannedTile(template, name, centre, turn, activator));
    }

    /// <summary>The tiles, each just after its activator, in the frame after the plan: the frame hooks come before the
    /// routines, among them the one that looks for a spawn point.</summary>
    protected override void OnFrame()
    {
        if (toLay == null || Time.FrameCount == plannedInFrame) return;
        foreach (var planned in toLay)
        {
            var tile = planned.Template.Instantiate(planned.Centre, Euler.ToQuaternion(0, planned.Turn, 0));
            tile.Name = planned.Name;
            planned.Activator.ChildTile = tile;
            tile.Transform.SetParent(Transform);
            tile.Transform.SetSiblingIndex(planned.Activator.Transform.GetSiblingIndex() + 1);
        }
        toLay = null;
    }

    /// <summary>Open ground on every cell of the path's bounding rectangle that the path does not cover.</summary>
    void FillAround(List<TilePlacement> path, Template openGround)
    {
        var taken = path.Select(p => p.Cell).ToHashSet();
        int minX = path.Min(p => p.Cell.x), maxX = path.Max(p => p.Cell.x);
        int minY = path.Min(p => p.Cell.y), maxY = path.Max(p => p.Cell.y);
        int n = 0;
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                if (taken.Contains(new v2i(x, y))) continue;
                Plan(openGround, s_OpenGroundPrefix + n, TilePath.CELL(new v2i(x, y)), 0f);
                n += 1;
            }
    }

    /// <summary>The layout's directions, or the fallback's when the layout makes no level.</summary>
    List<int> Directions()
    {
        var steps = LayoutText.ReadSteps(layout?.Text ?? "");
        if (LayoutText.Problem(steps) is { } problem)
        {
            Log.Error($"{SceneObject.Name}.LevelCreator.Build(): layout '{layoutName}' is refused: {problem}. Building the fallback layout instead.");
            steps = LayoutText.ReadSteps(s_FallbackLayout);
        }
        return steps.Select(s => s.Direction).ToList();
    }

    /// <summary>The middle of a tile's road and the way it leads on: a vehicle set down there faces along the road.</summary>
    readonly record struct SpawnSite(Vector3 At, float Yaw)
    {
        public Vector3 Forward => new(MathF.Sin(Yaw * Euler.DegToRad), 0, MathF.Cos(Yaw * Euler.DegToRad));
    }

    void PlaceSpawns(List<SpawnSite> sites)
    {
        var fair = sites.Where(IsFair).ToList();
        if (fair.Count == 0)
        {
            Log.Warning($"{SceneObject.Name}.LevelCreator.Build(): every tile of '{layoutName}' lies near or faces a point to avoid; spawning on any.");
            fair = sites;
        }
        var holder = new SceneObject(PlayerSpawnFinder.s_SpawnHolderName);
        holder.Transform.SetParent(Transform);
        var spawns = new List<Transform>();
        for (int i = 0; i < s_SpawnCount && fair.Count > 0; i++)
        {
            int pick = Random.Range(0, fair.Count);
            var spawn = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            spawn.Transform.SetParent(holder.Transform);
            spawn.Transform.SetPositionAndRotation(fair[pick].At, Euler.ToQuaternion(0, fair[pick].Yaw, 0));
            spawns.Add(spawn.Transform);
            fair.RemoveAt(pick);
        }
        spawnsPlaced?.Invoke(spawns);
    }

    bool IsFair(SpawnSite site)
    {
        foreach (var point in spawnAvoid)
        {
            var to = point - site.At;
            to.Y = 0;
            if (to.Length() < s_SpawnKeepAway) return false;
            float ahead = Vector3.Dot(to, site.Forward);
            if (ahead > 0 && (to - site.Forward * ahead).Length() < s_SpawnLineOfSightClearance) return false;
        }
        return true;
    }
}
