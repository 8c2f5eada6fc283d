namespace Glidepod;

/// <summary>Scene loading, unloading and activation by name.</summary>
public static class SceneHelper
{
    /// <summary>Loads the current set of scenes; absent until a stack is defined.</summary>
    public static Action? CurrentlyDefinedSceneStack;

    static SceneManager Scenes => GameEngine.Current.Scenes;

    /// <summary>Asks for <paramref name="s"/> (the active scene when absent) to be loaded before the next frame.
    /// With <paramref name="setActive"/> it becomes the active scene one frame after it arrives. Every load
    /// finishes before the next frame, so the asynchronous form differs only in not making the scene active.</summary>
    public static void LoadScene(string? s = null, bool additive = false, bool setActive = false, bool loadAsync = false)
    {
        string name = s ?? Scenes.ActiveScene?.Name ?? "";
        Scenes.Load(name, additive);
        if (loadAsync || !setActive) return;
        var activation = CallAfterDelay.Create(0, () => Scenes.SetActiveScene(name));
        activation.SceneObject.KeepAcrossLoads();
    }

    public static void UnloadScene(string s) => Scenes.Unload(s);

    public static void AddScenes(IEnumerable<string> names)
    {
        foreach (var name in names) LoadScene(name, additive: true);
    }

    public static void DropScenes(IEnumerable<string> names)
    {
        foreach (var name in names) UnloadScene(name);
    }

    public static void DefineAndExecuteSceneStack(Action action)
    {
        CurrentlyDefinedSceneStack = action;
        action();
    }

    public static void ReExecuteSceneStack()
    {
        if (CurrentlyDefinedSceneStack == null)
        {
            Log.Error("SceneHelper.ReExecuteSceneStack(): no scene stack has been defined.");
            return;
        }
        CurrentlyDefinedSceneStack();
    }
}
