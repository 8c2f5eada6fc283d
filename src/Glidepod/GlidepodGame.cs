namespace Glidepod;

/// <summary>Starts the game on an engine: clean class-level state, the online services' addresses, the content,
/// the cell manager, the first scene.</summary>
public static class GlidepodGame
{
    /// <param name="offline">Send nothing to the score and event servers.</param>
    public static void Boot(GameEngine engine, bool offline = false)
    {
        StaticState.Reset(typeof(GlidepodGame).Assembly);
        string? settingsDirectory = engine.Settings.FilePath is { } file ? Path.GetDirectoryName(file) : null;
        DeploymentSettings.Current = DeploymentSettings.Load(settingsDirectory, offline, Environment.GetEnvironmentVariable, Log.Warning);
        if (DeploymentSettings.Current.Offline) Log.Info("Offline: nothing is sent to the score or event server.");
        GameContent.Register(engine);
        engine.AfterFirstSceneLoad(VCM.StartVCM);
        engine.BeforeFinalSave(VCM.PutSavedCellsInStoreAtShutdown);
        engine.Scenes.Load(zeroscene.s_SceneName);
    }
}
