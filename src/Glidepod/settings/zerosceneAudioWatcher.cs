namespace Glidepod;

/// <summary>Applies the audio level to the listener and follows it. Start-up already calls it in its place;
/// the game has no sound output yet, so there is nothing for it to do.</summary>
public class zerosceneAudioWatcher : Component
{
    public static void Create() { }
}
