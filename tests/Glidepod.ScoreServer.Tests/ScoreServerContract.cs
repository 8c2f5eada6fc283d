/*
 * Holds the tests of the server's HTTP behaviour that do not depend on the kind of store. A
 * derived class supplies only NewDatabase, and xUnit runs the inherited tests again in each such
 * class. A test starts a server, posts forms to it and checks the replies; where a reply cannot
 * show what was kept, it counts rows through the server's Store. Form builds the field lists for
 * the malformed posts.
 */
using System.Net;

namespace Glidepod.ScoreServer.Tests;

/// <summary>What the game relies on the server for, run against each store: every test starts a real server on
/// loopback over an empty database of its own.</summary>
public abstract class ScoreServerContract
{
    /// <summary>A --db value for an empty store.</summary>
    protected abstract string NewDatabase();

    /// <summary>
    /// Called from the test body, so a SkipException from NewDatabase skips just that test. Each
    /// call makes another store, so a test that starts several servers on one store must keep the
    /// string itself.
    /// </summary>
    Task<RunningServer> Start() => RunningServer.StartAsync(NewDatabase());

    /// <summary>
    /// SkippableFact is needed here because a plain Fact would report the SkipException as a
    /// failure.
    /// </summary>
    [SkippableFact]
    public async Task A_posted_score_is_the_best_until_a_higher_one_and_an_equal_later_one_does_not_replace_it()
    {
        await using var server = await Start();
        // A game without scores gets an empty body with status 200, as BestAsync itself asserts
        // the status.
        Assert.Equal("", await server.BestAsync("com.example.glidepod-CollectionGame1"));

        // The order matters: 50, then a lower 40, then a tie at 50. Only the Extra text tells the
        // two 50s apart, so a store that prefers the later of equals would answer with "second"
        // and fail.
        foreach (string wire in new[] { "Score:50 | Time:61.5 | Extra:first", "Score:40", "Score:50 | Extra:second" })
            Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("logscore", "com.example.glidepod-CollectionGame1", wire)).StatusCode);
        Assert.Equal("Score:50 | Time:61.5 | Extra:first", await server.BestAsync("com.example.glidepod-CollectionGame1"));

        await server.PostAsync("logscore", "com.example.glidepod-CollectionGame1", "Score:51 | Wave:3");
        // The new best has no Time or Extra, which shows that the whole entry is replaced and not
        // merged field by field.
        Assert.Equal("Score:51 | Wave:3", await server.BestAsync("com.example.glidepod-CollectionGame1"));
    }

    [SkippableFact]
    public async Task Game_ids_are_kept_apart()
    {
        await using var server = await Start();
        await server.PostAsync("logscore", "g-Mode_1", "Score:7");
        await server.PostAsync("logscore", "g-Mode_2", "Score:900");

        // If the ids were mixed, the 900 of the other game would hide this 7.
        Assert.Equal("Score:7", await server.BestAsync("g-Mode_1"));
        Assert.Equal("Score:900", await server.BestAsync("g-Mode_2"));
        // The id is the beginning of both stored ids, so an empty answer shows that the whole id
        // must match.
        Assert.Equal("", await server.BestAsync("g-Mode"));
    }

    [SkippableFact]
    public async Task The_list_of_all_scores_escapes_what_clients_wrote()
    {
        await using var server = await Start();
        await server.PostAsync("logscore", "<script>alert(1)</script>", "Score:12 | Extra:<b>&amp;\"'</b>");
        await server.PostAsync("logscore", "plain-game", "Score:3");

        string page = await server.Client.GetStringAsync("getallum");

        // The page's own markup must stay free of these two tags, or the checks fail even when the
        // escaping works.
        Assert.DoesNotContain("<script>", page);
        Assert.DoesNotContain("<b>", page);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
        // The ampersand in the client's text is escaped once more, so that a browser shows the
        // text exactly as it was sent.
        Assert.Contains("&lt;b&gt;&amp;amp;&quot;&#x27;&lt;/b&gt;", page);
        Assert.Contains("<td>plain-game</td><td>3</td>", page);
    }

    /// <summary>
    /// Each row spoils one field of a valid form, so the reason can only come from that field. Null
    /// leaves the field out and gives "missing"; an empty text gives "empty". Lengths sit just past
    /// their limits: 129 against 128, 65 against 64, 4097 against 4096, and 16 + 1010 = 1026
    /// against the 1024 that logscore allows. The Score of 99999999999 does not fit an int. Form
    /// can change a field but not repeat it, so the last row appends the second gameid itself.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> MalformedPosts => new()
    {
        { "logscore", Form(("gameid", null)), "gameid is missing" },
        { "logscore", Form(("gameid", "")), "gameid is empty" },
        { "logscore", Form(("gameid", new string('g', 129))), "gameid is longer than 128 characters" },
        { "logscore", Form(("userid", null)), "userid is missing" },
        { "logscore", Form(("builddate", new string('1', 65))), "builddate is longer than 64 characters" },
        { "logscore", Form(("appevent", "Score:abc")), "appevent: its Score is not a positive whole number" },
        { "logscore", Form(("appevent", "Score:-4")), "appevent: its Score is not a positive whole number" },
        { "logscore", Form(("appevent", "Score:99999999999")), "appevent: its Score is not a positive whole number" },
        { "logscore", Form(("appevent", "Score:1 | Extra:" + new string('x', 1010))), "appevent is longer than 1024 characters" },
        { "logevent", Form(("appevent", new string('e', 4097))), "appevent is longer than 4096 characters" },
        { "logevent", Form(("appevent", null)), "appevent is missing" },
        { "logevent", [.. Form(), ("gameid", "second")], "gameid is given 2 times" },
    };

    [SkippableTheory]
    [MemberData(nameof(MalformedPosts))]
    public async Task A_malformed_post_gets_400_with_one_line_saying_why_and_stores_nothing(
        string path, (string, string)[] fields, string reason)
    {
        await using var server = await Start();

        using var reply = await server.PostFormAsync(path, fields);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Equal(reason + "\n", await reply.Content.ReadAsStringAsync());
        // The path decides the table a good post would have reached. The store is new, so a count
        // of 0 means that this post left nothing.
        Assert.Equal(0, await server.Store.CountAsync(path == "logscore" ? "scores" : "events", CancellationToken.None));
    }

    [SkippableFact]
    public async Task A_body_that_is_not_a_form_or_is_too_large_or_a_fetch_without_a_game_id_gets_400()
    {
        await using var server = await Start();

        using var json = await server.Client.PostAsync("logscore", new StringContent("{\"gameid\":\"g\"}", null, "application/json"));
        // The five usual fields are valid here, so it is the 70,000 characters of padding that
        // bring the refusal.
        using var huge = await server.PostFormAsync("logevent", [.. Form(), ("padding", new string('p', 70_000))]);
        using var noGame = await server.Client.GetAsync("getbestx");

        Assert.Equal((HttpStatusCode.BadRequest, "the body is not a URL-encoded form\n"), (json.StatusCode, await json.Content.ReadAsStringAsync()));
        Assert.Equal(HttpStatusCode.BadRequest, huge.StatusCode);
        Assert.StartsWith("the form cannot be read: ", await huge.Content.ReadAsStringAsync());
        Assert.Equal((HttpStatusCode.BadRequest, "gameid is missing\n"), (noGame.StatusCode, await noGame.Content.ReadAsStringAsync()));
    }

    [SkippableFact]
    public async Task Text_that_looks_like_SQL_is_stored_and_given_back_as_text()
    {
        await using var server = await Start();
        // Pasted into an SQL statement, the id would close the quoted value and drop the table,
        // and the Extra text would add a condition that is true for every row.
        const string gameId = "g'); DROP TABLE scores; --";
        const string wire = "Score:8 | Extra:' OR '1'='1";

        await server.PostAsync("logscore", gameId, wire);
        await server.PostAsync("logscore", "other", "Score:9");

        Assert.Equal(wire, await server.BestAsync(gameId));
        // Asked for as a game id, this text would match every row if it were spliced into the
        // query; as plain text it matches none.
        Assert.Equal("", await server.BestAsync("' OR '1'='1"));
        // Two rows show that the table still stands and that both posts were stored.
        Assert.Equal(2, await server.Store.CountAsync("scores", CancellationToken.None));
    }

    [SkippableFact]
    public async Task Events_are_stored_and_the_health_check_answers()
    {
        await using var server = await Start();

        // Neither text has a Score field, so logevent must take what logscore would refuse.
        using var launch = await server.PostAsync("logevent", "glidepod", "AppLaunched/boot:1/distance:0m/movetime:0:00:00");
        using var specs = await server.PostAsync("logevent", "glidepod", "DeviceSpecifications/deviceModel:x/gamepads:0");
        using var health = await server.Client.GetAsync("healthz");

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (launch.StatusCode, specs.StatusCode));
        Assert.Equal(2, await server.Store.CountAsync("events", CancellationToken.None));
        Assert.Equal((HttpStatusCode.OK, "ok\n"), (health.StatusCode, await health.Content.ReadAsStringAsync()));
    }

    [SkippableFact]
    public async Task Two_servers_on_one_database_give_the_same_best_and_a_restart_keeps_the_scores()
    {
        // Kept in a variable because another NewDatabase call would give a different, empty store.
        string database = NewDatabase();
        await using (var first = await RunningServer.StartAsync(database))
        await using (var second = await RunningServer.StartAsync(database))
        {
            await first.PostAsync("logscore", "shared", "Score:20");
            await second.PostAsync("logscore", "shared", "Score:30");
            // The first server wrote only 20, so it must look in the shared database to answer 30;
            // a best remembered in its own memory would be out of date.
            Assert.Equal("Score:30", await first.BestAsync("shared"));
            Assert.Equal("Score:30", await second.BestAsync("shared"));
        }
        // Both earlier servers are disposed by now, so the score can come only from the database.
        await using var restarted = await RunningServer.StartAsync(database);
        Assert.Equal("Score:30", await restarted.BestAsync("shared"));
    }

    [SkippableFact]
    public async Task The_promotions_file_comes_from_the_data_folder_or_is_an_empty_object_and_no_other_path_reaches_a_file()
    {
        var data = Directory.CreateTempSubdirectory("glidepod-data-");
        try
        {
            await using var server = await RunningServer.StartAsync(NewDatabase(), "--data-dir", data.FullName);
            Assert.Equal("{}", await server.Client.GetStringAsync("newpromos/step1.txt"));

            // The files appear while the server runs, so it must look in the folder for each
            // answer and not just at its start.
            var folder = Directory.CreateDirectory(Path.Combine(data.FullName, "newpromos"));
            File.WriteAllText(Path.Combine(folder.FullName, "step1.txt"), """{ "url": "https://example.org/new-game" }""");
            File.WriteAllText(Path.Combine(folder.FullName, "step2.txt"), "not to be served");
            using var reply = await server.Client.GetAsync("newpromos/step1.txt");
            Assert.Equal("""{ "url": "https://example.org/new-game" }""", await reply.Content.ReadAsStringAsync());
            Assert.Equal("application/json", reply.Content.Headers.ContentType?.MediaType);

            // The file step2.txt exists, so the 404 means that the path is not served, not that
            // the file is absent. The slashes are written as %2F because the client would resolve
            // a plain "../" itself before sending.
            foreach (string other in new[] { "newpromos/step2.txt", "newpromos/..%2Fnewpromos%2Fstep2.txt", "newpromos/step1.txt/..%2Fstep2.txt" })
                Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync(other)).StatusCode);
        }
        finally
        {
            // The server is declared inside the try block, so it has stopped before its data
            // folder is deleted.
            data.Delete(recursive: true);
        }
    }

    /// <summary>A well-formed score post with the named fields changed (null leaves a field out).</summary>
    static (string, string)[] Form(params (string Name, string? Value)[] changes)
    {
        var fields = new List<(string, string)>();
        foreach (var (name, value) in new[] { ("gameid", "g"), ("platform", "p"), ("builddate", "b"), ("userid", "ZPA-12345678"), ("appevent", "Score:5") })
        {
            // With no match, FirstOrDefault gives a tuple whose Name is null, which means "keep
            // the usual value"; a match whose Value is null means "leave the field out". So Form()
            // gives five fields and Form(("gameid", null)) gives four. A name that is not among
            // the five is ignored.
            var change = changes.FirstOrDefault(c => c.Name == name);
            string? chosen = change.Name == null ? value : change.Value;
            if (chosen != null) fields.Add((name, chosen));
        }
        return [.. fields];
    }
}
