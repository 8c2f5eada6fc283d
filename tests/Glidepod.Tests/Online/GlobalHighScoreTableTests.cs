/*
 * Tests the world best table from a booted game against a capture that plays the score server. A
 * poll returns the cached best or null and starts a fetch when one is due, so the tests poll
 * repeatedly while stepping frames until the reply has come in. Requests recorded by the capture
 * then show how many fetches and posts were really made. The games share static state, so the
 * tests belong to the common game collection.
 */
namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class GlobalHighScoreTableTests : IDisposable
{
    const string s_GameID = "com.glidepod.landspeeder-Mode_1";
    readonly FormCapture server = new();
    readonly GlobalHighScoreEntry mode1 = new("Mode 1", 0, 0f, 0, "");

    /// <summary>
    /// Fetches get a best of 250 and other requests an empty success; a test may replace this
    /// before it boots.
    /// </summary>
    public GlobalHighScoreTableTests() =>
        server.Answer = r => r.Path.StartsWith("/getbestx") ? (200, "Score:250 | Time:61.5") : (200, "");

    /// <summary>
    /// The capture's address is written to a fresh folder before the boot, because the game reads
    /// its addresses at start.
    /// </summary>
    GameHarness BootOnline(bool offline = false)
    {
        string folder = Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        server.PointSettingsHere(folder, offline);
        return GameHarness.Boot(GameHarness.StandAloneStart, settingsDirectory: folder, online: true);
    }

    List<CapturedRequest> To(string path) => server.Requests.Where(r => r.Path.StartsWith(path)).ToList();

    [Fact]
    public void Polls_before_the_reply_send_one_request_and_the_reply_is_then_read_from_the_cache()
    {
        using var game = BootOnline();
        var answer = new TaskCompletionSource();
        // Holding the reply keeps the fetch under way, so the second poll meets a pending request
        // rather than a cached result.
        server.Held = answer.Task;

        Assert.Null(GlobalHighScoreTable.GetGlobalHighScore(mode1));
        game.Frames(1);
        Assert.Null(GlobalHighScoreTable.GetGlobalHighScore(mode1));
        FormCapture.StepUntil(game, () => To("/getbestx").Count == 1);
        Assert.Equal("/getbestx?gameid=" + s_GameID, To("/getbestx")[0].Path);

        answer.SetResult();
        FormCapture.StepUntil(game, () => GlobalHighScoreTable.GetGlobalHighScore(mode1) != null);
        var best = GlobalHighScoreTable.GetGlobalHighScore(mode1)!;
        Assert.Equal(("Mode 1", 250, 61.5f), (best.ModeID, best.Score, best.Time));
        // More frames give a surplus request time to show before the count is checked.
        game.Frames(10);
        Assert.Single(To("/getbestx"));
    }

    [Fact]
    public void A_score_is_posted_in_the_report_form_and_once_the_post_is_done_the_next_poll_fetches_again()
    {
        using var game = BootOnline();
        FormCapture.StepUntil(game, () => GlobalHighScoreTable.GetGlobalHighScore(mode1) != null);

        // The entry with score 0 is not posted, although it has a time: the single post found
        // below carries "Score:7".
        GlobalHighScoreTable.ReportScore(new GlobalHighScoreEntry("Mode 1", 0, 3f, 0, ""));
        GlobalHighScoreTable.ReportScore(new GlobalHighScoreEntry("Mode 1", 7, 0f, 0, ""));
        // The display's poll every frame: the cached best until the post is done, then one fetch.
        FormCapture.StepUntil(game, () => GlobalHighScoreTable.GetGlobalHighScore(mode1) == null && To("/getbestx").Count == 2);
        // The refetch is already counted, so a poll that started yet another fetch would raise the
        // count above 2.
        game.Frames(10);
        Assert.Equal(2, To("/getbestx").Count);

        var post = Assert.Single(To("/logscore"));
        Assert.Equal("POST", post.Method);
        Assert.Equal(["gameid", "platform", "builddate", "userid", "appevent"], post.Fields.Select(f => f.Name));
        Assert.Equal((s_GameID, "Linux(1280x720x96)", "Score:7"), (post["gameid"], post["platform"], post["appevent"]));
        Assert.Equal((BuildInfo.BuildStamp, AppEventIdentifier.MyGUID()), (post["builddate"], post["userid"]));
    }

    /// <summary>
    /// Unlike the score text, this one takes the decimal sign of the current culture: 96.5 dpi
    /// reads "96,5" in German.
    /// </summary>
    [Fact]
    public void The_platform_text_follows_the_players_culture()
    {
        using var game = BootOnline();
        game.Engine.Display.Dpi = 96.5f;
        using (new CultureScope("de-DE")) Assert.Equal("Linux(1280x720x96,5)", ReportForm.PlatformText());
        using (new CultureScope("")) Assert.Equal("Linux(1280x720x96.5)", ReportForm.PlatformText());
    }

    /// <summary>
    /// The 500 reply carries a readable score to prove that the status decides, not the body.
    /// </summary>
    [Theory]
    [InlineData(500, "Score:9")]
    [InlineData(404, "")]
    public void A_failed_fetch_leaves_no_best_and_is_not_repeated(int status, string body)
    {
        server.Answer = _ => (status, body);
        using var game = BootOnline();
        // The poll inside the condition is what starts the fetch; null alone would also be true
        // before any request.
        FormCapture.StepUntil(game, () => GlobalHighScoreTable.GetGlobalHighScore(mode1) == null && To("/getbestx").Count == 1);
        // Thirty polls with a short real pause each leave time for a repeated request to reach the
        // capture, which works outside the game's frames.
        for (int i = 0; i < 30; i++)
        {
            Assert.Null(GlobalHighScoreTable.GetGlobalHighScore(mode1));
            game.Frames(1);
            Thread.Sleep(1);
        }
        Assert.Single(To("/getbestx"));
    }

    [Fact]
    public void Offline_nothing_is_fetched_or_posted_and_there_is_no_scores_page()
    {
        // The online game shows that the page address exists when a server is in use, and it is
        // disposed before the offline one boots.
        using (var game = BootOnline())
            Assert.Equal((s_GameID, server.Address + "getallum"), (GlobalHighScoreTable.MakeGameID("Mode 1"), GlobalHighScoreTable.GetAllScoresURL()));

        using var offline = BootOnline(offline: true);
        GlobalHighScoreTable.ReportScore(new GlobalHighScoreEntry("Mode 1", 7, 0f, 0, ""));
        for (int i = 0; i < 20; i++)
        {
            Assert.Null(GlobalHighScoreTable.GetGlobalHighScore(mode1));
            offline.Frames(1);
            Thread.Sleep(1);
        }
        Assert.Null(GlobalHighScoreTable.GetAllScoresURL());
        // The capture has served both games, so this also shows that the online one fetched and
        // posted no score.
        Assert.Empty(To("/getbestx").Concat(To("/logscore")));
    }

    public void Dispose() => server.Dispose();
}
