namespace Glidepod;

/// <summary>The template of a firebomber's explosion: a flash of fire, the craft's hull in a few dark pieces that
/// the explosion flings, and three blasts of different pitch.</summary>
public static class FirebomberExplosionPrefab
{
    public const string s_Path = "Prefabs/FirebomberExplosion";
    const int s_Pieces = 6;
    const float s_NoiseVolume = 0.5f;

    // A smaller burst than the craft's own: dark smoke under a fire that glows through it.
    static readonly ParticleLook s_Smoke = new(Lifetime: 1.8f, Speed: 3f, StartSize: 1.2f, EndSize: 3.5f,
        new Color(0.2f, 0.18f, 0.18f, 0.8f), new Color(0.35f, 0.33f, 0.33f, 0f))
    { SpeedJitter = 0.7f, Gravity = new Vector3(0, 1.5f, 0) };

    static readonly ParticleLook s_Fire = new(Lifetime: 0.6f, Speed: 6f, StartSize: 1.6f, EndSize: 0.5f,
        new Color(1f, 0.7f, 0.3f, 0.5f), new Color(1f, 0.25f, 0.05f, 0f))
    { SpeedJitter = 0.8f, Gravity = new Vector3(0, 2f, 0), Additive = true };

    public static void Register(ResourceRegistry resources) =>
        resources.Register(s_Path, () =>
        {
            var hull = new Color(0.22f, 0.2f, 0.22f);
            var meshes = Enumerable.Range(0, s_Pieces)
                .Select(i => new MeshBuilder().Rock(Vector3.Zero, 0.3f + 0.06f * i, MeshBuilder.Shade(hull, 0.8f + 0.08f * i), 40 + i).Build("firebomber debris"))
                .ToArray();
            return new Template("FirebomberExplosion", root =>
            {
                BigKaboom3.Burst(root, "smoke", 16, s_Smoke);
                BigKaboom3.Burst(root, "fire", 30, s_Fire);

                var explosion = root.AddComponent<FirebomberExplosion>();
                explosion.Chunks = meshes.Select((mesh, i) => Piece(root, mesh, i)).ToArray();
                explosion.Noises = SoundNames.s_FirebomberBlasts.Select(name => Noise(root, name)).ToArray();
            });
        });

    static SceneObject Piece(SceneObject root, Mesh mesh, int i)
    {
        var piece = new SceneObject("Chunk " + i);
        float angle = i * MathF.Tau / s_Pieces;
        piece.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0.3f * (i % 2), MathF.Sin(angle)) * 0.8f;
        MeshRenderer.Attach(piece, mesh, new Material("firebomber debris"));
        piece.AddComponent<SphereCollider>().Radius = 0.3f;
        // Debris that leaves the level goes with it rather than falling for ever.
        piece.AddComponent<OutOfBoundsDestroyer>();
        return piece;
    }

    static AudioSource Noise(SceneObject root, string name)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(GameSounds.s_SoundsFolder + name);
        source.Volume = s_NoiseVolume;
        return source;
    }
}
