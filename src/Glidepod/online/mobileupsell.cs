namespace Glidepod;

/// <summary>
/// The upsell screen of desktop and web builds, reached from the in-game menu's other-games entry: its buttons post
/// "ButtonApple" and "ButtonGoogle", which count a visit to the market and open that store's page at once, and
/// "ButtonBack", which rebuilds the game as it was.
/// </summary>
public class mobileupsell : Component
{
    public const string intent_ButtonApple = "ButtonApple";
    public const string intent_ButtonGoogle = "ButtonGoogle";
    public const string intent_ButtonBack = "ButtonBack";

    readonly OnValueChangedDelegate intentHandler;

    public mobileupsell() => intentHandler = OnIntent;

    protected override void OnEnabled() => VCM.UserIntent.OnChanged.Add(intentHandler);

    protected override void OnDisabled() => VCM.UserIntent.OnChanged.Remove(intentHandler);

    /// <summary>Messages of the game left behind would slide across the screen.</summary>
    protected override void OnFirstFrame() => SlidingMessage.ClearAll();

    void OnIntent(Valuecell cell)
    {
        switch (cell.Value)
        {
            case intent_ButtonApple:
                ButtonOpenURL.CountMarketVisit();
                App.OpenURL(ButtonOpenURL.s_IOSAppStore);
                break;
            case intent_ButtonGoogle:
                ButtonOpenURL.CountMarketVisit();
                App.OpenURL(ButtonOpenURL.s_GooglePlay);
                break;
            case intent_ButtonBack:
                ReloaderRestarter.StartMetaReload();
                break;
        }
    }
}
