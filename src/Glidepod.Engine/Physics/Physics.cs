namespace Glidepod.Engine;

/// <summary>
/// Ray casts and settings of the running engine's physics world. Layer masks are ints with one bit per
/// layer (bit n for layer n). Ray casts do not hit triggers, nor a collider the ray starts inside of.
/// </summary>
public static class Physics
{
    /// <summary>The layer that default ray casts pass through.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static PhysicsWorld World => GameEngine.Current.Physics;

    /// <summary>m/s²; (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>The nearest collider on the ray from <paramref name="origin"/> within <paramref name="maxDistance"/>
    /// metres whose object's layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);
}
