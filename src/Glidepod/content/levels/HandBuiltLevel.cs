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
        LevelFeatures.ApplyLook(look);

        var ground = LevelFeatures.Static(level, "Ground", Terrain.Build(s_Size, s_Cells, Height, look), new Material("ground"));
        ground.Transform.Position = Vector3.Zero;

        Spawns(level);
        // The gun is quiet around the spawn points.
        LevelFeatures.NoFireZone(level, new Vector3(0, 0, -10), 14f);
        // Over the lane, to fly through.
        LevelFeatures.HarmlessRing(level, new Vector3(0, 5.5f, 60));
        Ramps(level, look);
        Rocks(level, look);
        LevelFeatures.DeadlyCrystals(level, new Vector3(40, Height(40, 40), 40), s_ScenerySeed + 1);
        SinkingPool(level);
        LevelFeatures.Gate(level, nextLevel, new Vector3(70, Height(70, 60), 60));
        LevelFeatures.FloorMarker(level, new Vector3(0, s_FloorBelowEdge, s_Size / 2 + 20));
    }

    /// <summary>Dunes that fade out toward the flat start lane, so spawns and ramps stand on level ground.</summary>
    public static float Height(float x, float z)
    {
        float dunes = 2.2f * MathF.Sin(x / 23f) * MathF.Cos(z / 31f) + 1.3f * MathF.Sin((x + z) / 17f) + 0.6f * MathF.Cos(x / 7f + z / 11f);
        float lane = MathF.Max(MathF.Abs(x) - 24f, 0f) + MathF.Max(-z - 30f, 0f);
        float fade = Math.Clamp(lane / 30f, 0f, 1f);
        return dunes * fade * fade * (3f - 2f * fade);
    }

    static void Spawns(Transform level)
    {
        var holder = new SceneObject(PlayerSpawnFinder.s_SpawnHolderName).Transform;
        holder.SetParent(level);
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
            var ramp = LevelFeatures.Static(level, "Ramp", mesh, new Material("ramp"));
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
            var rock = LevelFeatures.Static(level, "Rock", new MeshBuilder().Rock(Vector3.Zero, radius, look.RockColor, i).Build("rock"), new Material("rock"));
            rock.Transform.Position = new Vector3(x, Height(x, z) + radius * 0.3f, z);
        }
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
}
