namespace Glidepod;

/// <summary>
/// One-shot sound effects: a named sound from "Sounds/…" or a given clip, each through one reusable source,
/// so playing a sound that is still sounding restarts it instead of layering a second copy, while different
/// sounds overlap freely. The sources live in the scene that was active when they were made, and are made
/// again once that scene has gone.
/// </summary>
public static class AUDIO
{
    public const string s_ShootBulletCollection = "SoundCols/" + SoundNames.s_ShootBullet;
    public const string s_FirebomberTalkingCollection = "SoundCols/" + SoundNames.s_FirebomberTalking;
    const string s_SoundPath = "Sounds/{0}";
    const string s_SourceName = "AudioSource: {0}";
    const string s_ClipKeyPrefix = "clip:";

    /// <summary>Each chatter call draws a wait in whole seconds from this range (the upper end excluded).</summary>
    const int MinSecondsBetweenTalks = 10;
    const int MaxSecondsBetweenTalks = 20;

    /// <summary>The source that plays each sound key: a sound's name, or "clip:" and a clip's name.</summary>
    static Dictionary<string, AudioSource>? clips;
    /// <summary>Each clip's key among the sources, made once, so that a shot's sound allocates nothing.</summary>
    static Dictionary<AudioClip, string>? clipKeys;

    /// <summary>Seconds since the game started when the last firebomber chatter played.</summary>
    public static float LastTalk;

    /// <summary>Forgets every source; a driving scene does this as it starts.</summary>
    public static void Purge() => clips = new();

    /// <summary>Plays the sound at "Sounds/{name}"; a missing sound plays nothing.</summary>
    public static void Play(string name, float volume) => Start(Prepare(name), volume);

    /// <summary>Makes the source and the clip of the sound at "Sounds/{name}" without playing it, so that its
    /// first playing makes nothing.</summary>
    public static AudioSource Prepare(string name)
    {
        var source = SourceFor(name);
        source.Clip ??= Resources.Load<AudioClip>(string.Format(s_SoundPath, name));
        return source;
    }

    public static void Play(AudioClip? clip, float volume)
    {
        if (clip == null) return;
        clipKeys ??= new();
        if (!clipKeys.TryGetValue(clip, out var key)) clipKeys[clip] = key = s_ClipKeyPrefix + clip.Name;
        var source = SourceFor(key);
        // Two clips may share a name; the source must play the one asked for.
        source.Clip = clip;
        Start(source, volume);
    }

    public static void PlayAccept() => Play(SoundNames.s_Accept, 0.015f);

    public static void PlayPowerConverterGameStart() => Play(SoundNames.s_PowerConverterGameStart, 0.025f);

    public static void PlayPowerConverterCoinGather() => Play(SoundNames.s_PowerConverterCoinGather, 0.05f);

    public static void PlayShootBullet1()
    {
        var clip = Resources.Load<AudioclipCollection>(s_ShootBulletCollection)?.PickNextShuffled();
        Play(clip, Random.Range(0.01f, 0.02f));
    }

    /// <summary>Firebomber chatter, never within 10 s of the last. Each call draws a wait of 10 to 19 s and
    /// plays only once that long has passed since the last chatter, so a caller that asks every frame hears
    /// chatter a little more than 10 s apart.</summary>
    public static void PlayFirebomberTalking()
    {
        float now = Time.RealTimeSinceStartup;
        int gap = Random.Range(MinSecondsBetweenTalks, MaxSecondsBetweenTalks);
        if (now < LastTalk + gap) return;
        LastTalk = now;
        var clip = Resources.Load<AudioclipCollection>(s_FirebomberTalkingCollection)?.PickNextShuffled();
        Play(clip, Random.Range(0.05f, 0.1f));
    }

    /// <summary>The key's source, made afresh (with no clip yet) when there is none or its scene has gone.</summary>
    static AudioSource SourceFor(string key)
    {
        clips ??= new();
        if (clips.TryGetValue(key, out var source) && source.IsAlive) return source;
        source = new SceneObject(string.Format(s_SourceName, key)).AddComponent<AudioSource>();
        clips[key] = source;
        return source;
    }

    static void Start(AudioSource source, float volume)
    {
        source.Play();
        source.Volume = volume;
    }
}
