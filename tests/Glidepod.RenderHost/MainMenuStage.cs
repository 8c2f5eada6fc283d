namespace Glidepod.RenderHost;

/// <summary>The main menu's overlay of the maker's links over the beach: the logo, the social icon, the two store
/// badges and their caption.</summary>
static class MainMenuStage
{
    public static readonly Stage Stage = new(5, engine => GameStage.Boot(engine, "main-menu", () =>
    {
        GameStage.Camera(new Vector3(0, 7, -12), Vector3.Zero);
        GameStage.Sand();
        new SceneObject(nameof(MainMenuHUD)).AddComponent<MainMenuHUD>();
    }));
}
