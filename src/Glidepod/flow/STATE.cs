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
}
