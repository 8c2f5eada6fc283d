/*
 * Follows the promotion record from the launch counter through the fetch to the promotion scene.
 * Launches share one settings folder, which carries the counter from game to game, and one
 * capture, which answers the fetch and takes the launch reports. The third counted launch is the
 * one that fetches, so tests either launch three times or write a counter of 2 beforehand. The
 * scene test needs no server and only checks where control goes next.
 */
using NewPromos;

namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class PromotionTests : IDisposable
{
    const string s_Record = """{ "url": "https://example.org/new-game", "title": "ignored" }""";

    readonly FormCapture server = new();
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-test-").FullName;

    /// <summary>
    /// Written before any launch so that the games start in the stand-alone scene; the reply test
    /// overwrites it.
    /// </summary>
    public PromotionTests() => File.WriteAllText(Path.Combine(folder, "settings.json"), GameHarness.StandAloneStart);

    IEnumerable<CapturedRequest> PromotionFetches => server.Requests.Where(r => r.Path == "/" + DeploymentSettings.s_PromotionsPath);

    /// <summary>A launch on the test's settings folder, in the stand-alone scene, online with both servers at the capture, until its launch
    /// report has arrived. Errors are allowed from the boot on when they are expected: the promotion's reply may come
    /// before the launch report's.</summary>
    GameHarness Launch(bool offline = false, bool errorsExpected = false)
    {
        server.PointSettingsHere(folder, offline);
        var game = GameHarness.Boot(settingsDirectory: folder, online: true);
        if (errorsExpected) game.ExpectErrors();
        // The capture keeps the posts of earlier launches, so the target is relative: with 2
        // already there, it waits for 4. Offline there is no report to wait for.
        if (!offline) server.StepUntil(game, server.Requests.Count(r => r.Method == "POST") + 2);
        return game;
    }

    [Fact]
    public void Counted_launches_one_and_two_fetch_nothing_the_third_fetches_the_record_once_and_offline_launches_are_not_counted()
    {
        // The promotion is fetched with GET and the reports are posted, so the method is enough to
        // tell which reply to give.
        server.Answer = request => (200, request.Method == "GET" ? s_Record : "");
        for (int launch = 1; launch <= 2; launch++)
        {
            var game = Launch();
            // Gives a fetch that should not happen time to show itself.
            game.Seconds(0.5f);
            Assert.Null(game.Find(NewPromos1Loader.s_ObjectName));
            Assert.Equal(launch, game.Engine.Settings.GetInt(NewPromos1Loader.PromoLaunchCounter));
            // The game quits before the next one boots, since the next launch has to find the new
            // count in the shared folder.
            game.Quit();
            game.Engine.Dispose();
        }
        // The count stays at 2, which makes the following online launch the third.
        var offline = Launch(offline: true);
        offline.Seconds(0.5f);
        Assert.Equal(2, offline.Engine.Settings.GetInt(NewPromos1Loader.PromoLaunchCounter));
        offline.Quit();
        offline.Engine.Dispose();
        Assert.Empty(PromotionFetches);

        using var third = Launch();
        FormCapture.StepUntil(third, () => NewPromos1Loader.GetPromoData() != null);
        Assert.Equal("https://example.org/new-game", NewPromos1Loader.GetPromoData()!.url);
        Assert.Single(PromotionFetches);
        Assert.NotNull(third.Find(NewPromos1Loader.s_ObjectName));

        // A second call within the same run neither counts nor fetches again: the counter stays at
        // 3 and the fetches at 1.
        NewPromos1Loader.LoadPromoDataSometimes();
        third.Seconds(0.5f);
        Assert.Equal(3, third.Engine.Settings.GetInt(NewPromos1Loader.PromoLaunchCounter));
        Assert.Single(PromotionFetches);
    }

    /// <summary>
    /// HTML is looked for before the JSON is judged, so a valid object with "&lt;html&gt;" inside
    /// is refused at Info level. "[1, 2]" is valid JSON but no object, hence a warning, while an
    /// empty body is passed over silently.
    /// </summary>
    public static TheoryData<int, string, bool, string?, LogLevel?> Replies => new()
    {
        // status, body, whether a record is read and its url, and what the log says
        { 200, """{ "url": "https://example.org/x", "n": 1 }""", true, "https://example.org/x", null },
        { 200, """{ "n": 1 }""", true, null, null },
        { 200, "<!DOCTYPE html>\n<html><body>Sign in to the hotel network</body></html>", false, null, LogLevel.Info },
        { 200, """{ "url": "<html>" }""", false, null, LogLevel.Info },
        { 200, "{ url: ", false, null, LogLevel.Warning },
        { 200, "[1, 2]", false, null, LogLevel.Warning },
        { 200, "", false, null, null },
        { 500, s_Record, false, null, LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_gives_the_record_only_when_it_is_a_json_object_without_html_and_each_refusal_is_one_log_line(
        int status, string body, bool read, string? url, LogLevel? logged)
    {
        // A stored counter of 2 makes this launch the third, the one that fetches. The scene name
        // is repeated because this replaces the file from the constructor.
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            $$"""{ "{{NewPromos1Loader.PromoLaunchCounter}}": 2, "DataBag_GameState/PersistentSceneName": "Speederbike_Playing" }""");
        server.Answer = request => request.Method == "GET" ? (status, body) : (200, "");
        using var game = Launch(errorsExpected: logged == LogLevel.Error);
        // A function rather than a list, so that the waits below see lines logged later.
        var promotionLogs = () => game.Logs.Where(l => l.Text.Contains("NewPromos")).Select(l => (l.Level, l.Text)).ToList();
        // Waits for the sign the case can give: a record, or a log line. The empty reply gives
        // neither, so that case waits for the request and then a fixed time.
        if (read) FormCapture.StepUntil(game, () => NewPromos1Loader.GetPromoData() != null);
        else if (logged != null) FormCapture.StepUntil(game, () => promotionLogs().Count > 0);
        else
        {
            FormCapture.StepUntil(game, () => PromotionFetches.Any());
            // Real time for the reply to travel back; the frames after it let the game handle it.
            Thread.Sleep(300);
        }
        game.Frames(10);

        // The pair tells a record without a url, (true, null), from no record at all, (false,
        // null).
        Assert.Equal((read, url), (NewPromos1Loader.GetPromoData() != null, NewPromos1Loader.GetPromoData()?.url));
        string address = server.Address + DeploymentSettings.s_PromotionsPath;
        (LogLevel, string)[] expected = logged switch
        {
            LogLevel.Info => [(LogLevel.Info, "Got HTML for NewPromos, not using.")],
            LogLevel.Warning => [(LogLevel.Warning, $"NewPromos.NewPromos1Loader: the reply from '{address}' is not a JSON object; the promotion is not changed.")],
            LogLevel.Error => [(LogLevel.Error, $"NewPromos.NewPromos1Loader: error from '{address}'")],
            _ => [],
        };
        // Comparing the whole list also catches a refusal that is logged twice.
        Assert.Equal(expected, promotionLogs());
    }

    public static TheoryData<bool> NextActions => new() { true, false };

    [Theory]
    [MemberData(nameof(NextActions))]
    public void The_promotion_scene_passes_straight_on_to_its_next_action_or_else_rebuilds_the_game(bool withAction)
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        int ran = 0;
        // Without a next action the promotion scene must load the play scene, or the player would
        // be left in it.
        NewPromos1.TryToShowPromo(withAction ? () => ran++ : null);
        game.Frames(2);

        Assert.Equal(withAction ? 1 : 0, ran);
        if (withAction) Assert.Equal([NewPromos1.s_SceneName], game.LoadedSceneNames);
        else game.FramesUntil(() => game.LoadedSceneNames.Contains(DarorizudizPlay.s_SceneName));
        // Further frames show that the action does not run again while the scene stays loaded.
        game.Frames(3);
        Assert.Equal(withAction ? 1 : 0, ran);
    }

    public void Dispose()
    {
        server.Dispose();
        // A file still in use must not turn a passed test into a failed one, so a folder that
        // cannot be deleted stays.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
