namespace Glidepod;

/// <summary>One of the game's levels: the scene it is, the country it is made of, its layout and how it is dressed.</summary>
public sealed record LevelDesign(string SceneName, TileTheme Theme, string Layout, Action<TiledLevel> Dress)
{
    public string LayoutPath => "Levels/" + SceneName;
}

/// <summary>
/// Builds a level laid out in tiles: its look and readable name, the tiles themselves, the floor just under its
/// lowest ground below which the vehicle dies, fair starts away from its gate with a quiet zone round each, the
/// holders the missions look for, and whatever the level's own design dresses it with. Every piece that stands
/// on a tile is moved under that tile once the tiles are laid, so it is switched on and off with it.
/// </summary>
public sealed class TiledLevel
{
    public const string s_CollectionGameHolder = "Mission:CollectionGame1";
    public const string s_KillStuffHolder = "Mission:KillStuff1";
    /// <summary>From the lowest ground down to the floor: a craft lying in the deepest hollow stays above it,
    /// and one that drives off the edge, falling at the few metres a second its drag allows, reaches it soon.</summary>
    const float s_FloorBelowGround = 1f;
    const float s_QuietRadius = 14f;
    const float s_RingHeight = 5.5f;
    const float s_SpotHeight = Landmarks.SpotHeight;

    readonly Transform root;
    readonly LevelSite site;
    readonly string nextLevel;
    readonly Transform clueSpots;
    readonly List<SceneObject> onTiles = new();
    readonly List<Vector3> gates = new();

    TiledLevel(Transform root, LevelSite site, string nextLevel)
    {
        this.root = root;
        this.site = site;
        this.nextLevel = nextLevel;
        clueSpots = Holder(s_CollectionGameHolder);
        Holder(s_KillStuffHolder);
    }

    public static void Register(ResourceRegistry resources, LevelDesign design)
    {
        resources.Register(design.LayoutPath, new TextAsset(design.Layout));
        TrackTiles.Register(resources, design.Theme);
    }

    public static void Build(Scene scene, LevelDesign design, string nextLevel)
    {
        var root = new SceneObject(scene.Name);
        LevelFeatures.ApplyLook(design.Theme.Look);
        var name = root.AddComponent<VCSetValue>();
        name.targetValuecell = VCM.GameState.HumanLevelName;
        name.valueToSet = design.Theme.Look.HumanName;

        var creator = LevelCreator.Attach(root, design.LayoutPath, Resources.Load<TextAsset>(design.LayoutPath),
            TrackTiles.Straights(design.Theme), TrackTiles.Corners(design.Theme), TrackTiles.OpenGround(design.Theme));
        // The floor and the quiet zone are found by the vehicle and the gun wherever the player is, so they stay
        // off the tiles, which are switched off away from the player.
        LevelFeatures.FloorMarker(root.Transform, new Vector3(0, TrackTiles.LowestGround(design.Theme) - s_FloorBelowGround, 0));
        // Each start gets a quiet zone of its own, wherever the spawns fall.
        creator.spawnsPlaced = spawns => LevelFeatures.NoFireZone(root.Transform, spawns.Select(s => s.Position), s_QuietRadius);

        var level = new TiledLevel(root.Transform, new LevelSite(design.Layout), nextLevel);
        design.Dress(level);
        // Kept off the tiles: it spawns wherever the player is not looking, all over the level.
        FirebomberManager.Create(root.Transform);
        creator.spawnAvoid = level.gates.ToArray();
        ParentToTiles.Attach(creator, level.onTiles.ToArray());
    }

    /// <summary>A landmark beside the road of straight <paramref name="tile"/>, and the hidden spot its clue names.
    /// It is made the first time its level is built; a rebuild attaches the same shape and mesh again.</summary>
    public void Landmark(int tile, int side, Func<Landmark> make)
    {
        var pose = site.Beside(tile, side);
        var landmark = GameEngine.Current.Made.Get((nameof(Landmark), root.Name, tile, side), make);
        // Named apart from its hidden spot, which carries the clue itself.
        var name = "Landmark: " + landmark.Clue;
        OnTile(Place(MadeScenery.Once(landmark, name, () => landmark.Shape).Attach(root, name), pose));
        Clue(landmark.Clue, pose.At(landmark.Spot));
    }

    /// <summary>A hidden spot of the collection game, named by the clue that leads there.</summary>
    void Clue(string clue, Vector3 at)
    {
        var spot = new SceneObject(clue);
        spot.Transform.SetParent(clueSpots);
        spot.Transform.Position = at;
    }

    /// <summary>A hazard beside the road of straight <paramref name="tile"/>.</summary>
    public void Hazard(int tile, int side, Func<Transform, SceneObject> make) => OnTile(Place(make(root), site.Beside(tile, side)));

    /// <summary>Open sea at <paramref name="height"/> all round the tiles and a good way beyond them.</summary>
    public void Sea(float height, Color color)
    {
        const float beyond = 600f;
        var (centre, size) = site.Bounds();
        Hazards.Sea(root, centre, MathF.Max(size.X, size.Z) + beyond, height, color);
    }

    /// <summary>The ring to fly through over the road of straight <paramref name="tile"/>, and a spot below it.</summary>
    public void Ring(int tile, float along)
    {
        var pose = site.OnRoad(tile, along);
        OnTile(Place(LevelFeatures.HarmlessRing(root), pose with { Position = pose.At(new Vector3(0, s_RingHeight, 0)) }));
        Clue("BELOW THE GREEN RING", pose.At(new Vector3(0, s_SpotHeight, 0)));
    }

    /// <summary>The gate to the level after this one across the road of straight <paramref name="tile"/>.</summary>
    public void Gate(int tile, float along)
    {
        var pose = site.OnRoad(tile, along);
        OnTile(Place(LevelFeatures.Gate(root, nextLevel), pose));
        gates.Add(pose.Position);
    }

    SceneObject Place(SceneObject piece, SitePose pose)
    {
        piece.Transform.SetParent(root);
        piece.Transform.Position = pose.Position;
        piece.Transform.Rotation = pose.Rotation;
        return piece;
    }

    SceneObject OnTile(SceneObject piece)
    {
        onTiles.Add(piece);
        return piece;
    }

    Transform Holder(string name)
    {
        var holder = new SceneObject(name).Transform;
        holder.SetParent(root);
        return holder;
    }
}
