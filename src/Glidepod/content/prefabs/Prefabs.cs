namespace Glidepod;

/// <summary>The object templates of the landspeeder, its driver, its bullets, their impacts, its explosion, the power converter, and the firebombers and their explosion.</summary>
public static class Prefabs
{
    public static void Register(ResourceRegistry resources)
    {
        Hovercraft1.Register(resources);
        Driver.Register(resources);
        DarorizudizBullet1.Register(resources);
        SmallBulletImpact.Register(resources);
        BigKaboom3.Register(resources);
        Firebomber1Prefab.Register(resources);
        FirebomberExplosionPrefab.Register(resources);
        PowerConverter1.Register(resources);
    }
}
