namespace Glidepod;

/// <summary>
/// Registers every sound of the game under its resource path. The sounds are made in code, on first use,
/// and are the same on every run.
/// </summary>
public static class GameSounds
{
    public const string s_SoundsFolder = "Sounds/";
    public const string s_HoverIdle = s_SoundsFolder + "hover_idle";
    public const string s_HoverThrust = s_SoundsFolder + "hover_thrust";
    public const string s_HoverWhine = s_SoundsFolder + "hover_whine";

    /// <summary>The sounds that are played looped; the others play once.</summary>
    public static readonly string[] LoopingSounds = [s_HoverIdle, s_HoverThrust, s_HoverWhine];

    public static void Register(ResourceRegistry resources)
    {
        Sound(resources, "20140901_blip1", UiSounds.Blip);
        Sound(resources, "20140901_zoing", UiSounds.Zoing);
        Sound(resources, "20140901_coinish", UiSounds.Coin);
        Sound(resources, "20140901_achieve", UiSounds.Achieve);
        Sound(resources, "fx_akai_boom7", ExplosionSound.Make);
        for (int i = 0; i < FirebomberExplosionPrefab.s_Noises.Length; i++)
            Sound(resources, FirebomberExplosionPrefab.s_Noises[i], FirebomberBlastSound.Pitched(0.7f + 0.3f * i, 11 + i));
        Sound(resources, "hover_idle", HoverSounds.Idle);
        Sound(resources, "hover_thrust", HoverSounds.Thrust);
        Sound(resources, "hover_whine", HoverSounds.Whine);
        resources.Register(AUDIO.s_ShootBulletCollection, () => ShotSounds.Collection("chuh_shoot"));
        resources.Register(AUDIO.s_FirebomberTalkingCollection, () => ChatterSounds.Collection("firebomber_talking"));
    }

    static void Sound(ResourceRegistry resources, string name, Func<string, AudioClip> make) =>
        resources.Register(s_SoundsFolder + name, () => make(name));
}
