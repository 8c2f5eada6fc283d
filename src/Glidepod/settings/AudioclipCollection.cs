namespace Glidepod;

/// <summary>A list of sound clips handed out at random or in shuffled order, such as the variants of a shot.</summary>
public sealed class AudioclipCollection(string name, params AudioClip[] clips)
    : ShuffledCollection<AudioClip>(name, nameof(AudioClips), clips)
{
    public AudioClip[] AudioClips
    {
        get => Elements;
        set => Elements = value;
    }

    public AudioClip[] AudioClipDeck => Deck;
}
