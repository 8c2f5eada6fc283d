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
    public static NavGeometry Collect(SceneManager scenes, HashSet<WalkableSurface> surfaces)
    {
        surfaces.Clear();
        // The colliders first, so that the copy is made once at its size.
        var shapes = new List<(Collider Collider, int Area)>();
        int triangles = 0;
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
                int count = Triangles(collider);
                if (count == 0) continue;
                shapes.Add((collider, walkable == null ? NavGeometry.Obstacle : Math.Clamp(walkable.Area, 0, 31)));
                triangles += count;
            }
        }
        var geometry = new NavGeometry(triangles);
        foreach (var (collider, area) in shapes) Add(geometry, collider, area);
        return geometry;
    }

    static int Triangles(Collider collider) => collider switch
    {
        MeshCollider { Mesh: { } mesh } => mesh.Triangles.Length / 3,
        BoxCollider or SphereCollider or CapsuleCollider => NavGeometry.BoxTriangles,
        _ => 0,
    };

    static void Add(NavGeometry geometry, Collider collider, int area)
    {
        var toWorld = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case MeshCollider { Mesh: { } mesh }:
                geometry.AddMesh(mesh, toWorld, area);
                break;
            case BoxCollider box:
                geometry.AddBox(box.Center, box.Size, toWorld, area);
                break;
            case SphereCollider sphere:
                geometry.AddBox(sphere.Center, new Vector3(sphere.Radius * 2), toWorld, area);
                break;
            case CapsuleCollider capsule:
                geometry.AddBox(capsule.Center, new Vector3(capsule.Radius * 2, MathF.Max(capsule.Height, capsule.Radius * 2), capsule.Radius * 2), toWorld, area);
                break;
        }
    }
}
