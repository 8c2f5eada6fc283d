namespace Glidepod;

/// <summary>The four levels of the game, each in its own country, linked in a ring by their gates. Each layout
/// winds round its start and keeps within about 300 m of it, near the middle of the world, where the
/// firebombers look for room to appear.</summary>
public static class Levels
{
    /// <summary>In the order of the chooser's known scenes, each gate leading to the next.</summary>
    public static readonly LevelDesign[] All = [AntaresLevel.Design, VillageLevel.Design, BeachLevel.Design, WinterLevel.Design];

    public static void Register(ResourceRegistry resources)
    {
        foreach (var design in All) TiledLevel.Register(resources, design);
    }

    public static void Register(SceneManager scenes)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var design = All[i];
            string next = All[(i + 1) % All.Length].SceneName;
            scenes.Register(design.SceneName, scene => TiledLevel.Build(scene, design, next));
        }
    }
}
