namespace Glidepod;

/// <summary>
/// The tiles of a tiled level: 100 m squares of ground with a flat lane between two low banks, a straight one
/// running along z and a corner that, unturned, joins the +x and +z sides. Off the lane the ground rolls
/// gently, but toward every side of the square it settles to height 0, so that any two tiles meet without a
/// step; where the lane crosses a side, both tiles have the same bank profile across it. The ground at the
/// centre is level at height 0, for a spawn point.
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
    // Beyond the corner's centre, which lies 20.7 m off its lane, so that the centre stays level.
    const float s_RollingStart = 24f;
    const float s_RollingFull = 34f;
    const float s_SettledBorder = 12f;

    public static string StraightPath(string level) => s_PathPrefix + level + "/Straight1";
    public static string CornerPath(string level) => s_PathPrefix + level + "/Corner1";

    public static void Register(ResourceRegistry resources, string level, LevelLook look)
    {
        resources.Register(StraightPath(level), () => Tile("Straight1", StraightHeight, look));
        resources.Register(CornerPath(level), () => Tile("Corner1", CornerHeight, look));
    }

    /// <summary>Ground height of an unturned straight at a point relative to the tile's centre.</summary>
    public static float StraightHeight(float x, float z) => Height(MathF.Abs(x), x, z);

    /// <summary>Ground height of an unturned corner: its lane is a quarter circle of radius 50 m about the
    /// tile's +x, +z corner, so it meets the middle of those two sides square on.</summary>
    public static float CornerHeight(float x, float z) =>
        Height(MathF.Abs(Vector2.Distance(new Vector2(x, z), new Vector2(s_Half, s_Half)) - s_Half), x, z);

    static float Height(float fromLane, float x, float z)
    {
        float bank = fromLane < s_BankTop
            ? s_BankHeight * Smooth((fromLane - s_LaneHalfWidth) / (s_BankTop - s_LaneHalfWidth))
            : s_BankHeight * (1f - Smooth((fromLane - s_BankTop) / (s_BankFoot - s_BankTop)));
        float toBorder = s_Half - MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float rolling = Smooth((fromLane - s_RollingStart) / (s_RollingFull - s_RollingStart)) * Smooth(toBorder / s_SettledBorder);
        float dunes = 1.4f * MathF.Sin(x / 13f) * MathF.Cos(z / 17f) + 0.7f * MathF.Sin((x - z) / 9f);
        return bank + rolling * dunes;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static Template Tile(string name, Func<float, float, float> height, LevelLook look) => new(name, root =>
    {
        var mesh = Terrain.Build(LevelCreator.TILESIZE, s_Cells, height, look);
        MeshRenderer.Attach(root, mesh, new Material("ground"));
        root.AddComponent<MeshCollider>().Mesh = mesh;
    });
}
