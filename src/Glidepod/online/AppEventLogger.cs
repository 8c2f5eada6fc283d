using System.Collections;
using Glidepod.Engine.Net;

namespace Glidepod;

/// <summary>
/// Sends the usage events to the event server, each in a routine of its own, and repeats the launch report when the
/// game comes back to the foreground on a new day. Replies are not read and failures are silent: no retry, no
/// queue. Offline, or with the event server's address refused, nothing is sent.
/// </summary>
public class AppEventLogger : Component
{
    public const string s_ObjectName = "AppEventLogger";
    public const string s_DailyTickKey = "DailyTickDayOfYear";

    public static AppEventLogger? ael;

    /// <summary>The local time; the system's clock unless a test sets another.</summary>
    internal static Func<DateTime>? s_LocalNow;

    static int Today => (s_LocalNow?.Invoke() ?? DateTime.Now).DayOfYear;

    public static void SendAppEventGeneric(string eventName, string gameID) => SendAppEvent(eventName, gameID);

    static void SendAppEvent(string eventName, string gameID)
    {
        var logger = Logger();
        if (DeploymentSettings.Current.EventServerInUse is not { } address) return;
        logger.StartRoutine(Post(address, ReportForm.Make(gameID, eventName)));
    }

    /// <summary>Runs <paramref name="report"/> in the next frame: the launch report is made once the first frame is
    /// on the screen, since making it reads the device's description and starts the web client, some 5 ms that
    /// the player would otherwise wait for the first picture.</summary>
    public static void NextFrame(Action report) => Logger().StartRoutine(After(report));

    static IEnumerator After(Action report)
    {
        yield return null;
        report();
    }

    static AppEventLogger Logger()
    {
        if (ael != null && ael.IsAlive) return ael;
        var holder = new SceneObject(s_ObjectName);
        ael = holder.AddComponent<AppEventLogger>();
        holder.KeepAcrossLoads();
        GameEngine.Current.Settings.SetInt(s_DailyTickKey, Today);
        return ael;
    }

    static IEnumerator Post(string address, KeyValuePair<string, string>[] form)
    {
        using var request = WebRequest.PostForm(address, form);
        yield return request;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) return;
        var store = GameEngine.Current.Settings;
        int today = Today;
        if (store.GetInt(s_DailyTickKey, -1) == today) return;
        store.SetInt(s_DailyTickKey, today);
        AppEventHelper.ApplicationLaunched();
    }
}
