namespace Glidepod;

/// <summary>
/// An area of a level where the vehicle's gun is silent: the sphere colliders on the zone's object and its
/// children mark it out. They are switched off when the zone starts, so they neither collide nor show; only
/// their placement and radius are kept.
/// </summary>
public class NoFireZone : Component
{
    /// <summary>The spheres of the last zone that started; one zone per level is expected.</summary>
    public static SphereCollider[]? sphereColliders;

    protected override void OnFirstFrame()
    {
        sphereColliders = SceneObject.GetComponentsInChildren<SphereCollider>().ToArray();
        foreach (var sphere in sphereColliders) sphere.SceneObject.SetActive(false);
    }

    /// <summary>True when <paramref name="position"/> is strictly inside one of the spheres, measured from the
    /// sphere's object and by its radius as authored. Spheres that went with their level no longer count.</summary>
    public static bool CheckPosition(Vector3 position)
    {
        if (sphereColliders == null) return false;
        foreach (var sphere in sphereColliders)
            if (sphere.IsAlive && Vector3.Distance(position, sphere.Transform.Position) < sphere.Radius) return true;
        return false;
    }
}
