namespace Glidepod;

/// <summary>What the running driving scene shares with everyone.</summary>
public static class STATE
{
    static Transform? playerTransform;

    /// <summary>The player's vehicle, or none; a destroyed vehicle reads as none.</summary>
    public static Transform? PlayerTransform
    {
        get => playerTransform is { SceneObject.IsAlive: true } ? playerTransform : null;
        set => playerTransform = value;
    }

    /// <summary>A spawn point of the level, moved down onto the ground; the holder is then switched off so
    /// the point is handed out once. Nothing while the level has no "PlayerSpawns" yet.</summary>
    public static Transform? FindSuitablePlayerSpawnTransform()
    {
        var holder = SceneObject.Find(PlayerSpawnFinder.s_SpawnHolderName);
        if (holder == null) return null;
        var spawn = holder.Transform.ChildCount > 0
            ? holder.Transform.GetChild(Random.Range(0, holder.Transform.ChildCount))
            : holder.Transform;

        var from = spawn.Position + Vector3.UnitY * s_GroundSearchHeight;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, s_GroundSearchDepth, Physics.DefaultRaycastLayers))
        {
            spawn.Position = hit.Point;
            Log.Info("Raycasting to: " + VectorText(hit.Point));
        }
        else
        {
            Log.Warning("Raycast failed to find ground.");
        }
        holder.SetActive(false);
        return spawn;
    }

    const float s_GroundSearchHeight = 50f;
    const float s_GroundSearchDepth = 100f;

    /// <summary>A vector written as "(x, y, z)" with one decimal, the way the log shows positions.</summary>
    static string VectorText(Vector3 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");
}
