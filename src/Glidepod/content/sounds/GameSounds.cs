namespace Glidepod;

/// <summary>
/// Registers every sound of the game under its resource path. The sounds are made in code, on first use,
/// and are the same on every run.
/// </summary>
public static class GameSounds
{
    public const string s_SoundsFolder = "Sounds/";
    public const string s_HoverIdle = s_SoundsFolder + SoundNames.s_HoverIdle;
    public const string s_HoverThrust = s_SoundsFolder + SoundNames.s_HoverThrust;
    public const string s_HoverWhine = s_SoundsFolder + SoundNames.s_HoverWhine;

    /// <summary>The sounds that are played looped; the others play once.</summary>
    public static readonly string[] LoopingSounds = [s_HoverIdle, s_HoverThrust, s_HoverWhine];

    public static void Register(ResourceRegistry resources)
    {
        Sound(resources, SoundNames.s_Accept, UiSounds.Blip);
        Sound(resources, SoundNames.s_PowerConverterGameStart, UiSounds.Zoing);
        Sound(resources, SoundNames.s_PowerConverterCoinGather, UiSounds.Coin);
        Sound(resources, SoundNames.s_Achieve, UiSounds.Achieve);
        Sound(resources, SoundNames.s_Explosion, ExplosionSound.Make);
        for (int i = 0; i < SoundNames.s_FirebomberBlasts.Length; i++)
            Sound(resources, SoundNames.s_FirebomberBlasts[i], FirebomberBlastSound.Pitched(0.7f + 0.3f * i, 11 + i));
        Sound(resources, SoundNames.s_HoverIdle, HoverSounds.Idle);
        Sound(resources, SoundNames.s_HoverThrust, HoverSounds.Thrust);
        Sound(resources, SoundNames.s_HoverWhine, HoverSounds.Whine);
        resources.Register(AUDIO.s_ShootBulletCollection, () => ShotSounds.Collection(SoundNames.s_ShootBullet));
        resources.Register(AUDIO.s_FirebomberTalkingCollection, () => ChatterSounds.Collection(SoundNames.s_FirebomberTalking));
    }

    static void Sound(ResourceRegistry resources, string name, Func<string, AudioClip> make) =>
        resources.Register(s_SoundsFolder + name, () => make(name));
}
