namespace Glidepod;

/// <summary>
/// The scene chooser: the one place that decides which scenes make up a running game. As a component,
/// it runs the chooser one second after its first frame, which is how a level restarts after a crash.
/// </summary>
public class ReloaderRestarter : Component
{
    /// <summary>The levels the game registers, in their order: the one list of levels.</summary>
    public static readonly string[] KnownDarorizudizScenes = Levels.All.Select(design => design.SceneName).ToArray();
    public static readonly string[] KnownStandaloneScenes = ["Speederbike_Playing"];
    const string s_FallbackLevel = "Antares";
    const float s_ExplosionVolume = 0.5f;
    public const string s_ExplosionTemplate = "Prefabs/DaroRizudiz/BigKaboom3";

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

    /// <summary>The end of a vehicle: count the death, play and show the explosion, remove the vehicle, and
    /// rebuild the level a second later.</summary>
    public static ReloaderRestarter DoAsplodeAndReset(SceneObject go, string reason)
    {
        Log.Info($"{go.Name} exploded: {reason}");
        Statistics.TotalDeaths += 1;
        AUDIO.Play(SoundNames.s_Explosion, s_ExplosionVolume);
        var restarter = new SceneObject("ReloaderRestarter.DoAsplodeAndReset()").AddComponent<ReloaderRestarter>();
        // The template's own rotation is none.
        Resources.Load<Template>(s_ExplosionTemplate)?.Take(go.Transform.Position, Quaternion.Identity);
        go.Destroy();
        return restarter;
    }

    protected override void OnFirstFrame() => CallAfterDelay.Create(1, s_StartMetaReload);
}
