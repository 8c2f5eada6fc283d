namespace Glidepod;

/// <summary>The in-game menu over play. While it is up, the pause button hides and the drive, the weapon and
/// the on-screen controls ignore input.</summary>
public class InGameMenu : Component
{
    public const string s_SceneName = "InGameMenu";

    public static bool IsActive { get; private set; }

    /// <summary>Opens the menu in its own scene on top of play.</summary>
    public static void Activate()
    {
        IsActive = true;
        SceneHelper.LoadScene(s_SceneName, additive: true);
    }

    /// <summary>Closes the menu and puts the game back to normal speed.</summary>
    public static void Dismiss()
    {
        IsActive = false;
        Time.TimeScale = 1f;
        SceneHelper.UnloadScene(s_SceneName);
    }
}
