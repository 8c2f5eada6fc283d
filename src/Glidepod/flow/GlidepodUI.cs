namespace Glidepod;

/// <summary>The heads-up scene's component; the scene shows the texts of the <c>VCM.GlidepodUI</c> cells.</summary>
public class GlidepodUI : Component
{
    public const string s_SceneName = "GlidepodUI";
    public const string s_GameModeNotActiveString = "FreeRoam";

    /// <summary>The enabled heads-up component, or none.</summary>
    public static GlidepodUI? Instance { get; private set; }

    /// <summary>Clears the running texts and adds the heads-up scene on top of the driving scene.</summary>
    public static void Load()
    {
        ClearAllText();
        SceneHelper.LoadScene(s_SceneName, additive: true);
    }

    /// <summary>Clears the clue, last game mode, score and time texts; results and modes stay.</summary>
    public static void ClearAllText()
    {
        VCM.GlidepodUI.TextClue.Clear();
        VCM.GlidepodUI.TextLastGameMode.Clear();
        VCM.GlidepodUI.TextScore.Clear();
        VCM.GlidepodUI.TextTime.Clear();
    }

    protected override void OnEnabled() => Instance = this;

    protected override void OnDisabled()
    {
        if (Instance == this) Instance = null;
    }
}
