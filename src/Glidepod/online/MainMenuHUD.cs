namespace Glidepod;

/// <summary>
/// The main menu's overlay of the maker's links: the logo at the top left, the social icon at the top right and the
/// two store badges along the bottom with a caption. Each image is also an invisible button: a click plays the accept
/// sound, reports the click and opens its page half a second later. The Google badge opens the store's web page on
/// every build, television too.
/// </summary>
public class MainMenuHUD : Component
{
    public const string s_LogoTexture = "Textures/qelmlogo/qelm_trimmed";
    public const string s_TwitterTexture = "Textures/twitter/twitter_256";
    public const string s_AppleTexture = "Textures/appstores/appstore_button_iphone";
    public const string s_GoogleTexture = "Textures/appstores/google-appstore-button";
    const string s_Caption = "Check out my mobile games:";
    const int s_CaptionFontSize = 12;
    static readonly GuiStyle s_Invisible = new();

    public float buttonLaunchDelay = 0.5f;
    public Texture2D? t2d_qelmgames;
    public Texture2D? t2d_twitter;
    public Texture2D? t2d_apple;
    public Texture2D? t2d_google;

    /// <summary>Where the four images lie on the screen, in GUI pixels.</summary>
    public readonly record struct Rects(Rect Logo, Rect Twitter, Rect Apple, Rect Google, Rect Caption);

    protected override void OnFirstFrame()
    {
        t2d_qelmgames = Resources.Load<Texture2D>(s_LogoTexture);
        t2d_twitter = Resources.Load<Texture2D>(s_TwitterTexture);
        t2d_apple = Resources.Load<Texture2D>(s_AppleTexture);
        t2d_google = Resources.Load<Texture2D>(s_GoogleTexture);
    }

    /// <summary>The layout for a screen of <paramref name="w"/> by <paramref name="h"/> pixels: the logo keeps its
    /// aspect, both badges take the Apple badge's.</summary>
    public static Rects Layout(float w, float h, Texture2D logo, Texture2D apple)
    {
        float c = 0.18f * h;
        float g = 0.25f * w;
        float badgeHeight = g * apple.Height / apple.Width;
        float y = 0.95f * h - badgeHeight;
        return new Rects(
            Logo: new Rect(0.01f * w, 0.01f * h, c * logo.Width / logo.Height, c),
            Twitter: new Rect(0.99f * w - c, 0.01f * h, c, c),
            Apple: new Rect(0.24f * w, y, g, badgeHeight),
            Google: new Rect(0.51f * w, y, g, badgeHeight),
            Caption: new Rect(0.01f * w, y, 0.22f * w, badgeHeight));
    }

    protected override void OnGui()
    {
        if (t2d_qelmgames == null || t2d_twitter == null || t2d_apple == null || t2d_google == null) return;
        var rects = Layout(Screen.Width, Screen.Height, t2d_qelmgames, t2d_apple);
        var links = DeploymentSettings.Current.Links;
        Gui.Color = Color.White;
        Link(rects.Logo, t2d_qelmgames, "MainmenuToQELMWebsite", links.WebSite);
        Link(rects.Twitter, t2d_twitter, "MainmenuToTwitter", links.Twitter);
        Link(rects.Apple, t2d_apple, "MainmenuToAppleAppstore", links.AppleStore);
        Link(rects.Google, t2d_google, "MainmenuToGooglePlayAppstore", links.GoogleStore);
        Gui.Label(rects.Caption, s_Caption, OurStyles.LABELULX(s_CaptionFontSize));
    }

    void Link(Rect rect, Texture2D texture, string eventText, string url)
    {
        Gui.DrawTexture(rect, texture);
        // A button drawn fully transparent: the image is its face.
        Gui.Color = Color.Clear;
        bool clicked = Gui.Button(rect, "", s_Invisible);
        Gui.Color = Color.White;
        if (!clicked) return;
        AUDIO.PlayAccept();
        AppEventHelper.LogEventSimple(eventText);
        CallAfterDelay.Create(buttonLaunchDelay, () => App.OpenURL(url)).SceneObject.KeepAcrossLoads();
    }
}
