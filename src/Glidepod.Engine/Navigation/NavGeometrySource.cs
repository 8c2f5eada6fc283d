namespace Glidepod.Engine;

/// <summary>
/// Gathers what a bake needs from the loaded scenes, switched-off objects included (a level's far tiles are
/// off while the player is elsewhere): the colliders of objects marked <see cref="WalkableSurface"/> as ground,
/// and every other solid collider that does not move (no rigid body, no agent) as an obstacle. Round shapes stand
/// in as the boxes round them.
/// </summary>
public static class NavGeometrySource
{
    /// <param name="surfaces">Filled with the walkable surfaces taken in.</param>
    public static NavGeometry Collect(SceneManager scenes, HashSet<WalkableSurface> surfaces) => Gather(scenes, surfaces).Copy();

    /// <summary>The shapes a bake takes in, with their places, their triangles still to be copied.</summary>
    /// <param name="surfaces">Filled with the walkable surfaces taken in.</param>
    public static NavShapes Gather(SceneManager scenes, HashSet<WalkableSurface> surfaces)
    {
        surfaces.Clear();
        // The colliders first, so that the list of shapes is made once at its size.
        var colliders = new List<(Collider Collider, int Area)>();
        foreach (var o in scenes.AllObjects())
        {
            if (!o.IsAlive) continue;
            var walkable = o.GetComponent<WalkableSurface>();
            if (walkable != null) surfaces.Add(walkable);
            foreach (var component in o.Components)
            {
                if (component is not Collider { IsTrigger: false, IsAlive: true } collider) continue;
                // What moves is no obstacle to bake in: bodies, and the walkers themselves.
                if (walkable == null && (o.GetComponentInParent<Rigidbody>() != null || o.GetComponentInParent<NavAgent>() != null)) continue;
                colliders.Add((collider, walkable == null ? NavGeometry.Obstacle : Math.Clamp(walkable.Area, 0, 31)));
            }
        }
        var shapes = new NavShapes(colliders.Count);
        foreach (var (collider, area) in colliders) Add(shapes, collider, area);
        return shapes;
    }

    static void Add(NavShapes shapes, Collider collider, int area)
    {
        var toWorld = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case MeshCollider { Mesh: { } mesh }:
                shapes.AddMesh(mesh, toWorld, area);
                break;
            case BoxCollider box:
                shapes.AddBox(box.Center, box.Size, toWorld, area);
                break;
            case SphereCollider sphere:
                shapes.AddBox(sphere.Center, new Vector3(sphere.Radius * 2), toWorld, area);
                break;
            case CapsuleCollider capsule:
                shapes.AddBox(capsule.Center, new Vector3(capsule.Radius * 2, MathF.Max(capsule.Height, capsule.Radius * 2), capsule.Radius * 2), toWorld, area);
                break;
        }
    }
}
