namespace Glidepod;

/// <summary>The debug output scene, added on top of the speeder-bike mode.</summary>
public class OutputDebug1 : Component
{
    public const string s_SceneName = "OutputDebug1";

    public static void Load() => SceneHelper.LoadScene(s_SceneName, additive: true);
}
