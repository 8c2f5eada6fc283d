namespace Glidepod;

/// <summary>
/// The vehicle's gun: each new press of the fire control, from any shoot provider, fires a burst of three
/// bullets a tenth of a second apart from the muzzles in turn. Silent inside a no-fire zone.
/// </summary>
public class DarorizudizWeapon : Component
{
    const float ShotInterval = 0.1f;
    const int s_BurstLength = 3;

    public Transform[] Muzzles = [];
    public int muzzleCycle;
    public IShootInput[]? shootInputs;
    public bool inputShooting;
    public bool inputPrevShooting;
    public int ShotsToFire;
    public float gunHeat;

    protected override void OnFrame()
    {
        if (NoFireZone.CheckPosition(Transform.Position)) return;
        if (shootInputs == null)
        {
            var found = InterfaceFinder.FindInterfaces<IShootInput>(OnlyEnabled: false);
            if (found.Length == 0) return;
            shootInputs = found;
        }

        inputShooting = !InGameMenu.IsActive && AnyProviderShooting(shootInputs);
        // A new press during a burst starts the count again; it does not add to it.
        if (inputShooting && !inputPrevShooting) ShotsToFire = s_BurstLength;
        inputPrevShooting = inputShooting;
        inputShooting = false;

        Fire();
    }

    static bool AnyProviderShooting(IShootInput[] providers)
    {
        foreach (var provider in providers) provider.MyUpdate();
        foreach (var provider in providers)
            if (provider.ShootFingerDown()) return true;
        return false;
    }

    /// <summary>At most one shot a frame. The interval is added to the heat rather than set, so that the
    /// shots keep a tenth of a second apart on average whatever the frame time.</summary>
    void Fire()
    {
        if (gunHeat > 0f) gunHeat -= Time.DeltaTime;
        if (ShotsToFire < 1 || gunHeat > 0f || Muzzles.Length == 0) return;
        ShotsToFire--;
        gunHeat += ShotInterval;
        var muzzle = Muzzles[muzzleCycle];
        DarorizudizBullet.Create(muzzle.Position, muzzle.Forward);
        muzzleCycle = (muzzleCycle + 1) % Muzzles.Length;
        AUDIO.PlayShootBullet1();
    }
}
