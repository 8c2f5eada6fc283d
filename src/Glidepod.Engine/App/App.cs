namespace Glidepod.Engine;

/// <summary>Services of the running application.</summary>
public static class App
{
    /// <summary>Ends the game after this frame, as closing the window does.</summary>
    public static void Quit() => GameEngine.Current.Quit();

    /// <summary>The running platform's name, such as "Linux".</summary>
    public static string Platform => DeviceInfo.PlatformName;

    /// <summary>What the platform tells about the machine.</summary>
    public static DeviceInfo Device => GameEngine.Current.Device;
}
