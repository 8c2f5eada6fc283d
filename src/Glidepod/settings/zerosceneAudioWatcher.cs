namespace Glidepod;

/// <summary>Keeps the listener's master volume at the volume of the audio level, from start-up on, so that a
/// change of level (to "OFF" too) takes effect on every sound at once.</summary>
public class zerosceneAudioWatcher : Component
{
    /// <summary>The cell this watcher follows while enabled, so that it leaves the very list it joined.</summary>
    Valuecell? followed;

    public static void Create()
    {
        var holder = new SceneObject("zerosceneAudioWatcher.Create()");
        holder.AddComponent<zerosceneAudioWatcher>();
        holder.KeepAcrossLoads();
    }

    protected override void OnEnabled()
    {
        followed = VCM.Settings.AudioSFX;
        followed.OnChanged.Add(OnLevelChanged);
    }

    protected override void OnFirstFrame() => ApplyVolume();

    protected override void OnDisabled()
    {
        followed?.OnChanged.Remove(OnLevelChanged);
        followed = null;
    }

    void OnLevelChanged(Valuecell _) => ApplyVolume();

    static void ApplyVolume() => AudioListener.Volume = SETTINGS.SFXVolume;
}
