namespace Glidepod;

/// <summary>
/// Builds a tiled level before its first frame: a straight or corner tile on every cell of the layout's path,
/// open ground on the cells the path leaves out within its bounds (so that a craft heading across a loop of road
/// does not drive off the world), an activator for each tile, and three spawn points on three different tiles
/// of the path.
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

    public TextAsset? layout;
    /// <summary>What the layout is called in messages, such as its resource path.</summary>
    public string layoutName = "";
    public Template[] Straights = [];
    public Template[] L01s = [];
    /// <summary>What fills the cells the path leaves out; none leaves them empty.</summary>
    public Template? OpenGround;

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
            return;
        }
        var centres = new List<SpawnSite>();
        int n = 0;
        var path = TilePath.Plan(Directions());
        foreach (var placement in path)
        {
            var straight = Straights[Random.Range(0, Straights.Length)];
            var template = placement.IsCorner ? L01s[Random.Range(0, L01s.Length)] : straight;
            var centre = TilePath.CELL(placement.Cell);
            centres.Add(new SpawnSite(centre, placement.Leaving));
            Lay(template, s_TilePrefix + n, centre, placement.Turn);
            n += 1;
        }
        if (OpenGround != null) FillAround(path, OpenGround);
        PlaceSpawns(centres);
        Log.Info("Total RegionalActivators:" + n);
    }

    void Lay(Template template, string name, Vector3 centre, float turn)
    {
        var tile = template.Instantiate(centre, Euler.ToQuaternion(0, turn, 0));
        tile.Name = name;
        var activator = RegionalActivator.Create(tile, AxisAlignedBox.FromSize(centre, new Vector3(TILESIZE)),
            () => STATE.PlayerTransform, s_NeighbourRadius);
        activator.Transform.SetParent(Transform);
        tile.Transform.SetParent(Transform);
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
                Lay(openGround, s_OpenGroundPrefix + n, TilePath.CELL(new v2i(x, y)), 0f);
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

    /// <summary>A tile's centre and the way its road leads on: a vehicle set down there faces along the road.</summary>
    readonly record struct SpawnSite(Vector3 Centre, int Leaving);

    void PlaceSpawns(List<SpawnSite> centres)
    {
        var holder = new SceneObject(PlayerSpawnFinder.s_SpawnHolderName);
        holder.Transform.SetParent(Transform);
        for (int i = 0; i < s_SpawnCount; i++)
        {
            int pick = Random.Range(0, centres.Count);
            var spawn = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            spawn.Transform.SetParent(holder.Transform);
            spawn.Transform.SetPositionAndRotation(centres[pick].Centre, Euler.ToQuaternion(0, 90f * centres[pick].Leaving, 0));
            centres.RemoveAt(pick);
        }
    }
}
