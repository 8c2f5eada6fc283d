namespace Glidepod;

/// <summary>The driving shell scene's component: every level is played inside the "DarorizudizPlay" scene.</summary>
public class DarorizudizPlay : Component
{
    public const string s_SceneName = "DarorizudizPlay";

    /// <summary>Shown while the level loads, hidden when the set-up ends.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>Loads the driving scene alone, replacing every scene; the chooser then adds the level.</summary>
    public static void Load() => SceneHelper.LoadScene(s_SceneName);
}
