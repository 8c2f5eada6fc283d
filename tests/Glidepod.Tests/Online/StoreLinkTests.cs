/*
 * Checks the ways out of the game to store and maker pages: the upsell scene, the main menu
 * overlay, the link buttons, the logo routines and the in-game menu. The harness records opened
 * links, and the capture receives usage events where a test boots online. Upsell and menu links
 * open at once, while the others wait 0.4 or 0.5 seconds, so those tests check shortly before and
 * after the delay. The visit counter adds up over a run, so expected values depend on the steps
 * before.
 */
namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class StoreLinkTests : IDisposable
{
    /// <summary>
    /// The playing sound is found as a scene object with this name.
    /// </summary>
    const string s_AcceptSound = "AudioSource: 20140901_blip1";
    static readonly MakerLinks Links = MakerLinks.Defaults;
    const string s_Market = "market://details?id=com.glidepod.landspeeder";

    readonly FormCapture server = new();

    /// <summary>The stand-alone scene of a build of <paramref name="kind"/> on <paramref name="platform"/>, its usage
    /// events going to the capture.</summary>
    GameHarness Boot(string kind = "pc", string? platform = null)
    {
        string folder = server.PointSettingsHere(Directory.CreateTempSubdirectory("glidepod-test-").FullName);
        var game = GameHarness.Boot(GameHarness.StandAloneStart, settingsDirectory: folder, online: true, beforeFirstFrame: engine =>
        {
            // The build kind and platform are set before the first frame so that they are in place
            // when the game starts up.
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(kind));
            if (platform != null) engine.Device.Platform = platform;
        });
        server.StepUntil(game, 2); // the launch report
        game.Frames(3); // settled in the stand-alone scene, which would sweep away objects made before it
        return game;
    }

    /// <summary>
    /// Leaves out the two requests of the launch report that Boot waited for.
    /// </summary>
    IEnumerable<string> EventsAfterLaunch => server.Requests.Skip(2).Select(r => r["appevent"]);

    [Fact]
    public void The_upsell_scene_reached_through_the_menu_counts_each_store_button_opens_its_page_at_once_and_goes_back_to_play()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        // Escape opens the menu, two steps down reach the upsell item and Return chooses it.
        foreach (var key in new[] { Key.Escape, Key.DownArrow, Key.DownArrow, Key.Return })
        {
            game.Press(key);
            game.Frames(2);
        }
        Assert.Equal([mainmenu.s_MobileUpsell], game.LoadedSceneNames);
        // Entering the scene through the menu counts one visit; the two store buttons raise it to
        // 3 below.
        Assert.Equal(1, VCM.Counters.TimesToMarket.iValue);
        game.Frames(1);

        // No frame is stepped between the click and the check, so a delayed opening would fail
        // here.
        game.Click(game.Find(mobileupsell.intent_ButtonApple)!.GetComponent<ButtonWidget>()!.ScreenRect);
        Assert.Equal([Links.AppleStore], game.OpenedLinks);
        game.Click(game.Find(mobileupsell.intent_ButtonGoogle)!.GetComponent<ButtonWidget>()!.ScreenRect);
        Assert.Equal([Links.AppleStore, Links.GoogleStore], game.OpenedLinks);
        Assert.Equal(3, VCM.Counters.TimesToMarket.iValue);

        game.Press(Key.Escape);
        game.FramesUntil(() => STATE.PlayerTransform != null);
        Assert.Contains(DarorizudizPlay.s_SceneName, game.LoadedSceneNames);
        Assert.DoesNotContain(mainmenu.s_MobileUpsell, game.LoadedSceneNames);
        Assert.False(InGameMenu.IsActive);
        // Going back opens no further link.
        Assert.Equal(2, game.OpenedLinks.Count);
    }

    [Fact]
    public void On_the_upsell_scene_the_keys_start_on_back_move_up_to_a_store_and_open_it_and_escape_goes_back()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        // Loading the scene directly skips the menu and its visit, so the count of 1 below comes
        // from the store button alone.
        SceneHelper.LoadScene(mainmenu.s_MobileUpsell);
        game.Frames(3);
        Assert.Equal(mobileupsell.intent_ButtonBack, game.Engine.Widgets.Selection.Selected?.Name);

        foreach (var key in new[] { Key.UpArrow, Key.Return })
        {
            game.Press(key);
            game.Frames(2);
        }
        Assert.Single(game.OpenedLinks);
        // Which store lies above the back button is left open; either one is accepted.
        Assert.Contains(game.OpenedLinks[0], new[] { Links.AppleStore, Links.GoogleStore });
        Assert.Equal(1, VCM.Counters.TimesToMarket.iValue);

        game.Press(Key.Escape);
        game.FramesUntil(() => game.LoadedSceneNames.Contains(DarorizudizPlay.s_SceneName));
    }

    /// <summary>
    /// The television build replaces the Google link whatever the platform, but the platform's own
    /// page becomes the store app address only on Android. With no platform set, that page is the
    /// games page.
    /// </summary>
    public static TheoryData<string, string?, string, string> Platforms => new()
    {
        // build, platform, the platform's store page, the Google store link
        { "pc", null, Links.GamesPage, Links.GoogleStore },
        { "pc", DeviceInfo.s_IOS, Links.AppleStore, Links.GoogleStore },
        { "touch", DeviceInfo.s_Android, Links.GoogleStore, Links.GoogleStore },
        { "tv", DeviceInfo.s_Android, s_Market, s_Market },
        { "tv", null, Links.GamesPage, s_Market },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_store_page_follows_the_platform_and_a_television_build_goes_to_the_store_app_but_the_main_menu_badge_to_the_web_page(
        string kind, string? platform, string platformPage, string googlePlay)
    {
        using var game = Boot(kind, platform);

        Assert.Equal((platformPage, googlePlay, Links.AppleStore),
            (ButtonOpenURL.GetPlatformURL(), ButtonOpenURL.s_GooglePlay, ButtonOpenURL.s_IOSAppStore));
        var hud = new SceneObject("MainMenuHUD").AddComponent<MainMenuHUD>();
        game.Frames(1);
        // The click position comes from the overlay's own layout, so the test does not depend on
        // fixed coordinates.
        game.Click(MainMenuHUD.Layout(1280, 720, hud.t2d_qelmgames!, hud.t2d_apple!).Google);
        // Just past the half-second delay. The badge opens the web page even for "tv", where the
        // Google link above is the store app address.
        game.Seconds(0.55f);
        Assert.Equal([Links.GoogleStore], game.OpenedLinks);
    }

    [Fact]
    public void The_main_menu_overlay_lays_out_its_four_images_and_each_click_sounds_reports_and_opens_half_a_second_later()
    {
        using var game = Boot();
        var hud = new SceneObject("MainMenuHUD").AddComponent<MainMenuHUD>();
        game.Frames(1);
        var rects = MainMenuHUD.Layout(1280, 720, hud.t2d_qelmgames!, hud.t2d_apple!);
        // The order of the draw commands is checked as well as their places.
        var drawn = game.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture).Select(c => c.Rect).ToList();
        Assert.Equal([rects.Logo, rects.Twitter, rects.Apple, rects.Google], drawn);
        // The logo keeps its aspect at 18 % of the height; the badges are a quarter of the width, above 5 % of the height.
        RectAssert.Equal(12.8f, 7.2f, 129.6f * 512 / 160, 129.6f, rects.Logo);
        // The margins are 1 % of each side: 1280 - 12.8 = 1267.2 is the right edge, and 18 % of
        // 720 gives the side of 129.6.
        RectAssert.Equal(1267.2f - 129.6f, 7.2f, 129.6f, 129.6f, rects.Twitter);
        // A badge is 1280 / 4 = 320 wide, and its lower edge is 588 + 96 = 684, which is 36 or 5 %
        // above the bottom. The two badges lie 25.6 apart, evenly about the middle at 640.
        RectAssert.Equal(307.2f, 588, 320, 96, rects.Apple);
        RectAssert.Equal(652.8f, 588, 320, 96, rects.Google);
        Assert.Contains(game.Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "Check out my mobile games:" && c.Rect == rects.Caption);

        // Apple is listed twice to show that a second click on the same badge is reported and
        // opened again, not merged with the first.
        var clicks = new[]
        {
            (rects.Logo, "MainmenuToQELMWebsite", Links.WebSite),
            (rects.Twitter, "MainmenuToTwitter", Links.Twitter),
            (rects.Apple, "MainmenuToAppleAppstore", Links.AppleStore),
            (rects.Apple, "MainmenuToAppleAppstore", Links.AppleStore),
            (rects.Google, "MainmenuToGooglePlayAppstore", Links.GoogleStore),
        };
        foreach (var (rect, _, _) in clicks) game.Click(rect);
        Assert.NotNull(game.Find(s_AcceptSound));
        // Two launch requests and five clicks make seven.
        server.StepUntil(game, 2 + clicks.Length);
        // Each event travels on its own, so they may arrive in any order.
        Assert.Equal(clicks.Select(c => c.Item2).Order(), EventsAfterLaunch.Order());
        // Each link opens 0.5 s after its own click, two frames apart.
        game.Seconds(0.5f - 2 * clicks.Length / 60f);
        // The wait was 0.5 - 10 / 60, about 0.33 s, so at least the last link is still pending;
        // another 0.2 s makes 0.53 s, past its delay.
        Assert.True(game.OpenedLinks.Count < clicks.Length);
        game.Seconds(0.2f);
        // Unlike the events, the links must open in the order of the clicks.
        Assert.Equal(clicks.Select(c => c.Item3), game.OpenedLinks);
    }

    /// <summary>
    /// The first link holds a space and a semicolon, and it must reach the opener unchanged. That
    /// operation sends no usage event.
    /// </summary>
    public static TheoryData<string, string?, string> LinkButtons => new()
    {
        // operation, usage event, the link it opens
        { nameof(ButtonOpenURL.OpenURL), null, "https://example.org/some page;x" },
        { nameof(ButtonOpenURL.OpenAppstore), "ButtonOpenURL.OpenAppstore();", Links.GamesPage },
        { nameof(ButtonOpenURL.OpenQELMGames), "ButtonOpenURL.OpenQELMGames();", Links.WebSite },
    };

    [Theory]
    [MemberData(nameof(LinkButtons))]
    public void A_link_button_reports_its_click_plays_the_accept_sound_and_opens_its_link_after_four_tenths_of_a_second(
        string operation, string? usageEvent, string link)
    {
        using var game = Boot();
        var button = new SceneObject("Link").AddComponent<ButtonOpenURL>();
        // The test data carries method names as text, so the name is turned back into a call here;
        // the last arm serves OpenQELMGames.
        Action open = operation switch
        {
            nameof(ButtonOpenURL.OpenURL) => () => button.OpenURL(link),
            nameof(ButtonOpenURL.OpenAppstore) => button.OpenAppstore,
            _ => button.OpenQELMGames,
        };
        open();
        game.Frames(1);
        Assert.NotNull(game.Find(s_AcceptSound));
        // With the frame above this comes to about 0.37 s, short of the 0.4 s delay; the next 0.1
        // s passes it.
        game.Seconds(0.35f);
        Assert.Empty(game.OpenedLinks);
        game.Seconds(0.1f);
        Assert.Equal([link], game.OpenedLinks);
        // The event is the third request after the two of the launch; without one there is nothing
        // to wait for.
        if (usageEvent != null) server.StepUntil(game, 3);
        Assert.Equal(usageEvent == null ? [] : [usageEvent], EventsAfterLaunch);
    }

    [Fact]
    public void The_routines_to_the_maker_s_pages_clear_the_messages_and_open_half_a_second_later_and_only_the_web_site_counts()
    {
        using var game = Boot();
        var host = QELMLogoEtc.Create();
        // The visits are running totals: the first routine raises the counter to 1 and the other
        // two leave it there.
        var routines = new (Func<System.Collections.IEnumerator> Routine, string Link, int Visits)[]
        {
            (QELMLogoEtc.LaunchOurWebsiteCoRo, Links.GamesPage, 1),
            (QELMLogoEtc.LaunchFacebook, Links.Facebook, 1),
            (QELMLogoEtc.LaunchTwitter, Links.Twitter, 1),
        };
        foreach (var (routine, link, visits) in routines)
        {
            // Puts a message on screen so that its removal by the routine can be seen.
            SlidingMessage.Create("hello", Color.White);
            game.Frames(1);
            host.StartRoutine(routine());
            game.Frames(1);
            Assert.Empty(SceneObject.FindObjectsOfType<SlidingMessage>());
            Assert.Equal(visits, VCM.Counters.TimesToMarket.iValue);
            game.Seconds(0.4f);
            // Skips as many opened links as routines came before, for example one for the second
            // routine, so the check looks only at what this routine opened. About 0.42 s have
            // passed by now.
            Assert.DoesNotContain(link, game.OpenedLinks.Skip(routines.TakeWhile(r => r.Link != link).Count()));
            // Brings the total to about 0.57 s, past the half second.
            game.Seconds(0.15f);
            Assert.Equal(link, game.OpenedLinks[^1]);
        }
    }

    [Fact]
    public void Other_games_on_a_touch_build_counts_the_visit_and_opens_the_platform_s_store_page_from_the_menu()
    {
        // The "touch" build is used without a platform, which is why the store page expected below
        // is the general games page.
        using var game = GameHarness.Boot(beforeFirstFrame: engine => engine.Resources.Register(configure.s_ConfigResource, new TextAsset("touch")));
        game.Frames(6);
        InGameMenu.Activate();
        game.Frames(2);
        // Runs the third top item's action directly, without keys or frames, so the link must open
        // within the call. The menu stays active afterwards.
        game.Find(InGameMenu.s_SceneName)!.GetComponent<InGameMenu>()!.ItemsTop[2].Action!();

        Assert.Equal([Links.GamesPage], game.OpenedLinks);
        Assert.Equal(1, VCM.Counters.TimesToMarket.iValue);
        Assert.True(InGameMenu.IsActive);
    }

    public void Dispose() => server.Dispose();
}
