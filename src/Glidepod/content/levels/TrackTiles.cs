namespace Glidepod;

/// <summary>
/// The tiles of a tiled level: 100 m squares of ground with a flat road between two low banks, in two straights
/// running along z and two corners that, unturned, join the +x and +z sides. The second straight has a tabletop
/// jump on its road, the second corner a pond beside it. Off the road the ground rolls, but toward every side of
/// the square it settles to height 0, so that any two tiles meet without a step; where the road crosses a side,
/// both tiles have the same bank profile across it. The road, a band across the middle of each straight and the
/// ground at each tile's centre are level at height 0: spawn points and a level's landmarks stand there. Open
/// ground, rolling with no road, fills the squares the road leaves out.
/// </summary>
public static class TrackTiles
{
    public const string s_PathPrefix = "Prefabs/Tiles/";
    const float s_Half = LevelCreator.TILESIZE / 2f;
    // Cells of 5 m: every side has its vertices at the same places as the side of the tile next to it.
    const int s_Cells = 20;
    const float s_LaneHalfWidth = 9f;
    const float s_BankTop = 14f;
    const float s_BankFoot = 20f;
    const float s_BankHeight = 1.8f;
    // Beyond the corner's centre, which lies 20.7 m off its road, so that the centre stays level.
    const float s_RollingStart = 24f;
    const float s_RollingFull = 34f;
    const float s_SettledBorder = 12f;
    /// <summary>Half the width of the level band across the middle of a straight.</summary>
    public const float s_LevelBand = 14f;
    const float s_LevelBandBlend = 8f;

    static readonly Vector2 s_PondCentre = new(-24, -24);
    const float s_PondFloorRadius = 9f;
    const float s_PondShoreRadius = 14f;
    const float s_PondDepth = -0.9f;
    const float s_WaterLevel = -0.35f;
    const float s_WaterRadius = 11f;

    public enum Kind { Straight1, Straight2, Corner1, Corner2, Open }

    public static string Path(string theme, Kind kind) => s_PathPrefix + theme + "/" + kind;

    public static void Register(ResourceRegistry resources, TileTheme theme)
    {
        foreach (var kind in Enum.GetValues<Kind>())
            resources.Register(Path(theme.Name, kind), () => Tile(kind, theme));
    }

    public static Template[] Straights(TileTheme theme) => [Load(theme, Kind.Straight1), Load(theme, Kind.Straight2)];
    public static Template[] Corners(TileTheme theme) => [Load(theme, Kind.Corner1), Load(theme, Kind.Corner2)];
    public static Template OpenGround(TileTheme theme) => Load(theme, Kind.Open);

    static Template Load(TileTheme theme, Kind kind) =>
        Resources.Load<Template>(Path(theme.Name, kind)) ?? throw new InvalidOperationException($"No tile at '{Path(theme.Name, kind)}'.");

    static bool IsCorner(Kind kind) => kind is Kind.Corner1 or Kind.Corner2;

    /// <summary>Ground height of an unturned tile at a point relative to its centre.</summary>
    public static float Height(Kind kind, float relief, float x, float z)
    {
        int variant = kind is Kind.Straight2 or Kind.Corner2 ? 1 : 0;
        float levelBand = IsCorner(kind) || kind == Kind.Open ? 1f : Smooth((MathF.Abs(z) - s_LevelBand) / s_LevelBandBlend);
        float ground = Ground(FromLane(kind, x, z), x, z, relief, variant, levelBand);
        if (kind != Kind.Corner2) return ground;
        float fromPond = Vector2.Distance(new Vector2(x, z), s_PondCentre);
        return s_PondDepth + (ground - s_PondDepth) * Smooth((fromPond - s_PondFloorRadius) / (s_PondShoreRadius - s_PondFloorRadius));
    }

    /// <summary>How far a point of an unturned tile lies from the middle of its road. A straight's road runs along
    /// z; a corner's is a quarter circle of radius 50 m about the tile's +x, +z corner, so it meets the middle of
    /// those two sides square on. Open ground has no road.</summary>
    static float FromLane(Kind kind, float x, float z) => kind switch
    {
        Kind.Open => float.PositiveInfinity,
        Kind.Corner1 or Kind.Corner2 => MathF.Abs(Vector2.Distance(new Vector2(x, z), new Vector2(s_Half, s_Half)) - s_Half),
        _ => MathF.Abs(x),
    };

    static float Ground(float fromLane, float x, float z, float relief, int variant, float levelBand)
    {
        float bank = fromLane < s_BankTop
            ? s_BankHeight * Smooth((fromLane - s_LaneHalfWidth) / (s_BankTop - s_LaneHalfWidth))
            : s_BankHeight * (1f - Smooth((fromLane - s_BankTop) / (s_BankFoot - s_BankTop)));
        float toBorder = s_Half - MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float rolling = Smooth((fromLane - s_RollingStart) / (s_RollingFull - s_RollingStart)) * Smooth(toBorder / s_SettledBorder) * levelBand;
        float phase = variant * 1.7f;
        float dunes = 1.4f * MathF.Sin(x / 13f + phase) * MathF.Cos(z / 17f - phase) + 0.7f * MathF.Sin((x - z) / 9f + phase);
        return bank + rolling * relief * dunes;
    }

    /// <summary>The lowest ground any tile of <paramref name="theme"/> has: the terrain is flat between its grid
    /// points, so its lowest point is one of them.</summary>
    public static float LowestGround(TileTheme theme)
    {
        float lowest = float.MaxValue;
        float step = LevelCreator.TILESIZE / (float)s_Cells;
        foreach (var kind in Enum.GetValues<Kind>())
            for (int row = 0; row <= s_Cells; row++)
                for (int column = 0; column <= s_Cells; column++)
                    lowest = MathF.Min(lowest, Height(kind, theme.Relief, -s_Half + column * step, -s_Half + row * step));
        return lowest;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Where scenery may stand: well off the road, clear of the tile's centre, the level band and the pond,
    /// and inside the square.</summary>
    static bool SceneryMayStand(Kind kind, float x, float z)
    {
        const float offRoad = 27f, clearOfCentre = 15f, clearOfPond = 17f, inside = s_Half - 6f;
        if (MathF.Abs(x) > inside || MathF.Abs(z) > inside) return false;
        if (kind == Kind.Open) return true;
        if (!IsCorner(kind)) return MathF.Abs(x) > offRoad && MathF.Abs(z) > s_LevelBand + 3f;
        if (FromLane(kind, x, z) < offRoad || new Vector2(x, z).Length() < clearOfCentre) return false;
        return kind != Kind.Corner2 || Vector2.Distance(new Vector2(x, z), s_PondCentre) > clearOfPond;
    }

    /// <summary>A tile's ground and scenery are made once; every tile laid from the template shares them.</summary>
    static Template Tile(Kind kind, TileTheme theme)
    {
        float Ground(float x, float z) => Height(kind, theme.Relief, x, z);
        var ground = Terrain.Build(LevelCreator.TILESIZE, s_Cells, Ground, theme.Look, (x, z) => FromLane(kind, x, z) < s_LaneHalfWidth);
        var scenery = Scatter(kind, theme, Ground);
        var sceneryMesh = scenery.Mesh.Build(theme.Name + " scenery");
        var jump = kind == Kind.Straight2 ? Jump(theme.Look) : null;
        var pond = kind == Kind.Corner2 ? Pond(theme, Ground) : null;
        var water = pond == null ? null : new MadeScenery(pond, pond.Mesh.Build("pond"));

        return new Template(kind.ToString(), root =>
        {
            MeshRenderer.Attach(root, ground, new Material("ground"));
            root.AddComponent<MeshCollider>().Mesh = ground;
            root.AddComponent<WalkableSurface>();
            scenery.Attach(root.Transform, "Scenery", sceneryMesh);
            if (jump != null)
            {
                var ramp = LevelFeatures.Static(root.Transform, "Jump", jump, new Material("jump"));
                ramp.AddComponent<WalkableSurface>();
            }
            water?.Attach(root.Transform, "Pond");
        });
    }

    static Scenery Scatter(Kind kind, TileTheme theme, Func<float, float, float> ground)
    {
        const float spacing = 8f;
        var rng = new System.Random(theme.Seed * 31 + (int)kind);
        var scenery = new Scenery();
        var placed = new List<Vector2>();
        for (int attempt = 0; attempt < 40 * theme.ScatterCount && placed.Count < theme.ScatterCount; attempt++)
        {
            var at = new Vector2((float)(rng.NextDouble() * 2 - 1) * s_Half, (float)(rng.NextDouble() * 2 - 1) * s_Half);
            if (!SceneryMayStand(kind, at.X, at.Y) || placed.Any(p => Vector2.Distance(p, at) < spacing)) continue;
            placed.Add(at);
            scenery.Add(theme.Scatter(rng), new Vector3(at.X, ground(at.X, at.Y), at.Y), (float)rng.NextDouble() * 360f);
        }
        return scenery;
    }

    /// <summary>A tabletop on the road beyond the level band, to be jumped from either way.</summary>
    static Mesh Jump(LevelLook look)
    {
        const float width = 8f, rampLength = 6f, topLength = 6f, height = 1.6f, start = 17f;
        var color = MeshBuilder.Shade(look.Road, 0.75f);
        var ramp = new MeshBuilder().Wedge(Vector3.Zero, width, rampLength, height, color);
        float far = start + 2 * rampLength + topLength;
        return new MeshBuilder()
            .Append(ramp, new Vector3(0, 0, start), Quaternion.Identity)
            .Box(new Vector3(0, height / 2, start + rampLength + topLength / 2), new Vector3(width, height, topLength), color)
            .Append(ramp, new Vector3(0, 0, far), Euler.ToQuaternion(0, 180, 0))
            .Build("jump");
    }

    /// <summary>Water lying in the hollow beside the second corner, with stones along its shore.</summary>
    static Scenery Pond(TileTheme theme, Func<float, float, float> ground)
    {
        var pond = new Scenery();
        var centre = new Vector3(s_PondCentre.X, s_WaterLevel, s_PondCentre.Y);
        pond.Mesh.Disc(centre, s_WaterRadius, 14, theme.Water);
        const int stones = 7;
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * (i + 0.3f) / stones;
            float x = centre.X + MathF.Cos(a) * (s_WaterRadius + 1.5f), z = centre.Z + MathF.Sin(a) * (s_WaterRadius + 1.5f);
            pond.Mesh.Rock(new Vector3(x, ground(x, z), z), 0.8f + 0.2f * (i % 3), theme.Look.RockColor, theme.Seed + i);
        }
        return pond;
    }
}
