namespace Glidepod;

/// <summary>Where a bullet hits: a burst of sparks in every direction, falling as they fade, gone after half a second.</summary>
public static class SmallBulletImpact
{
    const float s_Lifetime = 0.5f;

    public static void Register(ResourceRegistry resources) =>
        resources.Register(DarorizudizBullet.s_ImpactTemplate, () => new Template("SmallBulletImpact", root =>
        {
            var sparks = root.AddComponent<ParticleEmitter>();
            sparks.EmissionRate = 0f;
            sparks.Lifetime = 0.35f;
            sparks.Speed = 6f;
            sparks.Spread = 180f;
            sparks.StartSize = 0.12f;
            sparks.EndSize = 0.02f;
            sparks.StartColor = new Color(1f, 0.95f, 0.6f);
            sparks.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
            sparks.Gravity = Physics.Gravity;
            root.AddComponent<EmitBurstOnStart>().count = 14;
            TTL.Attach(root, s_Lifetime);
        }));
}
