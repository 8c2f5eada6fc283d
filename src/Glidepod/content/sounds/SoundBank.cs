namespace Glidepod;

/// <summary>
/// The game's sounds, made once a process on a worker thread, started when the first engine registers them:
/// making them takes about a tenth of a second, which used to fall on the frame that first played each one (the
/// first shot, the first chatter, the first explosion). Each registry gets clips of its own over the shared
/// samples, and a collection of its own, so that no two engines share a clip's device copy or a shuffled deck. A
/// sound asked for before the worker is done waits for it.
/// </summary>
static class SoundBank
{
    static readonly Lock gate = new();
    static Task<Dictionary<string, object>>? made;

    /// <summary>Starts making every sound in <paramref name="sounds"/> (path and maker), the first time only:
    /// every engine registers the same sounds.</summary>
    public static void Start(IReadOnlyDictionary<string, Func<object>> sounds)
    {
        lock (gate) made ??= Task.Run(() => sounds.ToDictionary(s => s.Key, s => s.Value()));
    }

    /// <summary>A copy of the sound at <paramref name="path"/> for one registry; <see cref="Start"/> came first.</summary>
    public static object Get(string path) => Made.Result[path] switch
    {
        AudioClip clip => Copy(clip),
        AudioclipCollection collection => new AudioclipCollection(collection.Name, collection.AudioClips.Select(Copy).ToArray())
        {
            Description = collection.Description,
        },
        var other => throw new InvalidOperationException($"'{path}' made a {other.GetType().Name}, not a sound."),
    };

    static Task<Dictionary<string, object>> Made
    {
        get
        {
            lock (gate) return made ?? throw new InvalidOperationException("The sounds are asked for before they were registered.");
        }
    }

    static AudioClip Copy(AudioClip clip) => new(clip.Name, clip.Samples, clip.SampleRate, clip.Channels);
}
