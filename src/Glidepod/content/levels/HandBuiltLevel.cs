namespace Glidepod;

/// <summary>
/// A level built by hand: a plateau of dunes that ends in a drop-off on every side, a flat start lane with ramps
/// to jump from and a ring to fly through that runs straight on to the edge, rocks, a deadly crystal patch, a
/// sinking pool, a gate to the next level off to the side, and the spawn points in a zone where the gun is quiet.
/// </summary>
public static class HandBuiltLevel
{
    const float s_Size = 320f;
    const int s_Cells = 64;
    const float s_FloorBelowEdge = -30f;
    const int s_ScenerySeed = 1234;

    public static void Build(Scene scene, LevelLook look, string nextLevel)
    {
        var level = new SceneObject(scene.Name).Transform;
        ApplyLook(look);
        VCM.GameState.HumanLevelName.Value = look.HumanName;

        var ground = Static(level, "Ground", Terrain.Build(s_Size, s_Cells, Height, look), new Material("ground"));
        ground.Transform.Position = Vector3.Zero;

        Spawns(level);
        NoFireAroundStart(level);
        HarmlessRing(level);
        Ramps(level, look);
        Rocks(level, look);
        DeadlyCrystals(level);
        SinkingPool(level);
        Gate(level, nextLevel);

        var floor = new SceneObject("KillBelowYMarker");
        floor.Transform.SetParent(level);
        floor.Transform.Position = new Vector3(0, s_FloorBelowEdge, s_Size / 2 + 20);
        floor.AddComponent<KillBelowYMarker>();
    }

    /// <summary>Dunes that fade out toward the flat start lane, so spawns and ramps stand on level ground.</summary>
    public static float Height(float x, float z)
    {
        float dunes = 2.2f * MathF.Sin(x / 23f) * MathF.Cos(z / 31f) + 1.3f * MathF.Sin((x + z) / 17f) + 0.6f * MathF.Cos(x / 7f + z / 11f);
        float lane = MathF.Max(MathF.Abs(x) - 24f, 0f) + MathF.Max(-z - 30f, 0f);
        float fade = Math.Clamp(lane / 30f, 0f, 1f);
        return dunes * fade * fade * (3f - 2f * fade);
    }

    static void ApplyLook(LevelLook look)
    {
        var lighting = GameEngine.Current.Lighting;
        lighting.Fog = true;
        lighting.FogColor = look.Fog;
        lighting.FogStart = 60f;
        lighting.FogEnd = 300f;
        if (Camera.Main is { } camera) camera.ClearColor = look.Sky;
    }

    static void Spawns(Transform level)
    {
        var holder = new SceneObject(PlayerSpawnFinder.s_SpawnHolderName).Transform;
        holder.SetParent(level);
        // Off the ground's grid lines: a ray straight down a shared edge of the facets can slip between them.
        float[] lanes = [-5.7f, 0.3f, 6.2f];
        for (int i = 0; i < lanes.Length; i++)
        {
            var spawn = new SceneObject($"{PlayerSpawnFinder.s_SpawnPrefix}{i + 1}").Transform;
            spawn.SetParent(holder);
            spawn.Position = new Vector3(lanes[i], 0, -9.6f);
        }
    }

    static void Ramps(Transform level, LevelLook look)
    {
        (Vector3 At, float Yaw, float Height)[] ramps = [(new(0, 0, 30), 0, 2.5f), (new(-14, 0, 70), 20, 4f), (new(14, 0, 85), -25, 3f)];
        foreach (var (at, yaw, height) in ramps)
        {
            var mesh = new MeshBuilder().Wedge(Vector3.Zero, 8, 14, height, MeshBuilder.Shade(look.Steep, 1.1f)).Build("ramp");
            var ramp = Static(level, "Ramp", mesh, new Material("ramp"));
            ramp.Transform.Position = at;
            ramp.Transform.Rotation = Euler.ToQuaternion(0, yaw, 0);
        }
    }

    static void Rocks(Transform level, LevelLook look)
    {
        var rng = new System.Random(s_ScenerySeed);
        for (int i = 0; i < 24; i++)
        {
            float x = (float)(rng.NextDouble() * 260 - 130), z = (float)(rng.NextDouble() * 260 - 130);
            if (MathF.Abs(x) < 28 && z > -40) continue;
            float radius = 1.5f + (float)rng.NextDouble() * 3.5f;
            var rock = Static(level, "Rock", new MeshBuilder().Rock(Vector3.Zero, radius, look.RockColor, i).Build("rock"), new Material("rock"));
            rock.Transform.Position = new Vector3(x, Height(x, z) + radius * 0.3f, z);
        }
    }

    static void DeadlyCrystals(Transform level)
    {
        var crystals = new MeshBuilder();
        var rng = new System.Random(s_ScenerySeed + 1);
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 10 - 5), 0, (float)(rng.NextDouble() * 10 - 5));
            crystals.Spike(at, 0.6f + (float)rng.NextDouble() * 0.5f, 2.5f + (float)rng.NextDouble() * 2.5f, 5, new Color(0.95f, 0.2f, 0.35f));
        }
        var patch = Static(level, "Deadly Crystals", crystals.Build("crystals"), new Material("crystal"));
        patch.Transform.Position = new Vector3(40, Height(40, 40), 40);
        patch.AddComponent<DarorizudizDeadly>();
    }

    /// <summary>The gun is quiet around the spawn points.</summary>
    static void NoFireAroundStart(Transform level)
    {
        var zone = new SceneObject("NoFireZone");
        zone.Transform.SetParent(level);
        zone.AddComponent<NoFireZone>();
        var sphere = new SceneObject("NoFireSphere");
        sphere.Transform.SetParent(zone.Transform);
        sphere.Transform.Position = new Vector3(0, 0, -10);
        sphere.AddComponent<SphereCollider>().Radius = 14f;
    }

    /// <summary>A glowing ring floating over the lane that the vehicle may fly through unharmed.</summary>
    static void HarmlessRing(Transform level)
    {
        var glow = new Color(0.4f, 1f, 0.6f);
        var ring = new MeshBuilder();
        const int segments = 12;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            ring.Box(new Vector3(MathF.Cos(a) * 4.5f, MathF.Sin(a) * 4.5f, 0), new Vector3(1.3f, 1.3f, 0.5f), glow);
        }
        var hoop = new SceneObject("Harmless Ring");
        hoop.Transform.SetParent(level);
        hoop.Transform.Position = new Vector3(0, 5.5f, 60);
        MeshRenderer.Attach(hoop, ring.Build("ring"), new Material("ring") { Unlit = true });
        var volume = hoop.AddComponent<BoxCollider>();
        volume.Size = new Vector3(7, 7, 1.5f);
        volume.IsTrigger = true;
        hoop.AddComponent<HarmlessColliderTag>();
    }

    /// <summary>A dark pool the vehicle sinks into: a trigger that nothing marks as harmless.</summary>
    static void SinkingPool(Transform level)
    {
        var pool = new SceneObject("Sinking Pool");
        pool.Transform.SetParent(level);
        pool.Transform.Position = new Vector3(-45, Height(-45, 20) + 0.3f, 20);
        MeshRenderer.Attach(pool, new MeshBuilder().Box(Vector3.Zero, new Vector3(12, 0.2f, 12), new Color(0.15f, 0.1f, 0.2f)).Build("pool"), new Material("pool"));
        var volume = pool.AddComponent<BoxCollider>();
        volume.Size = new Vector3(12, 3, 12);
        volume.IsTrigger = true;
    }

    /// <summary>Two pillars and a lintel; driving between them takes the player to the next level.</summary>
    static void Gate(Transform level, string nextLevel)
    {
        var gateColor = new Color(0.35f, 0.75f, 0.95f);
        var frame = new MeshBuilder()
            .Box(new Vector3(-5, 4, 0), new Vector3(1.2f, 8, 1.2f), gateColor)
            .Box(new Vector3(5, 4, 0), new Vector3(1.2f, 8, 1.2f), gateColor)
            .Box(new Vector3(0, 8.4f, 0), new Vector3(11.2f, 0.8f, 1.2f), gateColor);
        var gate = Static(level, "Gate to " + nextLevel, frame.Build("gate"), new Material("gate"));
        gate.Transform.Position = new Vector3(70, Height(70, 60), 60);
        gate.Transform.Rotation = Euler.ToQuaternion(0, 90, 0);

        var portal = new SceneObject("Link to " + nextLevel);
        portal.Transform.SetParent(gate.Transform, keepWorldPlacement: false);
        portal.Transform.LocalPosition = new Vector3(0, 4, 0);
        var volume = portal.AddComponent<BoxCollider>();
        volume.Size = new Vector3(8.8f, 8, 2);
        volume.IsTrigger = true;
        portal.AddComponent<SceneLinker>().LinkedSceneName = nextLevel;
        // The way through is no hazard: the vehicle must survive it to arrive.
        portal.AddComponent<HarmlessColliderTag>();
    }

    /// <summary>A solid, drawn piece of the level: its mesh is also its collider.</summary>
    static SceneObject Static(Transform level, string name, Mesh mesh, Material material)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(level);
        MeshRenderer.Attach(piece, mesh, material);
        piece.AddComponent<MeshCollider>().Mesh = mesh;
        return piece;
    }
}
