namespace Glidepod;

/// <summary>
/// The things in the levels that kill: patches of deadly spikes, fire, ground that swallows the vehicle, cracks
/// in the ice, and the sea. Each is made in the frame of a landmark beside the road (+x away from the road, within
/// about 10 m of its origin) and put in place by its level.
/// </summary>
public static class Hazards
{
    /// <summary>A patch of spikes that kill on touch: crystals in the desert, ice spikes in the winter forest.</summary>
    public static SceneObject Spikes(Transform level, string name, Color color, int seed) =>
        MadeScenery.Once((nameof(Spikes), name, color, seed), name, () => SpikePatch(color, seed)).Attach(level, name, deadly: true);

    static Scenery SpikePatch(Color color, int seed)
    {
        var patch = new Scenery();
        var rng = new System.Random(seed);
        for (int i = 0; i < 9; i++)
        {
            var spot = new Vector3((float)(rng.NextDouble() * 12 - 6), -0.2f, (float)(rng.NextDouble() * 12 - 6));
            float radius = 0.6f + (float)rng.NextDouble() * 0.5f, height = 2.5f + (float)rng.NextDouble() * 2.5f;
            patch.Mesh.Spike(spot, radius, height, 5, color);
            patch.SolidPost(spot, radius * 0.7f, height * 0.8f);
        }
        return patch;
    }

    /// <summary>A field of spiny cacti that kill on touch.</summary>
    public static SceneObject CactusField(Transform level, int seed)
    {
        const string name = "Cactus Field";
        return MadeScenery.Once((nameof(CactusField), seed), name, () => Cacti(seed)).Attach(level, name, deadly: true);
    }

    static Scenery Cacti(int seed)
    {
        var field = new Scenery();
        var rng = new System.Random(seed);
        var green = new Color(0.25f, 0.55f, 0.25f);
        for (int i = 0; i < 14; i++)
        {
            var spot = new Vector3((float)(rng.NextDouble() * 16 - 8), -0.2f, (float)(rng.NextDouble() * 18 - 9));
            float height = 1.2f + (float)rng.NextDouble() * 1.6f;
            field.Mesh.Frustum(spot, 0.55f, 0.3f, height, 6, green);
            // The spines: thin pale spikes all round, which is what makes these cacti deadly.
            for (int s = 0; s < 4; s++)
            {
                float a = MathF.Tau * s / 4 + i;
                var root = spot + new Vector3(MathF.Cos(a) * 0.45f, height * 0.6f, MathF.Sin(a) * 0.45f);
                field.Mesh.Spike(root, 0.08f, 0.5f, 3, new Color(0.95f, 0.92f, 0.7f));
            }
            field.SolidPost(spot, 0.6f, height + 0.3f);
        }
        return field;
    }

    /// <summary>A bonfire of logs and flames that kills on touch.</summary>
    public static SceneObject Bonfire(Transform level)
    {
        const string name = "Bonfire";
        return MadeScenery.Once(nameof(Bonfire), name, Fire).Attach(level, name, deadly: true);
    }

    static Scenery Fire()
    {
        var fire = new Scenery();
        var wood = new Color(0.4f, 0.25f, 0.12f);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            var lean = Euler.ToQuaternion(0, -a * Euler.RadToDeg, 0);
            var log = new MeshBuilder().Box(new Vector3(1.6f, 0.35f, 0), new Vector3(3.2f, 0.5f, 0.5f), wood);
            fire.Mesh.Append(log, Vector3.Zero, lean);
        }
        fire.Mesh.Spike(new Vector3(0, 0.3f, 0), 1.6f, 4.2f, 7, new Color(1f, 0.45f, 0.1f));
        fire.Mesh.Spike(new Vector3(0.3f, 0.3f, 0.2f), 1f, 5.5f, 5, new Color(1f, 0.8f, 0.2f));
        fire.SolidPost(Vector3.Zero, 2.6f, 5.5f);
        return fire;
    }

    /// <summary>A dark patch of ground the vehicle sinks into and is lost: a trigger nothing marks as harmless.</summary>
    public static SceneObject SinkingPatch(Transform level, string name, Color color)
    {
        var look = GameEngine.Current.Made.Get((nameof(SinkingPatch), name, color), () =>
        {
            var patch = new MeshBuilder().Disc(new Vector3(0, 0.06f, 0), 7f, 12, color);
            for (int i = 0; i < 5; i++)
                patch.Disc(new Vector3(MathF.Cos(i * 1.3f) * 4f, 0.08f, MathF.Sin(i * 1.3f) * 4f), 0.6f, 6, MeshBuilder.Shade(color, 1.4f));
            return patch.Build(name);
        });
        return Swallowing(level, name, look, new Vector3(12, 3, 12));
    }

    /// <summary>A crack in the ice, long along the road, that swallows whatever crosses it.</summary>
    public static SceneObject Crevasse(Transform level) =>
        Swallowing(level, "Icy Crevasse", GameEngine.Current.Made.Get(nameof(Crevasse), CrevasseLook), new Vector3(4, 3, 20));

    static Mesh CrevasseLook()
    {
        var ice = new Color(0.75f, 0.88f, 0.98f);
        var look = new MeshBuilder().Box(new Vector3(0, 0.03f, 0), new Vector3(4f, 0.06f, 20f), new Color(0.05f, 0.1f, 0.25f));
        for (int i = 0; i < 8; i++)
        {
            float z = -9f + i * 2.6f;
            look.Spike(new Vector3(2.4f, -0.2f, z), 0.5f, 1.2f + 0.3f * (i % 3), 4, ice);
            look.Spike(new Vector3(-2.4f, -0.2f, z + 1.3f), 0.5f, 1f + 0.3f * (i % 2), 4, ice);
        }
        return look.Build("crevasse");
    }

    /// <summary>Open sea all round the level at <paramref name="height"/>, below the tiles' edges: driving off the
    /// land into it is the end of the vehicle.</summary>
    public static SceneObject Sea(Transform level, Vector3 centre, float size, float height, Color color)
    {
        const float depth = 10f;
        var water = GameEngine.Current.Made.Get((nameof(Sea), size, color), () => new MeshBuilder()
            .Quad(new(-size / 2, 0, -size / 2), new(-size / 2, 0, size / 2), new(size / 2, 0, size / 2), new(size / 2, 0, -size / 2), color, Vector3.UnitY)
            .Build("sea"));
        var sea = Swallowing(level, "Sea", water, new Vector3(size, depth, size), centreBelow: depth / 2);
        sea.Transform.Position = centre + Vector3.UnitY * height;
        return sea;
    }

    /// <summary>Something drawn flat whose volume of <paramref name="size"/> is a trigger that nothing marks harmless.</summary>
    static SceneObject Swallowing(Transform level, string name, Mesh look, Vector3 size, float centreBelow = -1.5f)
    {
        var hazard = new SceneObject(name);
        hazard.Transform.SetParent(level, keepWorldPlacement: false);
        MeshRenderer.Attach(hazard, look, new Material(name));
        var volume = hazard.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.Center = new Vector3(0, -centreBelow, 0);
        volume.IsTrigger = true;
        return hazard;
    }
}
