namespace Glidepod.Engine;

/// <summary>Services of the running application.</summary>
public static class App
{
    /// <summary>Ends the game after this frame, as closing the window does.</summary>
    public static void Quit() => GameEngine.Current.Quit();
}
