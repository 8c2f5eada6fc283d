namespace Glidepod;

/// <summary>Usage-event reports. Start-up already calls the launch report in its place; the game does not
/// talk to the event server yet, so nothing is sent.</summary>
public static class AppEventHelper
{
    /// <summary>The app's store package identifier, the base of every game id.</summary>
    const string s_AppID = "com.glidepod.landspeeder";

    public static void ApplicationLaunched() { }

    /// <summary>The store package identifier; television builds are told apart by a "tv" on the end.</summary>
    public static string GetAppID() => configure.Instance.TV ? s_AppID + "tv" : s_AppID;
}
