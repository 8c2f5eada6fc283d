using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Glidepod.Engine;

/// <summary>
/// Ray casts against the colliders in the world. Triggers are passed through; so is a collider the ray
/// starts inside of. The filters are made once, so that a cast allocates nothing.
/// </summary>
internal sealed class RayQuery
{
    readonly DynamicTree tree;
    readonly ShapeRegistry shapes;
    readonly DynamicTree.RayCastFilterPre accepts;
    readonly DynamicTree.RayCastFilterPost entersFromOutside;
    readonly DynamicTree.RayCastFilterPost collects;
    readonly List<RaycastHit> collected = new();
    int layerMask;
    Vector3 origin;
    Vector3 direction;

    public RayQuery(DynamicTree tree, ShapeRegistry shapes)
    {
        this.tree = tree;
        this.shapes = shapes;
        accepts = Accepts;
        entersFromOutside = EntersFromOutside;
        collects = Collect;
    }

    public bool Nearest(Vector3 from, Vector3 towards, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(from, towards, mask)) return false;
        // A ray exactly along a shared edge, or through a shared corner, of a mesh's facets slips between them
        // in the library's test, and levels are built on a grid that rays straight down or along a road follow:
        // the one cast goes a millimetre to the side of the ray asked for, off any grid line. The hit is reported
        // on the ray asked for, at the distance found.
        return Cast(origin + Sideways(direction) * s_SideStep, maxDistance, out hit);
    }

    const float s_SideStep = 0.001f;

    bool Cast(Vector3 from, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!tree.RayCast(from.ToJitter(), direction.ToJitter(), Limit(maxDistance), accepts, entersFromOutside,
                out var proxy, out var normal, out float distance)) return false;
        hit = HitOn(proxy!, normal, distance);
        return true;
    }

    /// <summary>A direction across the ray that runs along no grid line a level is likely to be built on.</summary>
    static Vector3 Sideways(Vector3 along)
    {
        var across = Vector3.Cross(along, new Vector3(0.37f, 0.81f, 0.46f));
        if (across.LengthSquared() < 1e-6f) across = Vector3.Cross(along, new Vector3(0.81f, 0.46f, 0.37f));
        return Vector3.Normalize(across);
    }

    /// <summary>Every collider on the ray, nearest first, each once.</summary>
    public RaycastHit[] All(Vector3 from, Vector3 towards, float maxDistance, int mask)
    {
        if (!Begin(from, towards, mask)) return [];
        collected.Clear();
        tree.RayCast(origin.ToJitter(), direction.ToJitter(), Limit(maxDistance), accepts, collects, out _, out _, out _);
        collected.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var nearestEach = new List<RaycastHit>(collected.Count);
        foreach (var hit in collected)
            if (!nearestEach.Exists(h => h.Collider == hit.Collider)) nearestEach.Add(hit);
        collected.Clear();
        return nearestEach.ToArray();
    }

    bool Begin(Vector3 from, Vector3 towards, int mask)
    {
        if (!(towards.LengthSquared() > 1e-12f)) return false;
        origin = from;
        direction = Vector3.Normalize(towards);
        layerMask = mask;
        return true;
    }

    static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is Shape shape && shapes.Find(shape.ShapeId) is { IsTrigger: false } c
        && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The library reports a ray starting inside a shape with no normal.</summary>
    static bool EntersFromOutside(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    bool Collect(DynamicTree.RayCastResult result)
    {
        if (EntersFromOutside(result)) collected.Add(HitOn(result.Entity!, result.Normal, result.Lambda));
        return false;
    }

    RaycastHit HitOn(IDynamicTreeProxy proxy, JVector normal, float distance) =>
        new(origin + direction * distance, Vector3.Normalize(normal.ToNumerics()), distance, shapes.Find(((Shape)proxy).ShapeId)!);
}
