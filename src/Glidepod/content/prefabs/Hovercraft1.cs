namespace Glidepod;

/// <summary>
/// The landspeeder: a delta hull 3.5 m long between two engine pods, 2 m across, with a windscreen, an open
/// seat, tail fins and a gun in the nose of each pod. Its origin is the point under the keel where it rests on
/// the ground, so a craft placed on a spawn point starts clear of it and rises onto its four repellers.
/// </summary>
/// <remarks>
/// The repeller lift is 12 N at the ground falling to nothing at 3 m, so four of them hold
/// m·9.81 = 16·(3 − d): at 1 kg the repellers ride 2.39 m up and the keel 2.24 m. The lift has no damping of
/// its own; the linear drag of 2.5 per second settles the bounce (a spring of 16 N/m, 4 rad/s on 1 kg, damped
/// to a third of critical) and holds the fixed 30 N of drive to about 11.4 m/s. The turn rate is capped at
/// 2.5 rad/s so that the fixed 5 N·m of steering, on so light a body, stays controllable. The repeller points
/// sit 5 cm under the hull's collider, so their rays never start inside it and cannot hit it: the craft keeps
/// the default layer, and bullets and other rays see it. The muzzles sit at the tips of the gun barrels, just
/// ahead of that collider.
/// The hull's collider is solid and lives on the child "ExplodeOnContact" with its component: entering a trigger
/// volume that is not marked harmless kills the craft, while ground, ramps and rocks only bump it. A trigger
/// there would report every touch of solid ground as well, so any scrape would kill.
/// </remarks>
public static class Hovercraft1
{
    public const string s_Path = PlayerFactory.s_PrefabsPrefix + PlayerFactory.s_FallbackVehicle;

    const float s_Mass = 1.0f;
    const float s_Drag = 2.5f;
    const float s_AngularDrag = 4f;
    const float s_MaxTurnRate = 2.5f;

    /// <summary>The hull's collision box: its bottom 0.2 m above the origin.</summary>
    static readonly Vector3 s_HullCentre = new(0f, 0.47f, 0f);
    static readonly Vector3 s_HullSize = new(2.0f, 0.54f, 3.5f);

    const float s_PodX = 0.8f;
    const float s_PodY = 0.42f;
    const float s_PodRadius = 0.2f;
    const float s_RepellerY = 0.15f;
    static readonly float[] s_RepellerZ = [1.3f, -1.3f];
    const float s_EngineZ = -1.71f;
    const float s_MuzzleZ = 1.82f;
    /// <summary>Between the hull's half-width and half-length.</summary>
    const float s_ShadowRadius = 1.4f;

    static readonly Color s_Hull = new(0.86f, 0.8f, 0.66f);
    static readonly Color s_Trim = new(0.78f, 0.22f, 0.16f);
    static readonly Color s_Underside = new(0.32f, 0.3f, 0.28f);
    static readonly Color s_Pod = new(0.36f, 0.4f, 0.46f);
    static readonly Color s_Dark = new(0.16f, 0.16f, 0.18f);
    static readonly Color s_Glass = new(0.6f, 0.82f, 0.92f);
    static readonly Color s_Seat = new(0.42f, 0.26f, 0.16f);

    /// <summary>A short glowing orange plume, its soft dots large enough to merge; the drive scales its rate with the
    /// engine's power.</summary>
    static readonly ParticleLook s_Exhaust = new(Lifetime: 0.35f, Speed: 5f, StartSize: 0.4f, EndSize: 0.08f,
        new Color(1f, 0.75f, 0.35f, 0.9f), new Color(0.9f, 0.2f, 0.05f, 0f))
    { Spread = 8f, Additive = true };

    public static void Register(ResourceRegistry resources) => resources.Register(s_Path, () =>
    {
        var body = BodyMesh();
        var bodyMaterial = new Material("Hovercraft1");
        var nozzles = NozzleMesh();
        var engineMaterial = new Material("Hovercraft1 engine") { Color = Color.Black, Unlit = true };
        return new Template("Hovercraft1_prefab", root => Build(root, body, bodyMaterial, nozzles, engineMaterial));
    });

    static void Build(SceneObject root, Mesh body, Material bodyMaterial, Mesh nozzles, Material engineMaterial)
    {
        MeshRenderer.Attach(root, body, bodyMaterial);

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = s_Mass;
        rb.Drag = s_Drag;
        rb.AngularDrag = s_AngularDrag;
        rb.MaxAngularVelocity = s_MaxTurnRate;

        var hull = Child(root, "ExplodeOnContact", Vector3.Zero);
        var box = hull.AddComponent<BoxCollider>();
        box.Center = s_HullCentre;
        box.Size = s_HullSize;
        hull.AddComponent<ExplodeOnContact>();

        var repellers = new List<Transform>();
        foreach (float z in s_RepellerZ)
            foreach (float x in new[] { -s_PodX, s_PodX })
                repellers.Add(Child(root, "Repeller", new Vector3(x, s_RepellerY, z)).Transform);
        root.AddComponent<DarorizudizHover>().forceFields = repellers.ToArray();

        var engine = Child(root, "Engine", new Vector3(0f, s_PodY, s_EngineZ));
        MeshRenderer.Attach(engine, nozzles, engineMaterial);
        foreach (float x in new[] { -s_PodX, s_PodX })
        {
            var exhaust = Child(engine, "Exhaust", new Vector3(x, 0f, -0.05f));
            exhaust.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
            s_Exhaust.AddTo(exhaust, rate: 40f).MaxParticles = 60;
        }
        root.AddComponent<DarorizudizDrive>().EngineGO = engine;

        root.AddComponent<GentleUprighting>();

        root.AddComponent<DarorizudizWeapon>().Muzzles =
        [
            Child(root, "Muzzle", new Vector3(-s_PodX, s_PodY, s_MuzzleZ)).Transform,
            Child(root, "Muzzle", new Vector3(s_PodX, s_PodY, s_MuzzleZ)).Transform,
        ];

        var sound = root.AddComponent<DarorizudizAudio>();
        sound.ac_engine_hum_1 = Resources.Load<AudioClip>(GameSounds.s_HoverIdle);
        sound.engine_hum_1_max_volume = 0.35f;
        sound.ac_engine_hum_2 = Resources.Load<AudioClip>(GameSounds.s_HoverWhine);
        sound.engine_hum_2_max_volume = 0.8f;
        sound.ac_engine_thrust = Resources.Load<AudioClip>(GameSounds.s_HoverThrust);
        sound.engine_thrust_max_volume = 0.5f;
        root.AddComponent<ClunkOnContact>();
        DropShadow.Attach(root, s_ShadowRadius);
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>The craft without its engine glow; the game's icon is drawn from it too.</summary>
    internal static Mesh BodyMesh()
    {
        var b = new MeshBuilder();
        Hull(b);
        foreach (float x in new[] { -s_PodX, s_PodX })
        {
            b.PodAlongZ(new Vector2(x, s_PodY), -1.7f, 0.8f, 1.25f, s_PodRadius, 6, s_Pod, s_Dark);
            b.Box(new Vector3(x, s_PodY, 1.5f), new Vector3(0.06f, 0.06f, 0.6f), s_Dark);
            b.Box(new Vector3(MathF.Sign(x) * 0.62f, 0.45f, -0.6f), new Vector3(0.3f, 0.08f, 0.5f), s_Pod);
            b.Fin(new Vector3(x, 0.6f, -1.65f), new Vector3(x, 0.6f, -0.95f), new Vector3(x, 1.05f, -1.78f), 0.05f, s_Trim);
        }
        b.Fin(new Vector3(0f, 0.7f, -1.6f), new Vector3(0f, 0.7f, -1.1f), new Vector3(0f, 0.95f, -1.7f), 0.04f, s_Hull);
        Cockpit(b);
        return b.Build("Hovercraft1");
    }

    /// <summary>The delta hull: a flat underside, a nose deck rising to a ridge at the windscreen, the rear deck,
    /// and sides in two bands, the upper one the red trim.</summary>
    static void Hull(MeshBuilder b)
    {
        var noseLow = new Vector3(0f, 0.26f, 1.75f);
        var noseHigh = new Vector3(0f, 0.36f, 1.75f);
        var ridge = new Vector3(0f, 0.66f, 0.55f);
        Vector3 Low(float side, bool rear) => rear ? new(side * 0.62f, 0.2f, -1.65f) : new(side * 0.55f, 0.2f, 0.55f);
        Vector3 High(float side, bool rear) => rear ? new(side * 0.56f, 0.7f, -1.65f) : new(side * 0.48f, 0.58f, 0.55f);
        Vector3 Band(float side, bool rear) => Vector3.Lerp(Low(side, rear), High(side, rear), 0.55f);
        var bandNose = Vector3.Lerp(noseLow, noseHigh, 0.55f);

        b.Triangle(noseLow, Low(-1, false), Low(1, false), s_Underside, -Vector3.UnitY);
        b.Quad(Low(-1, false), Low(-1, true), Low(1, true), Low(1, false), s_Underside, -Vector3.UnitY);

        b.Triangle(noseHigh, High(-1, false), ridge, MeshBuilder.Shade(s_Hull, 0.92f), new Vector3(-0.3f, 1f, 0.6f));
        b.Triangle(noseHigh, ridge, High(1, false), s_Hull, new Vector3(0.3f, 1f, 0.6f));
        b.Triangle(ridge, High(1, false), High(1, true), MeshBuilder.Shade(s_Hull, 0.97f), Vector3.UnitY);
        b.Triangle(ridge, High(1, true), High(-1, true), MeshBuilder.Shade(s_Hull, 0.9f), Vector3.UnitY);
        b.Triangle(ridge, High(-1, true), High(-1, false), MeshBuilder.Shade(s_Hull, 0.85f), Vector3.UnitY);

        foreach (float side in new[] { -1f, 1f })
        {
            var outward = new Vector3(side, 0f, 0f);
            var frontOutward = new Vector3(side, 0f, 0.5f);
            b.Quad(noseLow, Low(side, false), Band(side, false), bandNose, MeshBuilder.Shade(s_Hull, 0.75f), frontOutward);
            b.Quad(bandNose, Band(side, false), High(side, false), noseHigh, s_Trim, frontOutward);
            b.Quad(Low(side, false), Low(side, true), Band(side, true), Band(side, false), MeshBuilder.Shade(s_Hull, 0.7f), outward);
            b.Quad(Band(side, false), Band(side, true), High(side, true), High(side, false), MeshBuilder.Shade(s_Trim, 0.9f), outward);
        }
        b.Quad(Low(-1, true), Low(1, true), High(1, true), High(-1, true), s_Dark, -Vector3.UnitZ);
    }

    /// <summary>The open seat with its back, the steering yoke and a two-pane windscreen in front of it.</summary>
    static void Cockpit(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.62f, -0.05f), new Vector3(0.55f, 0.1f, 0.55f), s_Seat);
        b.Box(new Vector3(0f, 0.86f, -0.33f), new Vector3(0.5f, 0.46f, 0.08f), s_Seat);
        b.Box(new Vector3(0f, 0.72f, 0.47f), new Vector3(0.05f, 0.2f, 0.05f), s_Dark);
        b.Box(new Vector3(0f, 0.82f, 0.44f), new Vector3(0.36f, 0.04f, 0.04f), s_Dark);
        var top = new Vector3(0f, 1.02f, 0.58f);
        var bottom = new Vector3(0f, 0.62f, 0.82f);
        foreach (float side in new[] { -1f, 1f })
            b.Sheet(new Vector3(side * 0.46f, 0.57f, 0.72f), new Vector3(side * 0.32f, 0.96f, 0.52f), top, bottom, s_Glass);
    }

    /// <summary>The glowing ends of the two pods and a vent between them, in white so that the material's
    /// colour, black to red, is what shows.</summary>
    static Mesh NozzleMesh()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -s_PodX, s_PodX })
            b.DiscFacingBack(new Vector3(x, 0f, 0f), 0.16f, 6, Color.White);
        b.Box(new Vector3(0f, 0.03f, 0.04f), new Vector3(0.6f, 0.2f, 0.04f), Color.White);
        return b.Build("Hovercraft1 engine");
    }
}
