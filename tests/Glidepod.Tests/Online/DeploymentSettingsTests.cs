namespace Glidepod.Tests.Online;

public sealed class DeploymentSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-deploy-").FullName;

    public static TheoryData<string?, string[], DeploymentSettings, string[]> Cases => new()
    {
        // no file, no variables: the local server
        { null, [], DeploymentSettings.Defaults, [] },
        // the file's values, a base address without its "/" given one
        {
            """{ "scoreUrl": "https://scores.example/glidepod", "eventUrl": "https://events.example/logevent", "appId": "org.club.glidepod" }""",
            [],
            new("https://scores.example/glidepod/", "https://events.example/logevent", "org.club.glidepod", false)
            {
                PromotionsFile = "https://scores.example/glidepod/newpromos/step1.txt",
            },
            []
        },
        // the variables win over the file
        {
            """{ "scoreUrl": "https://scores.example/", "appId": "org.club.glidepod" }""",
            ["GLIDEPOD_SCORE_URL=http://127.0.0.2:5080/", "GLIDEPOD_APP_ID=net.me.glidepod"],
            new("http://127.0.0.2:5080/", "http://127.0.0.1:5080/logevent", "net.me.glidepod", false)
            {
                PromotionsFile = "http://127.0.0.2:5080/newpromos/step1.txt",
            },
            []
        },
        // the links and the promotions file: the variable over the file; a link that is no web address keeps its default
        {
            """{ "webSiteUrl": "https://maker.example/", "twitterUrl": "https://social.example/maker", "appleStoreUrl": "javascript:alert(1)", """
                + """ "promotionsUrl": "https://maker.example/newpromos/step1.txt" }""",
            ["GLIDEPOD_TWITTER_URL=https://social.example/@maker", "GLIDEPOD_GAMES_PAGE_URL=https://maker.example/?page_id=50"],
            DeploymentSettings.Defaults with
            {
                PromotionsFile = "https://maker.example/newpromos/step1.txt",
                Links = MakerLinks.Defaults with
                {
                    WebSite = "https://maker.example/", Twitter = "https://social.example/@maker", GamesPage = "https://maker.example/?page_id=50",
                },
            },
            ["The address 'javascript:alert(1)' from \"appleStoreUrl\" in glidepod.json is not an absolute http or https address: the link stays https://example.org/stores/apple."]
        },
        // a promotions address that is not http(s) turns the promotions off, whatever the score server
        {
            null,
            ["GLIDEPOD_PROMOTIONS_URL=file:///etc/passwd"],
            DeploymentSettings.Defaults with { PromotionsFile = null },
            ["The address 'file:///etc/passwd' from GLIDEPOD_PROMOTIONS_URL is not an absolute http or https address: the promotions are off."]
        },
        // an address that is not absolute http(s) turns its service off with one warning; the other stays
        {
            """{ "scoreUrl": "ftp://scores.example/" }""",
            ["GLIDEPOD_EVENT_URL=/logevent"],
            new(null, null, "com.glidepod.landspeeder", false), // and no promotions, which would come from the score server
            [
                "The address 'ftp://scores.example/' from \"scoreUrl\" in glidepod.json is not an absolute http or https address: the world bests are off.",
                "The address '/logevent' from GLIDEPOD_EVENT_URL is not an absolute http or https address: usage events are off.",
            ]
        },
        // offline from the file; a value of the wrong kind is left out with a warning
        {
            """{ "offline": true, "appId": 7 }""",
            [],
            DeploymentSettings.Defaults with { Offline = true },
            ["glidepod.json: \"appId\" must be a text, not 7; it is left out."]
        },
        // a file that is not JSON: the defaults, and one warning naming it
        { "{ scoreUrl: ", [], DeploymentSettings.Defaults, ["glidepod.json cannot be read ("] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_file_beside_the_settings_then_the_environment_give_the_addresses(
        string? file, string[] variables, DeploymentSettings expected, string[] warnings)
    {
        if (file != null) File.WriteAllText(Path.Combine(folder, "glidepod.json"), file);
        var environment = variables.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        var warned = new List<string>();

        var settings = DeploymentSettings.Load(folder, offline: false, name => environment.GetValueOrDefault(name), warned.Add);

        Assert.Equal(expected, settings);
        Assert.Equal(warnings.Length, warned.Count);
        for (int i = 0; i < warnings.Length; i++)
            Assert.Contains(warnings[i], warned[i].Replace(folder + Path.DirectorySeparatorChar, ""));
    }

    [Fact]
    public void Offline_keeps_the_addresses_but_puts_no_server_in_use()
    {
        var settings = DeploymentSettings.Load(null, offline: true, _ => null, _ => Assert.Fail("no warning expected"));

        Assert.Equal((null, null, null), (settings.ScoreServerInUse, settings.EventServerInUse, settings.PromotionsFileInUse));
        Assert.Equal(DeploymentSettings.Defaults.ScoreServer, settings.ScoreServer);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
