using System.Globalization;
using System.Text;

namespace Glidepod;

/// <summary>
/// The usage events' texts and the short game id they travel with: each launch with the lifetime totals, the
/// device's specifications, and a few clicks. <see cref="AppEventLogger"/> sends them.
/// </summary>
public static class AppEventHelper
{
    const string s_GameID = "glidepod";
    const string s_TVSuffix = "tv";

    static bool gcadone;

    /// <summary>"glidepod", or "glidepodtv" on television builds.</summary>
    public static string GetGameID() => configure.Instance.TV ? s_GameID + s_TVSuffix : s_GameID;

    /// <summary>The app's store package identifier from the deployment settings; television builds add "tv".</summary>
    public static string GetAppID() =>
        configure.Instance.TV ? DeploymentSettings.Current.AppID + s_TVSuffix : DeploymentSettings.Current.AppID;

    public static void LogEventSimple(string text) => AppEventLogger.SendAppEventGeneric(text, GetGameID());

    /// <summary>The launch report: the launch information, then the device's specifications.</summary>
    public static void ApplicationLaunched()
    {
        ApplicationEventWithInformation("AppLaunched");
        ReportDeviceSpecifications();
    }

    /// <summary>Sends the launch information; its text begins "AppLaunched" whatever <paramref name="evt"/> holds.</summary>
    public static void ApplicationEventWithInformation(string evt) => LogEventSimple(LaunchInformation());

    public static string LaunchInformation() => string.Concat(
        Piece("AppLaunched/boot:{0}", VCM.Statistics.AppLaunchCounter.iValue),
        Piece("/distance:{0}", Statistics.TotalDistanceFlownFormatted()),
        Piece("/movetime:{0}", Statistics.TotalPlayMovingTimeFormatted()),
        Piece("/deaths:{0}", Statistics.TotalDeaths),
        Piece("/bullets:{0}", Statistics.BulletsFired),
        Piece("/market:{0}", VCM.Counters.TimesToMarket.iValue),
        Piece("/games:{0}", VCM.Counters.GamesPlayed.iValue),
        Piece("/collect:{0}", VCM.Statistics.CompletedCollectionGames.iValue),
        Piece("/killspree:{0}", VCM.Statistics.CompletedKillingSpreeGames.iValue),
        Piece("/AudioVolume:{0}", SETTINGS.SFXVolume));

    public static void ReportDeviceSpecifications() => LogEventSimple(DeviceSpecifications(App.Device, Input.GetJoystickNames()));

    /// <summary>"DeviceSpecifications" and a labelled piece for each value the platform gives; one it cannot give
    /// is left out. The controllers come last: how many, then each one's name. (The engine always has a controller
    /// list, so the "/gamepads:null" of a platform without one never arises.)</summary>
    public static string DeviceSpecifications(DeviceInfo device, IReadOnlyList<string> gamepads)
    {
        var text = new StringBuilder("DeviceSpecifications");
        Labelled(text, "/deviceModel:", device.Model);
        Labelled(text, "/deviceOS:", device.OperatingSystem);
        Labelled(text, "/deviceName:", device.Name);
        Labelled(text, "/deviceType:", device.Kind);
        Labelled(text, "/systemMemorySize:", device.SystemMemoryMegabytes);
        Labelled(text, "/graphicsDeviceID:", device.GraphicsDeviceId);
        Labelled(text, "/graphicsDeviceName:", device.GraphicsDeviceName);
        Labelled(text, "/graphicsDeviceType:", device.GraphicsDeviceType);
        Labelled(text, "/graphicsDeviceVendor:", device.GraphicsDeviceVendor);
        Labelled(text, "/graphicsMemorySize:", device.GraphicsMemoryMegabytes);
        text.Append("/gamepads:").Append(gamepads.Count.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < gamepads.Count; i++) text.Append(Piece("/Joy{0}:{1}", i, gamepads[i]));
        return text.ToString();
    }

    /// <summary>Sends "GameCenterAuthorized" once a run.</summary>
    public static void GameCenterAuthorized()
    {
        if (gcadone) return;
        gcadone = true;
        LogEventSimple("GameCenterAuthorized");
    }

    public static void MainMenuToAppstoreViaCornerClick() => LogEventSimple("MainMenuToAppstoreViaCornerClick");
    public static void MainMenuToFacebook() => LogEventSimple("MainMenuToFacebook");
    public static void MainMenuToTwitter() => LogEventSimple("MainMenuToTwitter");

    static string Piece(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    static void Labelled(StringBuilder text, string label, object? value)
    {
        if (value != null) text.Append(label).Append(Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
