namespace Glidepod;

/// <summary>A bullet's look: a glowing tracer, a white-hot core inside an orange glow, trailing 4 m behind the
/// bullet, long and bright enough to follow at 30 m. No mesh, no collider and no rigid body: the bullet flies
/// by its own integration and the streak follows it.</summary>
public static class DarorizudizBullet1
{
    public static void Register(ResourceRegistry resources) => resources.Register(DarorizudizBullet.s_BulletTemplate, () =>
        new Template("DarorizudizBullet1_prefab", root =>
        {
            var tracer = root.AddComponent<StreakRenderer>();
            tracer.Length = 4f;
            tracer.CoreWidth = 0.12f;
            tracer.GlowWidth = 0.5f;
            tracer.CoreColor = new Color(1f, 0.97f, 0.8f);
            tracer.GlowColor = new Color(1f, 0.45f, 0.08f, 1f);
        }));
}
