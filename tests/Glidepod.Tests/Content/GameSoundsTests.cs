namespace Glidepod.Tests.Content;

/// <summary>The sounds made in code are heard, do not clip or click, and are not copies of each other.</summary>
public class GameSoundsTests
{
    static readonly ResourceRegistry Registry = MakeRegistry();

    static ResourceRegistry MakeRegistry()
    {
        var registry = new ResourceRegistry();
        GameSounds.Register(registry);
        return registry;
    }

    static IEnumerable<string> SoundPaths => Registry.Paths.Where(p => p.StartsWith("Sounds/", StringComparison.Ordinal));
    static IEnumerable<string> CollectionPaths => Registry.Paths.Where(p => p.StartsWith("SoundCols/", StringComparison.Ordinal));

    static IEnumerable<AudioClip> AllClips =>
        SoundPaths.Select(p => Registry.Load<AudioClip>(p)!)
            .Concat(CollectionPaths.SelectMany(p => Registry.Load<AudioclipCollection>(p)!.AudioClips));

    static bool IsLoop(AudioClip clip) => GameSounds.LoopingSounds.Contains("Sounds/" + clip.Name);

    [Fact]
    public void Every_named_sound_and_collection_is_registered_as_mono_clips()
    {
        string[] named = ["20140901_blip1", "20140901_zoing", "20140901_coinish", "20140901_achieve", "fx_akai_boom7",
            "hover_idle", "hover_thrust", "hover_whine", .. SoundNames.s_FirebomberBlasts];
        Assert.Equal(named.Select(n => "Sounds/" + n).Order(), SoundPaths.Order());
        Assert.Equal(["SoundCols/chuh_shoot", "SoundCols/firebomber_talking"], CollectionPaths.Order());
        foreach (var path in CollectionPaths)
            Assert.True(Registry.Load<AudioclipCollection>(path)!.Length >= 4, path);
        foreach (var clip in AllClips)
            Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.Equal(AllClips.Count(), AllClips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Every_sound_is_heard_and_stays_below_clipping()
    {
        foreach (var clip in AllClips)
        {
            var s = clip.Samples;
            float rms = MathF.Sqrt(s.Sum(x => x * x) / s.Length);
            Assert.True(rms > 0.03f, $"{clip.Name} is nearly silent (rms {rms})");
            Assert.True(s.Max(MathF.Abs) <= 0.9f, $"{clip.Name} peaks at {s.Max(MathF.Abs)}");
        }
    }

    [Fact]
    public void One_shot_sounds_start_and_end_at_silence()
    {
        foreach (var clip in AllClips.Where(c => !IsLoop(c)))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends at {clip.Samples[^1]}");
        }
    }

    /// <summary>Across the seam the sound must go on as it does everywhere else: the step from the last sample
    /// to the first, and its bend, are no larger than inside the loop.</summary>
    [Fact]
    public void Loops_join_themselves_without_a_click()
    {
        foreach (var path in GameSounds.LoopingSounds)
        {
            var clip = Registry.Load<AudioClip>(path)!;
            var s = clip.Samples;
            Assert.InRange(clip.Length, 1f, 2f);
            float largestStep = 0f, largestBend = 0f;
            for (int i = 1; i < s.Length - 1; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
                largestBend = MathF.Max(largestBend, MathF.Abs(s[i + 1] - 2 * s[i] + s[i - 1]));
            }
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{path} jumps at its seam");
            Assert.True(MathF.Abs(s[0] - 2 * s[^1] + s[^2]) <= largestBend, $"{path} bends sharply at its seam");
        }
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        var clips = AllClips.ToArray();
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
            {
                float likeness = Correlation(clips[a].Samples, clips[b].Samples);
                Assert.True(likeness < 0.9f, $"{clips[a].Name} and {clips[b].Name} are alike ({likeness})");
            }
    }

    [Fact]
    public void Making_the_sounds_is_repeatable_and_draws_none_of_the_game_s_random_numbers()
    {
        Random.Seed(42);
        float expected = Random.Value;
        Random.Seed(42);
        var again = new ResourceRegistry();
        GameSounds.Register(again);
        foreach (var path in SoundPaths)
            Assert.Equal(Registry.Load<AudioClip>(path)!.Samples, again.Load<AudioClip>(path)!.Samples);
        foreach (var path in CollectionPaths)
            Assert.Equal(Registry.Load<AudioclipCollection>(path)!.AudioClips.Select(c => c.Samples),
                again.Load<AudioclipCollection>(path)!.AudioClips.Select(c => c.Samples));
        Assert.Equal(expected, Random.Value);
    }

    /// <summary>The sounds are made once a process, on a worker: the frame that first plays one (the first shot, the
    /// first chatter, a death's explosion) used to make it, up to 9 MB and 100 ms in one frame. One asked for before
    /// the worker is done is made on the spot, the same.</summary>
    [Fact]
    public async Task A_registry_s_sounds_are_made_once_a_process_and_loading_them_allocates_only_their_handles()
    {
        Assert.NotEmpty(AllClips);
        await SoundBank.Ready;
        var fresh = new ResourceRegistry();
        GameSounds.Register(fresh);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clips = fresh.Paths.Select(p => fresh.Load<object>(p)).ToArray();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(clips, Assert.NotNull);
        Assert.InRange(allocated, 0, 64 * 1024);
        var collection = fresh.Load<AudioclipCollection>(AUDIO.s_ShootBulletCollection)!;
        Assert.NotSame(Registry.Load<AudioclipCollection>(AUDIO.s_ShootBulletCollection), collection);
        Assert.NotSame(Registry.Load<AudioclipCollection>(AUDIO.s_ShootBulletCollection)!.AudioClips[0], collection.AudioClips[0]);
    }

    [Fact]
    public void The_explosion_made_at_the_first_death_allocates_a_few_times_its_own_length_not_a_copy_per_crackle()
    {
        // Made here, on this thread, as the sounds' worker makes it.
        var make = GameSounds.Makers()[GameSounds.s_SoundsFolder + SoundNames.s_Explosion];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = (AudioClip)make();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // About twenty steps of the whole length are the sound's own; its 40 crackles once took one copy each.
        Assert.InRange(allocated, 0, 30L * clip.Samples.Length * sizeof(float));
    }

    /// <summary>The sounds are made in the level's first frames; each step of a sound once made a new buffer of its
    /// whole length, 41 MB of large arrays to keep 2.8 MB, which left the large-object heap grown and full of holes.
    /// Now each step works in its input's buffer and a part mixed in hands its buffer to the next: 8.4 MB.</summary>
    [Fact]
    public void Making_every_sound_allocates_a_few_times_what_it_keeps()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var made = GameSounds.Makers().Values.Select(make => make()).ToArray();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long kept = made.SelectMany(sound => sound is AudioclipCollection collection ? collection.AudioClips : [(AudioClip)sound])
            .Sum(clip => clip.Samples.Length * (long)sizeof(float));
        Assert.InRange(allocated, kept, 4 * kept);
    }

    /// <summary>Every sound's samples, to the bit: making them may change how it allocates, never what it makes.</summary>
    [Fact]
    public void Every_sound_is_made_to_the_same_samples_as_before()
    {
        var expected = new Dictionary<string, string>
        {
            ["20140901_achieve"] = "BF5376E93742935F",
            ["20140901_blip1"] = "1E0730FEC21D8261",
            ["20140901_coinish"] = "233E2BFC57FC11B2",
            ["20140901_zoing"] = "818ACE06C6B24CD0",
            ["chuh_shoot_1"] = "ADB42925FAEE49A6",
            ["chuh_shoot_2"] = "3B7D9F48933361DC",
            ["chuh_shoot_3"] = "106A7C2FD2DD5093",
            ["chuh_shoot_4"] = "04A49E9F74B04E62",
            ["chuh_shoot_5"] = "19105BF2E255950A",
            ["firebomber_blast1"] = "E02F98649F4D73B5",
            ["firebomber_blast2"] = "9A15AB2F765EE2A9",
            ["firebomber_blast3"] = "D271A38F07CF0A0C",
            ["firebomber_talking_1"] = "97E4C36F43CB9102",
            ["firebomber_talking_2"] = "4ACBFC7A3D7CABA4",
            ["firebomber_talking_3"] = "B5E33D3EEC7F4213",
            ["firebomber_talking_4"] = "1304BF4C1CB5E8AE",
            ["firebomber_talking_5"] = "A272B86535313976",
            ["fx_akai_boom7"] = "70479C9B7B6A1591",
            ["hover_idle"] = "DEB6B8D678A5146C",
            ["hover_thrust"] = "D9A3BA7954268768",
            ["hover_whine"] = "32D00815A0E6424D",
        };
        var made = AllClips.ToDictionary(c => c.Name,
            c => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples.AsSpan())))[..16]);
        Assert.Equal(expected.OrderBy(p => p.Key), made.OrderBy(p => p.Key));
    }

    /// <summary>How alike two sounds are over the length they share: 1 for the same shape at any loudness.</summary>
    static float Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double dot = 0, ea = 0, eb = 0;
        for (int i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
            ea += a[i] * a[i];
            eb += b[i] * b[i];
        }
        return (float)(Math.Abs(dot) / Math.Sqrt(ea * eb));
    }
}
