namespace Glidepod.Engine;

/// <summary>
/// Plays one clip at a time: <see cref="Play"/> restarts the clip rather than layering another copy over it.
/// The engine keeps the playing position, so a headless run knows what is sounding as a window run does;
/// the backend only mirrors it on the audio device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Goes up with every start, so the backend can tell a restart from going on playing.</summary>
    public int StartCount { get; private set; }
    public object? BackendData { get; set; }

    public void Play()
    {
        if (Clip == null) return;
        PlaybackTime = 0;
        IsPlaying = true;
        StartCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0;
    }

    protected internal override void OnCreated() => SceneObject.Engine.Audio.Add(this);

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => SceneObject.Engine.Audio.Remove(this);

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += seconds * Math.Max(0f, Pitch);
        if (PlaybackTime < Clip.Length) return;
        if (Loop && Clip.Length > 0) PlaybackTime %= Clip.Length;
        else Stop();
    }
}

/// <summary>Every sound source alive, and the listener's master volume.</summary>
public sealed class AudioMixer
{
    readonly List<AudioSource> sources = new();

    public IReadOnlyList<AudioSource> Sources => sources;
    /// <summary>The listener's master volume, 0 .. 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    internal void Add(AudioSource source) => sources.Add(source);
    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Moves every playing source on by one frame of real time: sound does not slow with the game.</summary>
    internal void Advance(float seconds)
    {
        foreach (var source in sources) source.Advance(seconds);
    }
}

public static class AudioListener
{
    public static float Volume
    {
        get => GameEngine.Current.Audio.MasterVolume;
        set => GameEngine.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
