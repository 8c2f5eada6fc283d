namespace Glidepod.Engine.Raylib;

/// <summary>One copy of a clip that can sound on the device, started from its beginning.</summary>
interface IVoice : IDisposable
{
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void SetVolume(float volume);
    void SetPitch(float pitch);
}

/// <summary>Makes voices for clips; null for a clip that cannot sound (no samples).</summary>
interface IVoiceFactory : IDisposable
{
    IVoice? Create(AudioClip clip);
}

/// <summary>
/// Makes the sound device follow the engine's sound sources, which keep the playing position themselves:
/// one voice per source, started when the source's start count moves (a restart stops the voice and starts
/// it again, never a second layer), started again when a looping clip runs out while the source still plays,
/// stopped when the source stops, and freed when the source is destroyed.
/// </summary>
sealed class AudioMirror(IVoiceFactory device) : IDisposable
{
    readonly List<SourceVoice> voices = new();
    int frame;

    public int VoiceCount => voices.Count;

    public void Follow(AudioMixer mixer)
    {
        frame++;
        var sources = mixer.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (VoiceOf(source) is not { } voice) continue;
            voice.SeenInFrame = frame;
            voice.Follow(source, mixer.MasterVolume);
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].SeenInFrame == frame) continue;
            voices[i].Voice.Dispose();
            voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Voice.Dispose();
        voices.Clear();
        device.Dispose();
    }

    SourceVoice? VoiceOf(AudioSource source)
    {
        if (source.BackendData is SourceVoice current && current.Owner == this)
        {
            if (current.Clip == source.Clip) return current;
            current.Voice.Dispose();
            voices.Remove(current);
        }
        source.BackendData = null;
        if (source.Clip is not { } clip || device.Create(clip) is not { } made) return null;
        var voice = new SourceVoice(this, clip, made);
        voices.Add(voice);
        source.BackendData = voice;
        return voice;
    }

    sealed class SourceVoice(AudioMirror owner, AudioClip clip, IVoice voice)
    {
        // The device takes no pitch of zero; the engine holds such a sound still, near enough.
        const float LeastPitch = 0.01f;

        float sentVolume = -1, sentPitch = -1;
        int startCount;

        public AudioMirror Owner { get; } = owner;
        public AudioClip Clip { get; } = clip;
        public IVoice Voice { get; } = voice;
        public int SeenInFrame { get; set; }

        public void Follow(AudioSource source, float masterVolume)
        {
            float volume = Math.Clamp(source.Volume * masterVolume, 0f, 1f);
            if (volume != sentVolume) Voice.SetVolume(sentVolume = volume);
            float pitch = Math.Max(LeastPitch, source.Pitch);
            if (pitch != sentPitch) Voice.SetPitch(sentPitch = pitch);

            if (!source.IsPlaying)
            {
                if (Voice.IsPlaying) Voice.Stop();
                startCount = source.StartCount;
            }
            else if (source.StartCount != startCount)
            {
                if (Voice.IsPlaying) Voice.Stop();
                Voice.Play();
                startCount = source.StartCount;
            }
            else if (source.Loop && !Voice.IsPlaying)
                Voice.Play();
        }
    }
}
