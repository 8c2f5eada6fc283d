using System.Collections;

namespace Glidepod;

/// <summary>
/// Routines that lead the player to the maker's pages: each clears the sliding messages, waits half a second of
/// game time so that the screen has settled, and opens its page. The web-site routine counts a visit to the market.
/// A caller runs them on a component of its own, or on the one <see cref="Create"/> makes.
/// </summary>
public class QELMLogoEtc : Component
{
    const float s_LaunchDelay = 0.5f;

    public static QELMLogoEtc Create() => new SceneObject("QELMLogoEtc.Create();").AddComponent<QELMLogoEtc>();

    public static IEnumerator LaunchOurWebsiteCoRo() => Launch(() => ButtonOpenURL.GetPlatformURL(), countVisit: true);

    public static IEnumerator LaunchFacebook() => Launch(() => DeploymentSettings.Current.Links.Facebook, countVisit: false);

    public static IEnumerator LaunchTwitter() => Launch(() => DeploymentSettings.Current.Links.Twitter, countVisit: false);

    static IEnumerator Launch(Func<string> link, bool countVisit)
    {
        SlidingMessage.ClearAll();
        if (countVisit) ButtonOpenURL.CountMarketVisit();
        yield return Wait.Seconds(s_LaunchDelay);
        App.OpenURL(link());
    }
}
