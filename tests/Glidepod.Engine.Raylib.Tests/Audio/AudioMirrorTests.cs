/*
 * Checks how AudioMirror turns the state of a sound source into calls on device voices, with no
 * real sound output. The constructor builds a headless engine whose one scene holds one speaker;
 * each test then changes that source, runs Frame and reads what the fake voices recorded. xUnit
 * makes a new instance for each test, so the engine, the mirror and the settings directory are not
 * shared between tests.
 */
namespace Glidepod.Engine.Raylib.Tests.Audio;

/// <summary>The sound device following the engine's sound sources, with voices that only record what they are told.</summary>
public sealed class AudioMirrorTests : IDisposable
{
    readonly string settings = Directory.CreateTempSubdirectory("glidepod-audio-").FullName;
    readonly GameEngine engine;
    readonly FakeVoices device = new();
    readonly AudioMirror mirror;
    readonly AudioClip clip = new("blip", new float[4410]);
    AudioSource source = null!;

    public AudioMirrorTests()
    {
        engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false }, new HeadlessBackend());
        engine.Scenes.Register("sound", _ => source = new SceneObject("speaker").AddComponent<AudioSource>());
        engine.Scenes.Load("sound");
        mirror = new AudioMirror(device);
        Frame();
        // The scene's builder assigns the source, so it must have run before this line.
        source.Clip = clip;
    }

    /// <summary>
    /// Fails unless exactly one voice was ever made, so each use also checks that the mirror did
    /// not create a second.
    /// </summary>
    FakeVoice Voice => Assert.Single(device.Made);

    [Fact]
    public void A_source_that_plays_sounds_once_and_is_not_layered_on_later_frames()
    {
        source.Play();
        Frame();
        Frame();

        Assert.Equal(1, Voice.Plays);
        Assert.True(Voice.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_one_voice()
    {
        source.Play();
        Frame();
        source.Play();
        Frame();

        Assert.Equal(2, Voice.Plays);
        // The test never stops the source, so the recorded stop is the mirror's own, made before
        // it starts the same voice again.
        Assert.Equal(["play", "stop", "play"], Voice.Calls);
    }

    [Fact]
    public void A_stopped_source_stops_its_voice()
    {
        source.Play();
        Frame();
        source.Stop();
        Frame();

        Assert.False(Voice.IsPlaying);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_looping_clip_that_ran_out_is_started_again_while_its_source_plays(bool loop, int plays)
    {
        source.Loop = loop;
        source.Play();
        Frame();
        // Ends playback on the device only and records no stop; the source is not told. The next
        // frame must therefore add a second play when looping and none otherwise.
        Voice.RunOut();
        Frame();

        Assert.Equal(plays, Voice.Plays);
    }

    [Fact]
    public void A_destroyed_source_frees_its_voice()
    {
        source.Play();
        Frame();
        source.SceneObject.Destroy();
        Frame();

        // The factory keeps disposed voices in its list, so the freed one can still be inspected
        // here.
        Assert.True(Voice.Disposed);
        Assert.Equal(0, mirror.VoiceCount);
    }

    [Fact]
    public void A_new_clip_gets_a_new_voice_and_the_old_one_is_freed()
    {
        source.Play();
        Frame();
        source.Clip = new AudioClip("bloop", new float[44100]);
        source.Play();
        Frame();

        // Reads the list directly, since two voices now exist and the single-voice property would
        // fail.
        Assert.Equal(2, device.Made.Count);
        Assert.True(device.Made[0].Disposed);
        Assert.Equal(1, device.Made[1].Plays);
    }

    /// <summary>
    /// The first case multiplies 0.5 by 0.5 to get 0.25; the second expects a product of 2 to reach
    /// the device as 1; the third expects pitch 0 to arrive as 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0.25f, 1f)]
    [InlineData(2f, 1f, 1.5f, 1f, 1.5f)]
    [InlineData(1f, 0f, 0f, 0f, 0.01f)]
    public void Volume_is_the_sources_times_the_listeners_and_pitch_is_kept_above_zero(
        float volume, float master, float pitch, float deviceVolume, float devicePitch)
    {
        source.Volume = volume;
        source.Pitch = pitch;
        engine.Audio.MasterVolume = master;
        source.Play();
        Frame();

        Assert.Equal((deviceVolume, devicePitch), (Voice.Volume, Voice.Pitch));
    }

    public void Dispose()
    {
        mirror.Dispose();
        engine.Dispose();
        Directory.Delete(settings, recursive: true);
    }

    void Frame()
    {
        // The engine steps first, so the mirror follows the state this frame left behind.
        engine.StepFrame();
        mirror.Follow(engine.Audio);
    }

    sealed class FakeVoices : IVoiceFactory
    {
        public List<FakeVoice> Made { get; } = new();

        public IVoice? Create(AudioClip clip)
        {
            var voice = new FakeVoice();
            Made.Add(voice);
            return voice;
        }

        public void Dispose() { }
    }

    sealed class FakeVoice : IVoice
    {
        public List<string> Calls { get; } = new();
        public bool IsPlaying { get; private set; }
        public int Plays => Calls.Count(c => c == "play");
        /// <summary>
        /// NaN equals no expected number, so a volume or pitch that was never set fails the
        /// comparison.
        /// </summary>
        public float Volume { get; private set; } = float.NaN;
        public float Pitch { get; private set; } = float.NaN;
        public bool Disposed { get; private set; }

        public void Play()
        {
            Calls.Add("play");
            IsPlaying = true;
        }

        public void Stop()
        {
            Calls.Add("stop");
            IsPlaying = false;
        }

        /// <summary>The clip played to its end on the device.</summary>
        public void RunOut() => IsPlaying = false;

        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float pitch) => Pitch = pitch;
        public void Dispose() => Disposed = true;
    }
}
