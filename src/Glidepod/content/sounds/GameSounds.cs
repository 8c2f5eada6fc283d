namespace Glidepod;

/// <summary>
/// Registers every sound of the game under its resource path. The sounds are made in code, the same on every
/// run, on a worker thread (<see cref="SoundBank"/>).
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
        foreach (string path in Makers().Keys) resources.Register(path, () => SoundBank.Get(path));
    }

    /// <summary>Starts making every sound on a worker, if that has not started yet.</summary>
    public static void Prepare() => SoundBank.Start();

    /// <summary>Each sound's path and what makes it.</summary>
    internal static Dictionary<string, Func<object>> Makers()
    {
        var sounds = new Dictionary<string, Func<object>>(StringComparer.Ordinal);
        void Sound(string name, Func<string, AudioClip> make) => sounds[s_SoundsFolder + name] = () => make(name);
        Sound(SoundNames.s_Accept, UiSounds.Blip);
        Sound(SoundNames.s_PowerConverterGameStart, UiSounds.Zoing);
        Sound(SoundNames.s_PowerConverterCoinGather, UiSounds.Coin);
        Sound(SoundNames.s_Achieve, UiSounds.Achieve);
        Sound(SoundNames.s_Explosion, ExplosionSound.Make);
        for (int i = 0; i < SoundNames.s_FirebomberBlasts.Length; i++)
            Sound(SoundNames.s_FirebomberBlasts[i], FirebomberBlastSound.Pitched(0.7f + 0.3f * i, 11 + i));
        Sound(SoundNames.s_HoverIdle, HoverSounds.Idle);
        Sound(SoundNames.s_HoverThrust, HoverSounds.Thrust);
        Sound(SoundNames.s_HoverWhine, HoverSounds.Whine);
        sounds[AUDIO.s_ShootBulletCollection] = () => ShotSounds.Collection(SoundNames.s_ShootBullet);
        sounds[AUDIO.s_FirebomberTalkingCollection] = () => ChatterSounds.Collection(SoundNames.s_FirebomberTalking);
        return sounds;
    }
}
