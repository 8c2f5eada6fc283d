namespace Glidepod;

/// <summary>The vehicle's end: a ball of fire and smoke, and pieces of hull thrown high that fall and go.</summary>
public static class BigKaboom3
{
    const float s_Lifetime = 3f;
    const float s_PieceLifetime = 4f;
    const int s_Pieces = 7;

    public static void Register(ResourceRegistry resources) =>
        resources.Register(ReloaderRestarter.s_ExplosionTemplate, () =>
        {
            var pieces = Enumerable.Range(0, s_Pieces).Select(Piece).ToArray();
            return new Template("BigKaboom3", root =>
            {
                Burst(root, 60, 1.2f, 9f, 1.6f, new Color(1f, 0.85f, 0.35f), new Color(0.9f, 0.2f, 0.05f, 0f), Vector3.Zero);
                Burst(root, 30, 2.5f, 3f, 2.4f, new Color(0.35f, 0.32f, 0.3f, 0.9f), new Color(0.2f, 0.2f, 0.2f, 0f), new Vector3(0, 2f, 0));
                root.AddComponent<R2D2Ejector>().chunks = pieces;
                TTL.Attach(root, s_Lifetime);
            });
        });

    /// <summary>A one-off burst of particles flying out every way from the root.</summary>
    internal static void Burst(SceneObject root, int count, float lifetime, float speed, float size, Color start, Color end, Vector3 gravity)
    {
        var part = new SceneObject("burst");
        part.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var emitter = part.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 0f;
        emitter.Lifetime = lifetime;
        emitter.Speed = speed;
        emitter.Spread = 180f;
        emitter.StartSize = size;
        emitter.EndSize = size * 0.3f;
        emitter.StartColor = start;
        emitter.EndColor = end;
        emitter.Gravity = gravity;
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
