using System.Globalization;

namespace Glidepod;

/// <summary>The five fields every post of the game carries, scores and usage events alike, in the order the
/// servers expect them: game id, platform, build stamp, the installation's user id and the text itself.</summary>
public static class ReportForm
{
    public static KeyValuePair<string, string>[] Make(string gameID, string appEvent) =>
    [
        new("gameid", gameID),
        new("platform", PlatformText()),
        new("builddate", BuildInfo.BuildStamp),
        new("userid", AppEventIdentifier.MyGUID()),
        new("appevent", appEvent),
    ];

    /// <summary>"Linux(1280x720x96)": the platform, the screen's width and height in pixels and its dots per inch,
    /// written in the player's own culture as the servers have always received it.</summary>
    public static string PlatformText() =>
        string.Format(CultureInfo.CurrentCulture, "{0}({1}x{2}x{3})", App.Platform, Screen.Width, Screen.Height, Screen.Dpi);
}
