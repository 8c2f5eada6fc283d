namespace Glidepod;

/// <summary>
/// A bullet: flies straight under gravity by its own integration, testing each frame's path with a ray. What it
/// hits takes one hit of damage if it can; otherwise the bullet may glance off a hard surface and fly on. Either
/// way the hit leaves a small spark burst.
/// </summary>
public class DarorizudizBullet : Component
{
    public const string s_BulletTemplate = "Prefabs/Darorizudiz/DarorizudizBullet1_prefab";
    public const string s_ImpactTemplate = "Prefabs/Darorizudiz/SmallBulletImpact";
    const float s_MuzzleSpeed = 150f;
    const float s_Lifetime = 2.0f;
    const float s_Damage = 1.0f;
    const float s_SlowestRicochet = 20f;

    /// <summary>World space, m/s.</summary>
    public Vector3 velocity;

    /// <summary>A bullet leaving <paramref name="position"/> along <paramref name="direction"/> (a unit vector).
    /// Bullets and their sparks are taken from their templates' kept copies and given back when they end.</summary>
    public static DarorizudizBullet Create(Vector3 position, Vector3 direction)
    {
        var go = Resources.Load<Template>(s_BulletTemplate)?.Take(position, Quaternion.Identity)
            ?? new SceneObject(nameof(DarorizudizBullet)) { Transform = { Position = position } };
        var bullet = go.GetComponent<DarorizudizBullet>() ?? go.AddComponent<DarorizudizBullet>();
        bullet.velocity = direction * s_MuzzleSpeed;
        TTL.Attach(go, s_Lifetime);
        CommonStatisticsAccumulator.BulletWasFired();
        return bullet;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        var step = velocity * dt;
        var origin = Transform.Position;
        float speed = velocity.Length();
        var direction = speed > 0.00001f ? velocity / speed : Vector3.Zero;
        float travel = step.Length();

        if (Physics.Raycast(origin, direction, out var hit, travel, Physics.DefaultRaycastLayers))
        {
            var target = hit.Collider.SceneObject.GetComponent<IDamageable>();
            target?.TakeDamage(s_Damage);
            int coin = Random.Range(0, 2);
            bool glancedOff = target == null && coin == 0 && Ricochet(hit.Normal);
            Resources.Load<Template>(s_ImpactTemplate)?.Take(hit.Point, Quaternion.Identity);
            if (!glancedOff)
            {
                Template.Release(SceneObject);
                return;
            }
            // The rest of this frame's travel goes on from the hit point along the bounce, on the near side of the surface.
            Transform.Position = hit.Point + Vector3.Normalize(velocity) * (travel - hit.Distance);
        }
        else Transform.Position = origin + step;
        velocity += Physics.Gravity * dt;
    }

    /// <summary>Loses most of the speed, then bounces off the surface, a mirror bounce or stronger or weaker;
    /// true when the bullet is still fast enough to fly on.</summary>
    bool Ricochet(Vector3 normal)
    {
        float r1 = Random.Range(0.05f, 0.6f);
        float r2 = Random.Range(0.05f, 0.6f);
        float r3 = Random.Range(0.05f, 0.6f);
        float sideways = MathF.Min(r1, MathF.Min(r2, r3));
        velocity = new Vector3(velocity.X * sideways, velocity.Y * r1, velocity.Z * sideways);
        float bounce = Random.Range(1.8f, 3.0f);
        velocity -= bounce * Vector3.Dot(velocity, normal) * normal;
        return velocity.Length() > s_SlowestRicochet;
    }
}
