namespace Glidepod.Engine;

/// <summary>Services of the running application.</summary>
public static class App
{
    /// <summary>Ends the game after this frame, as closing the window does.</summary>
    public static void Quit() => GameEngine.Current.Quit();

    /// <summary>The running platform's name, such as "Linux".</summary>
    public static string Platform => Device.Platform;

    /// <summary>What the platform tells about the machine.</summary>
    public static DeviceInfo Device => GameEngine.Current.Device;

    /// <summary>Opens a web page (http, https) or a store app's page (market) through the engine's link opener.
    /// Any other address is refused with a warning and opens nothing.</summary>
    public static void OpenURL(string url)
    {
        if (!IsOpenableLink(url))
        {
            Log.Warning($"App.OpenURL(): '{url}' is not an http, https or market address; nothing is opened.");
            return;
        }
        GameEngine.Current.LinkOpener.Open(url);
    }

    public static bool IsOpenableLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "market";
}
