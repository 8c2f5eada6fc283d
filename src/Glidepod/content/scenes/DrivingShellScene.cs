namespace Glidepod;

/// <summary>The driving shell that every level is played in.</summary>
static class DrivingShellScene
{
    public static void Build(Scene scene) => new SceneObject(DarorizudizPlay.s_SceneName).AddComponent<DarorizudizPlay>();
}
