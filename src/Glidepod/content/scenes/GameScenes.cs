namespace Glidepod;

/// <summary>Every scene of the game, under the names the flow loads.</summary>
static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(zeroscene.s_SceneName, ZeroScene.Build);
        scenes.Register(DarorizudizPlay.s_SceneName, DrivingShellScene.Build);
        Levels.Register(scenes);
        scenes.Register("Speederbike_Playing", MarkerScene("Speederbike"));
        scenes.Register(GlidepodUI.s_SceneName, GlidepodUIScene.Build);
        scenes.Register(OutputDebug1.s_SceneName, _ => new SceneObject(OutputDebug1.s_SceneName).AddComponent<OutputDebug1>());
        scenes.Register(InGameMenu.s_SceneName, InGameMenuScene.Build);
        scenes.Register(mainmenu.s_MobileUpsell, MobileUpsellScene.Build);
        scenes.Register(NewPromos.NewPromos1.s_SceneName, _ => new SceneObject(NewPromos.NewPromos1.s_SceneName).AddComponent<NewPromos.NewPromos1>());
    }

    /// <summary>A scene holding one object named after it, for scenes whose content the game does not have yet.</summary>
    static Action<Scene> MarkerScene(string objectName) => _ => new SceneObject(objectName);
}
