namespace Glidepod;

/// <summary>The pieces every level is dressed with, each put where its level says.</summary>
public static class LevelFeatures
{
    /// <summary>The level's sky and fog.</summary>
    public static void ApplyLook(LevelLook look)
    {
        var lighting = GameEngine.Current.Lighting;
        lighting.Fog = true;
        lighting.FogColor = look.Fog;
        lighting.FogStart = 60f;
        lighting.FogEnd = 300f;
        if (Camera.Main is { } camera) camera.ClearColor = look.Sky;
    }

    /// <summary>The floor below which the vehicle dies.</summary>
    public static SceneObject FloorMarker(Transform level, Vector3 at)
    {
        var floor = new SceneObject("KillBelowYMarker");
        floor.Transform.SetParent(level);
        floor.Transform.Position = at;
        floor.AddComponent<KillBelowYMarker>();
        return floor;
    }

    /// <summary>The gun is quiet within <paramref name="radius"/> of each of <paramref name="centres"/>. The spheres
    /// are triggers from the start and harmless: until the zone takes them out of play they neither block a
    /// spawn's search for the ground nor end a vehicle that meets them.</summary>
    public static SceneObject NoFireZone(Transform level, IEnumerable<Vector3> centres, float radius)
    {
        var zone = new SceneObject("NoFireZone");
        zone.Transform.SetParent(level);
        zone.AddComponent<NoFireZone>();
        foreach (var centre in centres)
        {
            var sphere = new SceneObject("NoFireSphere");
            sphere.Transform.SetParent(zone.Transform);
            sphere.Transform.Position = centre;
            sphere.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
            sphere.AddComponent<HarmlessColliderTag>();
        }
        return zone;
    }

    /// <summary>A glowing ring facing z that the vehicle may fly through unharmed; its level puts it in place.</summary>
    public static SceneObject HarmlessRing(Transform level)
    {
        var hoop = new SceneObject("Harmless Ring");
        hoop.Transform.SetParent(level);
        MeshRenderer.Attach(hoop, GameEngine.Current.Made.Get(nameof(HarmlessRing), RingMesh), new Material("ring") { Unlit = true });
        var volume = hoop.AddComponent<BoxCollider>();
        volume.Size = new Vector3(7, 7, 1.5f);
        volume.IsTrigger = true;
        hoop.AddComponent<HarmlessColliderTag>();
        return hoop;
    }

    static Mesh RingMesh()
    {
        var glow = new Color(0.4f, 1f, 0.6f);
        var ring = new MeshBuilder();
        const int segments = 12;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            ring.Box(new Vector3(MathF.Cos(a) * 4.5f, MathF.Sin(a) * 4.5f, 0), new Vector3(1.3f, 1.3f, 0.5f), glow);
        }
        return ring.Build("ring");
    }

    /// <summary>Two pillars and a lintel, the way through running along z; driving between them takes the player
    /// to the next level. Its level puts it in place. It glows, as the ring does, so that it is the same light
    /// blue from either side: lit by the sun, the side turned away from it went dark navy.</summary>
    public static SceneObject Gate(Transform level, string nextLevel)
    {
        var gate = Static(level, "Gate to " + nextLevel, GameEngine.Current.Made.Get(nameof(Gate), GateMesh), new Material("gate") { Unlit = true });

        var portal = new SceneObject("Link to " + nextLevel);
        portal.Transform.SetParent(gate.Transform, keepWorldPlacement: false);
        portal.Transform.LocalPosition = new Vector3(0, 4, 0);
        var volume = portal.AddComponent<BoxCollider>();
        volume.Size = new Vector3(8.8f, 8, 2);
        volume.IsTrigger = true;
        portal.AddComponent<SceneLinker>().LinkedSceneName = nextLevel;
        // The way through is no hazard: the vehicle must survive it to arrive.
        portal.AddComponent<HarmlessColliderTag>();
        return gate;
    }

    static Mesh GateMesh()
    {
        var gateColor = new Color(0.45f, 0.85f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(-5, 4, 0), new Vector3(1.2f, 8, 1.2f), gateColor)
            .Box(new Vector3(5, 4, 0), new Vector3(1.2f, 8, 1.2f), gateColor)
            .Box(new Vector3(0, 8.4f, 0), new Vector3(11.2f, 0.8f, 1.2f), gateColor)
            .Build("gate");
    }

    /// <summary>A solid, drawn piece of the level: its mesh is also its collider.</summary>
    public static SceneObject Static(Transform level, string name, Mesh mesh, Material material)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(level);
        MeshRenderer.Attach(piece, mesh, material);
        piece.AddComponent<MeshCollider>().Mesh = mesh;
        return piece;
    }
}
