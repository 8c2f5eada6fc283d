namespace Glidepod;

/// <summary>A level-authoring aid: every spawn point of the loaded level.</summary>
public static class PlayerSpawnFinder
{
    public const string s_SpawnHolderName = "PlayerSpawns";
    public const string s_SpawnPrefix = "PlayerSpawn";

    /// <summary>The holder's children in a shuffled order, or else every object whose name begins with "PlayerSpawn".</summary>
    public static List<Transform> FindPlayerSpawns(bool AtEditorTime)
    {
        if (SceneObject.Find(s_SpawnHolderName) is { } holder)
        {
            var spawns = holder.Transform.Children.ToList();
            Random.Shuffle(spawns);
            return spawns;
        }
        return GameEngine.Current.Scenes.AllObjects()
            .Where(o => o.IsAlive && o.Name.StartsWith(s_SpawnPrefix, StringComparison.Ordinal))
            .Select(o => o.Transform)
            .ToList();
    }
}
