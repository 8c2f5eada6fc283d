namespace Glidepod.Tests.World;

/// <summary>
/// A tiled level built from two plain test tiles, flat 100 m squares with their top at height 0, in the
/// stand-alone scene where nothing else drives or spawns. Each tile holds a child that tells its kind.
/// </summary>
public static class TestTiles
{
    public const string s_StraightPath = "Prefabs/Test/StraightTile";
    public const string s_CornerPath = "Prefabs/Test/CornerTile";
    public const string s_StraightMark = "straight";
    public const string s_CornerMark = "corner";

    public static GameHarness Boot()
    {
        var game = GameHarness.BootStandAlone(beforeFirstFrame: engine =>
        {
            engine.Resources.Register(s_StraightPath, Tile(s_StraightMark));
            engine.Resources.Register(s_CornerPath, Tile(s_CornerMark));
        });
        game.Frames(2);
        return game;
    }

    /// <summary>A level of <paramref name="layout"/>, its tiles laid in the frame after its first.</summary>
    public static LevelCreator Build(GameHarness game, string layout, string name = "test layout")
    {
        var creator = LevelCreator.Attach(new SceneObject("Test Level"), name, new TextAsset(layout),
            [Resources.Load<Template>(s_StraightPath)!], [Resources.Load<Template>(s_CornerPath)!]);
        game.Frames(2);
        return creator;
    }

    public static SceneObject Tile(GameHarness game, int n) => game.Find(LevelCreator.s_TilePrefix + n)
        ?? game.Engine.Scenes.AllObjects().Single(o => o.Name == LevelCreator.s_TilePrefix + n);

    public static bool IsCorner(SceneObject tile) => tile.Transform.Find(s_CornerMark) != null;

    static Template Tile(string kind) => new(kind + " tile", root =>
    {
        var mesh = new MeshBuilder().Quad(new(-50, 0, -50), new(-50, 0, 50), new(50, 0, 50), new(50, 0, -50),
            new Color(0.5f, 0.5f, 0.5f), Vector3.UnitY).Build("test tile");
        root.AddComponent<MeshCollider>().Mesh = mesh;
        var mark = new SceneObject(kind);
        mark.Transform.SetParent(root.Transform, keepWorldPlacement: false);
    });
}
