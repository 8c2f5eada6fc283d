namespace Glidepod;

/// <summary>
/// The desert level, laid out in tiles: north from the start, a jog east, a loop round to the west and out to
/// a gate at the far end. The start tile is quiet for the gun; a ring hangs over the lane of the second tile,
/// deadly crystals stand beside it, and the level's floor lies 30 m below the tiles.
/// </summary>
public static class AntaresLevel
{
    public const string s_LayoutPath = "Levels/Antares";
    const float s_FloorBelowTiles = -30f;
    const int s_ScenerySeed = 1235;

    /// <summary>Cells (0, 0) to (0, −2) north, east to (2, −2), north to (2, −4), west to (−1, −4), south to
    /// (−1, −2) and west to the gate on (−2, −2).</summary>
    public const string s_Layout = """
        start, heading north
        0
        0
        right, then left, to the east side
        1
        1
        0
        0
        left along the north edge
        3
        3
        3
        left, south, then right to the gate
        2
        2
        3
        3
        """;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(s_LayoutPath, new TextAsset(s_Layout));
        TrackTiles.Register(resources, "Antares", Levels.Antares);
    }

    public static void Build(Scene scene, string nextLevel)
    {
        var level = new SceneObject(scene.Name);
        LevelFeatures.ApplyLook(Levels.Antares);
        var creator = LevelCreator.Attach(level, s_LayoutPath, Resources.Load<TextAsset>(s_LayoutPath),
            [Resources.Load<Template>(TrackTiles.StraightPath("Antares"))!], [Resources.Load<Template>(TrackTiles.CornerPath("Antares"))!]);

        // The floor and the quiet zone are found by the vehicle and the gun wherever the player is, so they stay
        // on whatever tile is switched off.
        LevelFeatures.FloorMarker(level.Transform, new Vector3(0, s_FloorBelowTiles, 0));
        LevelFeatures.NoFireZone(level.Transform, Vector3.Zero, 14f);

        ParentToTiles.Attach(creator,
            LevelFeatures.HarmlessRing(level.Transform, new Vector3(0, 5.5f, 80)),
            LevelFeatures.DeadlyCrystals(level.Transform, new Vector3(32, TrackTiles.StraightHeight(32, 20), 120), s_ScenerySeed),
            LevelFeatures.Gate(level.Transform, nextLevel, new Vector3(-225, 0, 200)));
    }
}
