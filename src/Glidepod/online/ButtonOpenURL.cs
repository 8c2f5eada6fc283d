namespace Glidepod;

/// <summary>
/// A link button's actions, for retained-UI buttons to call: the store page that fits the platform, the maker's
/// web site, or any address. Each plays the accept sound and opens its link 0.4 s of game time later, so that the
/// click is heard before the browser or store app takes over. The links themselves are deployment settings.
/// </summary>
public class ButtonOpenURL : Component
{
    public const float s_OpenDelay = 0.4f;
    const string s_MarketPrefix = "market://details?id=";

    static MakerLinks Links => DeploymentSettings.Current.Links;

    /// <summary>The maker's developer page on the Apple store.</summary>
    public static string s_IOSAppStore => Links.AppleStore;

    /// <summary>The store app's page of this game on television builds, which have no browser; else the maker's
    /// Google store page.</summary>
    public static string s_GooglePlay => configure.Instance.TV ? s_MarketPrefix + DeploymentSettings.Current.AppID : Links.GoogleStore;

    /// <summary>Where "other games" leads on this platform: its store, or the maker's games page elsewhere.</summary>
    public static string GetPlatformURL() => App.Platform switch
    {
        DeviceInfo.s_IOS => s_IOSAppStore,
        DeviceInfo.s_Android => s_GooglePlay,
        _ => Links.GamesPage,
    };

    public void OpenURL(string url) => OpenDelayed(url);

    public void OpenAppstore()
    {
        AppEventHelper.LogEventSimple("ButtonOpenURL.OpenAppstore();");
        OpenDelayed(GetPlatformURL());
    }

    public void OpenQELMGames()
    {
        AppEventHelper.LogEventSimple("ButtonOpenURL.OpenQELMGames();");
        OpenDelayed(Links.WebSite);
    }

    /// <summary>One more visit to the market in "Counters/TimesToMarket" (a text that is no number counts as 0).</summary>
    public static void CountMarketVisit()
    {
        var visits = VCM.Counters.TimesToMarket;
        visits.iValue = visits.iValue + 1;
    }

    /// <summary>The accept sound now, the link a moment later; the wait survives a scene load in between.</summary>
    public static void OpenDelayed(string url)
    {
        AUDIO.PlayAccept();
        CallAfterDelay.Create(s_OpenDelay, () => App.OpenURL(url)).SceneObject.KeepAcrossLoads();
    }
}
