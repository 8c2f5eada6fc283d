/*
 * Plays a clip on sources in a test engine and follows it frame by frame, at 60 frames a second,
 * through restart, looping, destruction and a missing clip.
 */
namespace Glidepod.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// 22050 samples last half a second, or 30 frames.
    /// </summary>
    static AudioClip HalfSecond() => new("beep", new float[22050]);

    [Fact]
    public void A_source_plays_its_clip_to_the_end_and_a_second_play_restarts_it()
    {
        using var t = new TestEngine();
        t.Frames(1);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        source.Play();
        t.Frames(15);
        source.Play();
        Assert.Equal(2, source.StartCount);
        Assert.Equal(0f, source.PlaybackTime);
        // Counted from the restart, 29 frames are 0.483 s, still inside the clip, and 31 are 0.517
        // s, past its end.
        t.Frames(29);
        Assert.True(source.IsPlaying);
        t.Frames(2);
        Assert.False(source.IsPlaying);
        Assert.Contains(source, t.Engine.Audio.Sources);
    }

    [Fact]
    public void A_looping_source_goes_on_until_stopped_and_keeps_time_while_the_game_is_paused()
    {
        using var t = new TestEngine();
        t.Frames(1);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        source.Loop = true;
        source.Play();
        Time.TimeScale = 0;
        t.Frames(45);
        Assert.True(source.IsPlaying);
        // 45 frames are 0.75 s, which wraps to 0.25 s in the second round; a clock that obeyed the
        // time scale would have stayed at 0.
        Assert.InRange(source.PlaybackTime, 0.2f, 0.3f);
        source.SceneObject.Destroy();
        t.Frames(1);
        // A finished source stays listed, but a destroyed one is gone after the next frame.
        Assert.DoesNotContain(source, t.Engine.Audio.Sources);
    }

    [Fact]
    public void A_source_without_a_clip_stays_silent_and_the_master_volume_is_clamped()
    {
        using var t = new TestEngine();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
    }
}
