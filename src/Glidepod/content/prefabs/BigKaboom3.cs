namespace Glidepod;

/// <summary>The vehicle's end: a flash, a ball of orange flames round a glowing core, dark smoke that swells,
/// rises and fades, and pieces of hull thrown high that fall and go.</summary>
public static class BigKaboom3
{
    const float s_Lifetime = 3f;
    const float s_PieceLifetime = 4f;
    const int s_Pieces = 7;

    // Smoke and flames are blended over what is behind them, in that order; the fire and the flash are added on
    // top and glow through both.
    static readonly ParticleLook s_Smoke = new(Lifetime: 2.6f, Speed: 4f, StartSize: 1.6f, EndSize: 5f,
        new Color(0.22f, 0.2f, 0.19f, 0.85f), new Color(0.4f, 0.38f, 0.37f, 0f))
    { SpeedJitter = 0.7f, Gravity = new Vector3(0, 1.5f, 0) };

    static readonly ParticleLook s_Flames = new(Lifetime: 0.8f, Speed: 9f, StartSize: 2.2f, EndSize: 1f,
        new Color(1f, 0.5f, 0.1f, 0.9f), new Color(0.6f, 0.1f, 0.02f, 0f))
    { SpeedJitter = 0.85f, Gravity = new Vector3(0, 2f, 0) };

    /// <summary>Faint each, so that where many overlap the middle burns yellow-white over the orange flames.</summary>
    static readonly ParticleLook s_Fire = new(Lifetime: 0.7f, Speed: 5f, StartSize: 2f, EndSize: 0.6f,
        new Color(1f, 0.75f, 0.35f, 0.45f), new Color(1f, 0.3f, 0.05f, 0f))
    { SpeedJitter = 0.8f, Gravity = new Vector3(0, 2f, 0), Additive = true };

    /// <summary>Three dots at full strength, added on top of each other, so that the middle burns white: they all but
    /// share one place, so more of them would only cost more to draw.</summary>
    static readonly ParticleLook s_Flash = new(Lifetime: 0.3f, Speed: 1f, StartSize: 6f, EndSize: 3f,
        new Color(1f, 0.9f, 0.6f, 1f), new Color(1f, 0.6f, 0.2f, 0f))
    { Additive = true };

    public static void Register(ResourceRegistry resources) =>
        resources.Register(ReloaderRestarter.s_ExplosionTemplate, () =>
        {
            var pieces = Enumerable.Range(0, s_Pieces).Select(Piece).ToArray();
            return new Template("BigKaboom3", root =>
            {
                Burst(root, "smoke", 36, s_Smoke);
                Burst(root, "flames", 50, s_Flames);
                Burst(root, "fire", 36, s_Fire);
                Burst(root, "flash", 3, s_Flash);
                root.AddComponent<R2D2Ejector>().chunks = pieces;
                TTL.Attach(root, s_Lifetime);
            });
        });

    /// <summary>A child sending out <paramref name="count"/> particles of <paramref name="look"/> when it starts.</summary>
    internal static void Burst(SceneObject root, string name, int count, ParticleLook look)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        look.AddTo(part);
        part.AddComponent<EmitBurstOnStart>().count = count;
    }

    /// <summary>A charred shard of hull that leaves when it is old or has fallen out of the world.</summary>
    static Template Piece(int seed)
    {
        var mesh = new MeshBuilder().Rock(Vector3.Zero, 0.35f, new Color(0.25f, 0.22f, 0.2f), seed).Build("debris");
        return new Template("Debris", piece =>
        {
            MeshRenderer.Attach(piece, mesh, new Material("debris"));
            piece.AddComponent<OutOfBoundsDestroyer>();
            TTL.Attach(piece, s_PieceLifetime);
        });
    }
}
