/*
 * Exercises the AUDIO calls against a booted game and judges them by the audio sources they leave
 * in the engine. A source is found by its object name, "AudioSource: " plus a key: the sound's
 * name for named sounds, "clip:" plus the clip's name for clips handed over directly. Clip,
 * volume, start count and playback time then tell whether a call started, restarted or replaced a
 * sound. Most checks follow the call without a frame between, since a frame moves playback on.
 */
namespace Glidepod.Tests.Settings;

[Collection(GameCollection.Name)]
public class AudioPlaybackTests
{
    static GameHarness Boot(Action<GameEngine>? beforeFirstFrame = null)
    {
        var game = GameHarness.Boot(beforeFirstFrame: beforeFirstFrame);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Throws with the key when no object has that name or it carries no audio source, so a failing
    /// test names the sound it missed.
    /// </summary>
    static AudioSource SourceOf(GameHarness game, string key) =>
        game.Find("AudioSource: " + key)?.GetComponent<AudioSource>() ?? throw new KeyNotFoundException(key);

    /// <summary>
    /// Matches a prefix, because the clips of one collection differ only in the end of their names,
    /// and passes over destroyed sources that the engine may still list.
    /// </summary>
    static IEnumerable<AudioSource> SourcesStartingWith(GameHarness game, string prefix) =>
        game.Engine.Audio.Sources.Where(s => s.IsAlive && s.Name.StartsWith("AudioSource: " + prefix, StringComparison.Ordinal));

    [Fact]
    public void A_mistyped_sound_plays_nothing_and_is_warned_of_once()
    {
        using var game = Boot();
        for (int i = 0; i < 3; i++)
        {
            AUDIO.Play("fx_akai_boom8", 0.5f);
            game.Frames(1);
        }
        Assert.False(SourceOf(game, "fx_akai_boom8").IsPlaying);
        // Compares the whole warning list, so a repeat on the second or third play fails, and so
        // does an unrelated warning.
        Assert.Equal(["Resources.Load(): nothing is registered at 'Sounds/fx_akai_boom8'."], game.Warnings);
    }

    [Fact]
    public void Playing_a_sound_that_still_sounds_restarts_it_rather_than_adding_a_second_copy()
    {
        using var game = Boot();
        AUDIO.PlayAccept();
        game.Frames(1);
        var first = SourceOf(game, "20140901_blip1");
        // Has to be read before the second play, which rewinds this same source. That it was above
        // 0 shows that the 0 found afterwards comes from a restart.
        float playedFor = first.PlaybackTime;

        AUDIO.PlayAccept();

        var source = Assert.Single(SourcesStartingWith(game, "20140901_blip1"));
        Assert.Same(first, source);
        Assert.Equal(2, source.StartCount);
        Assert.True(source.IsPlaying);
        Assert.True(playedFor > 0f);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Theory]
    [InlineData("accept", "20140901_blip1", 0.015f)]
    [InlineData("game start", "20140901_zoing", 0.025f)]
    [InlineData("coin", "20140901_coinish", 0.05f)]
    public void The_shortcuts_play_their_named_sounds_at_their_volumes(string shortcut, string sound, float volume)
    {
        using var game = Boot();
        Action play = shortcut switch
        {
            "accept" => AUDIO.PlayAccept,
            "game start" => AUDIO.PlayPowerConverterGameStart,
            _ => AUDIO.PlayPowerConverterCoinGather,
        };
        play();
        var source = SourceOf(game, sound);
        Assert.Same(Resources.Load<AudioClip>("Sounds/" + sound), source.Clip);
        Assert.Equal(volume, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Different_sounds_overlap_and_each_shot_takes_the_next_clip_of_the_shuffled_collection()
    {
        using var game = Boot();
        var shots = Resources.Load<AudioclipCollection>("SoundCols/chuh_shoot")!;
        AUDIO.PlayAccept();
        // Fires exactly as many shots as the collection has clips. Were one clip to repeat before
        // the others had their turn, another would be missing and the two sets below would differ.
        for (int i = 0; i < shots.Length; i++) AUDIO.PlayShootBullet1();

        var playing = SourcesStartingWith(game, "clip:chuh_shoot_").ToList();
        Assert.Equal(shots.AudioClips.ToHashSet(), playing.Select(s => s.Clip!).ToHashSet());
        Assert.All(playing, s => Assert.InRange(s.Volume, 0.01f, 0.02f));
        Assert.All(playing, s => Assert.True(s.IsPlaying));
        Assert.True(SourceOf(game, "20140901_blip1").IsPlaying);
    }

    [Fact]
    public void A_missing_named_sound_plays_nothing_and_raises_no_error()
    {
        using var game = Boot();
        AUDIO.Play("no_such_sound", 1f);
        game.Frames(1);
        var source = SourceOf(game, "no_such_sound");
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_clip_of_the_same_name_as_another_plays_itself()
    {
        using var game = Boot();
        var first = new AudioClip("shot", [0f, 0.5f, 0f]);
        var second = new AudioClip("shot", [0f, -0.5f, 0f]);
        AUDIO.Play(first, 0.5f);
        AUDIO.Play(second, 0.5f);
        // Both clips share the key "clip:shot", so a lookup by name alone could hand back the
        // first one; the source must hold the second object itself.
        Assert.Same(second, SourceOf(game, "clip:shot").Clip);
    }

    [Fact]
    public void After_a_purge_or_once_their_scene_has_gone_sounds_get_new_sources()
    {
        using var game = Boot();
        AUDIO.PlayAccept();
        var before = SourceOf(game, "20140901_blip1");

        AUDIO.Purge();
        AUDIO.PlayAccept();
        // Single throws unless exactly one live source other than the old one carries the name, so
        // reusing the purged source fails here. A start count of 1 confirms that the new source
        // has no earlier plays.
        var afterPurge = SourcesStartingWith(game, "20140901_blip1").Single(s => s != before);
        Assert.Equal(1, afterPurge.StartCount);

        ReloaderRestarter.StartMetaReload();
        game.Frames(2);
        Assert.False(afterPurge.IsAlive);
        AUDIO.PlayAccept();
        var afterReload = SourceOf(game, "20140901_blip1");
        Assert.True(afterReload.IsPlaying);
        Assert.Equal(1, afterReload.StartCount);
    }

    [Fact]
    public void Chatter_asked_for_every_frame_comes_10_to_20_seconds_apart()
    {
        using var game = Boot();
        var starts = new List<float>();
        int heard = 0;
        while (Time.RealTimeSinceStartup < 120f)
        {
            AUDIO.PlayFirebomberTalking();
            // Adds up the starts of all chatter sources, as a clip may come again on a source that
            // already exists. A rise in the sum since the last frame marks a new start, whichever
            // clip was chosen.
            int now = SourcesStartingWith(game, "clip:firebomber_talking_").Sum(s => s.StartCount);
            if (now > heard) starts.Add(Time.RealTimeSinceStartup);
            heard = now;
            game.Frames(1);
        }

        // The bounds follow from the 120 seconds: gaps of 20 s fit 6 times and gaps of 10 s fit 12
        // times.
        Assert.InRange(starts.Count, 6, 12);
        Assert.True(starts[0] >= 10f, $"first chatter at {starts[0]} s");
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 10f, 20f));
        Assert.All(SourcesStartingWith(game, "clip:firebomber_talking_"), s => Assert.InRange(s.Volume, 0.05f, 0.1f));
    }
}
