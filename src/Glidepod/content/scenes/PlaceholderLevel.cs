namespace Glidepod;

/// <summary>A level with only its spawn-point holder, until the levels are laid out.</summary>
static class PlaceholderLevel
{
    public static void Build(Scene scene)
    {
        var level = new SceneObject(scene.Name);
        var spawns = new SceneObject("PlayerSpawns");
        spawns.Transform.SetParent(level.Transform);
    }
}
