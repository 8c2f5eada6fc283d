namespace Glidepod;

/// <summary>
/// The game's sounds, made once a process on a worker thread: making them takes about a tenth of a second, which
/// used to fall on the frame that first played each one (the first shot, the first chatter, the first explosion).
/// The driving scene starts the worker as it sets up, behind the loading screen; a sound asked for before the
/// worker is done (the loading frames' own) is made on the spot, as before, rather than waiting for all of them.
/// Each registry gets clips of its own over the shared samples, and a collection of its own, so that no two
/// engines share a clip's device copy or a shuffled deck.
/// </summary>
static class SoundBank
{
    static readonly Lazy<Task<Dictionary<string, object>>> made =
        new(() => Task.Run(() => GameSounds.Makers().ToDictionary(sound => sound.Key, sound => sound.Value())));

    public static void Start() => _ = made.Value;

    /// <summary>Done once every sound is made.</summary>
    internal static Task Ready => made.Value;

    /// <summary>A copy of the sound at <paramref name="path"/> for one registry, or the sound made now when the worker
    /// is not done yet.</summary>
    public static object Get(string path)
    {
        var bank = made.Value;
        return bank.IsCompletedSuccessfully ? Copy(bank.Result[path]) : GameSounds.Makers()[path]();
    }

    static object Copy(object sound) => sound switch
    {
        AudioClip clip => Copy(clip),
        AudioclipCollection collection => new AudioclipCollection(collection.Name, collection.AudioClips.Select(Copy).ToArray())
        {
            Description = collection.Description,
        },
        var other => throw new InvalidOperationException($"'{other}' is not a sound."),
    };

    static AudioClip Copy(AudioClip clip) => new(clip.Name, clip.Samples, clip.SampleRate, clip.Channels);
}
