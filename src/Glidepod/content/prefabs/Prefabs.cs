namespace Glidepod;

/// <summary>The object templates of the landspeeder, its driver, its bullets, their impacts, its explosion and the power converter.</summary>
public static class Prefabs
{
    public static void Register(ResourceRegistry resources)
    {
        Hovercraft1.Register(resources);
        Driver.Register(resources);
        DarorizudizBullet1.Register(resources);
        SmallBulletImpact.Register(resources);
        BigKaboom3.Register(resources);
        FirebomberExplosionPrefab.Register(resources);
        PowerConverter1.Register(resources);
    }
}
