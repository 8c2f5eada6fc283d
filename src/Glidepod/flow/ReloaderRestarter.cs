namespace Glidepod;

/// <summary>
/// The scene chooser: the one place that decides which scenes make up a running game. As a component,
/// it runs the chooser one second after its first frame, which is how a level restarts after a crash.
/// </summary>
public class ReloaderRestarter : Component
{
    public static readonly string[] KnownDarorizudizScenes = ["Antares", "LowpolyToonForest_Village1", "PismoBeach", "ForestWinter"];
    public static readonly string[] KnownStandaloneScenes = ["Speederbike_Playing"];
    const string s_FallbackLevel = "Antares";

    static readonly Action s_StartMetaReload = StartMetaReload;

    /// <summary>Reads the persisted scene name and loads the driving scene with that level on top, or the
    /// stand-alone scene of that name; anything else falls back to the driving scene with "Antares".</summary>
    public static void StartMetaReload()
    {
        string wanted = VCM.GameState.PersistentSceneName.Value;
        string wantedLower = wanted.ToLowerInvariant();

        if (KnownDarorizudizScenes.Any(s => s.ToLowerInvariant() == wantedLower))
        {
            DarorizudizPlay.Load();
            SceneHelper.LoadScene(wanted, additive: true, setActive: true);
        }
        else if (KnownStandaloneScenes.Any(s => s.ToLowerInvariant() == wantedLower))
        {
            SceneHelper.LoadScene(wanted);
        }
        else
        {
            DarorizudizPlay.Load();
            SceneHelper.LoadScene(s_FallbackLevel, additive: true, setActive: true);
        }
    }

    protected override void OnFirstFrame() => CallAfterDelay.Create(1, s_StartMetaReload);
}
