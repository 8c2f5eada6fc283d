using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Glidepod.Engine.Raylib;

/// <summary>Voices on raylib's sound device: each clip becomes one sound, kept in its backend slot, and
/// each voice is an alias of it that shares its samples and plays on its own.</summary>
sealed unsafe class RaylibVoices : IVoiceFactory
{
    readonly DeviceCopies<ClipSound> clips = new();

    public IVoice? Create(AudioClip clip) => SoundOf(clip) is { } sound ? new Voice(RL.LoadSoundAlias(sound)) : null;

    public void Sweep() => clips.Sweep();

    public void Dispose() => clips.Dispose();

    Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendData is ClipSound made && made.Owner == this) return made.Sound;
        if (clip.Channels < 1 || clip.SampleRate < 1 || clip.Samples.Length < clip.Channels) return null;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            // 32-bit samples are floats to raylib; it converts them to the device's format in a buffer of its own.
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        var copy = new ClipSound(this, sound);
        clips.Add(clip, copy);
        clip.BackendData = copy;
        return sound;
    }

    sealed class ClipSound(RaylibVoices owner, Sound sound) : IDisposable
    {
        public RaylibVoices Owner { get; } = owner;
        public Sound Sound { get; } = sound;

        public void Dispose() => RL.UnloadSound(Sound);
    }

    sealed class Voice(Sound alias) : IVoice
    {
        public bool IsPlaying => RL.IsSoundPlaying(alias);
        public void Play() => RL.PlaySound(alias);
        public void Stop() => RL.StopSound(alias);
        public void SetVolume(float volume) => RL.SetSoundVolume(alias, volume);
        public void SetPitch(float pitch) => RL.SetSoundPitch(alias, pitch);

        public void Dispose()
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
    }
}
