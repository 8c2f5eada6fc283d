namespace Glidepod;

/// <summary>Starts the game on an engine: clean class-level state, the content, the cell manager, the first scene.</summary>
public static class GlidepodGame
{
    public static void Boot(GameEngine engine)
    {
        StaticState.Reset(typeof(GlidepodGame).Assembly);
        GameContent.Register(engine);
        engine.AfterFirstSceneLoad(VCM.StartVCM);
        engine.BeforeFinalSave(VCM.PutSavedCellsInStoreAtShutdown);
        engine.Scenes.Load(zeroscene.s_SceneName);
    }
}
