namespace Glidepod;

/// <summary>
/// The maker's pages that the game's link buttons open: the web site, its games page, the two mobile stores'
/// developer pages and the two social pages. Each is a deployment value; the defaults are placeholders on
/// example.org, for an installation to point at its own pages.
/// </summary>
public sealed record MakerLinks(string WebSite, string GamesPage, string AppleStore, string GoogleStore, string Twitter, string Facebook)
{
    public static readonly MakerLinks Defaults = new(
        WebSite: "https://example.org/",
        GamesPage: "https://example.org/?page_id=50",
        AppleStore: "https://example.org/stores/apple",
        GoogleStore: "https://example.org/stores/google",
        Twitter: "https://example.org/social/twitter",
        Facebook: "https://example.org/social/facebook");

    /// <summary>The keys in <c>glidepod.json</c>, their environment variables, and how to read and set each link.</summary>
    public static readonly (string Key, string Variable, Func<MakerLinks, string> Get, Func<MakerLinks, string, MakerLinks> With)[] Settings =
    [
        ("webSiteUrl", "GLIDEPOD_WEBSITE_URL", l => l.WebSite, (l, v) => l with { WebSite = v }),
        ("gamesPageUrl", "GLIDEPOD_GAMES_PAGE_URL", l => l.GamesPage, (l, v) => l with { GamesPage = v }),
        ("appleStoreUrl", "GLIDEPOD_APPLE_STORE_URL", l => l.AppleStore, (l, v) => l with { AppleStore = v }),
        ("googleStoreUrl", "GLIDEPOD_GOOGLE_STORE_URL", l => l.GoogleStore, (l, v) => l with { GoogleStore = v }),
        ("twitterUrl", "GLIDEPOD_TWITTER_URL", l => l.Twitter, (l, v) => l with { Twitter = v }),
        ("facebookUrl", "GLIDEPOD_FACEBOOK_URL", l => l.Facebook, (l, v) => l with { Facebook = v }),
    ];
}
