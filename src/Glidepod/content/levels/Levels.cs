namespace Glidepod;

/// <summary>The four levels of the game, each with its own look, linked in a ring by their gates; the first is
/// laid out in tiles, the others are built by hand.</summary>
public static class Levels
{
    public static readonly LevelLook Antares = new("Antares Desert",
        Hollow: new(0.62f, 0.4f, 0.24f), Rise: new(0.78f, 0.58f, 0.36f), Steep: new(0.5f, 0.3f, 0.2f),
        RockColor: new(0.45f, 0.27f, 0.18f), Sky: new(0.55f, 0.7f, 0.9f), Fog: new(0.85f, 0.75f, 0.62f));

    public static readonly LevelLook Village = new("Forest Village",
        Hollow: new(0.25f, 0.45f, 0.2f), Rise: new(0.5f, 0.68f, 0.3f), Steep: new(0.45f, 0.36f, 0.25f),
        RockColor: new(0.5f, 0.5f, 0.48f), Sky: new(0.56f, 0.76f, 0.95f), Fog: new(0.7f, 0.82f, 0.9f));

    public static readonly LevelLook Beach = new("Pismo Beach",
        Hollow: new(0.72f, 0.66f, 0.48f), Rise: new(0.84f, 0.78f, 0.6f), Steep: new(0.6f, 0.52f, 0.38f),
        RockColor: new(0.45f, 0.42f, 0.4f), Sky: new(0.5f, 0.75f, 0.98f), Fog: new(0.75f, 0.87f, 0.97f));

    public static readonly LevelLook Winter = new("Winter Forest",
        Hollow: new(0.7f, 0.74f, 0.8f), Rise: new(0.85f, 0.87f, 0.9f), Steep: new(0.48f, 0.52f, 0.6f),
        RockColor: new(0.4f, 0.43f, 0.5f), Sky: new(0.72f, 0.78f, 0.86f), Fog: new(0.85f, 0.88f, 0.93f));

    public static void Register(SceneManager scenes)
    {
        var names = ReloaderRestarter.KnownDarorizudizScenes;
        scenes.Register(names[0], scene => AntaresLevel.Build(scene, names[1]));
        LevelLook[] handBuilt = [Village, Beach, Winter];
        for (int i = 1; i < names.Length; i++)
        {
            var look = handBuilt[i - 1];
            string next = names[(i + 1) % names.Length];
            scenes.Register(names[i], scene => HandBuiltLevel.Build(scene, look, next));
        }
    }
}
