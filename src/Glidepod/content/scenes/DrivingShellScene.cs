namespace Glidepod;

/// <summary>The driving shell that every level is played in: its component with the driver and the loading
/// screen (with the in-game menu's warm-up beneath it in the first level of a run), the sun and the main camera, which looks down the start lane until the vehicle arrives. The level added on top brings the ground, its sky and its fog.</summary>
static class DrivingShellScene
{
    public static void Build(Scene scene)
    {
        var shell = new SceneObject(DarorizudizPlay.s_SceneName).AddComponent<DarorizudizPlay>();
        shell.Driver = Resources.Load<Template>(Glidepod.Driver.s_Path);
        var loading = new SceneObject("LoadingScreen");
        loading.AddComponent<LoadingScreen>();
        shell.LoadingScreen = loading;
        InGameMenuScene.BuildWarmUp();

        var lighting = GameEngine.Current.Lighting;
        lighting.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
        lighting.SunColor = new Color(1f, 0.95f, 0.84f);
        lighting.Ambient = new Color(0.3f, 0.33f, 0.4f);

        var view = new SceneObject("Main Camera");
        view.Transform.Position = new Vector3(0f, 8f, -12f);
        view.Transform.LookAt(new Vector3(0f, 3f, 30f));
        var camera = view.AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = new Color(0.56f, 0.74f, 0.93f);
    }
}
