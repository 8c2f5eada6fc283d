/*
 * Runs three games in turn against a score server started in the test's own process, with its
 * database in a temporary folder. The first game posts a score, the second must fetch it, and the
 * third boots after the server has stopped. The runs have only the server address in common, so
 * their order matters.
 */
using Glidepod.ScoreServer;
using Glidepod.Tests.Missions;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;

namespace Glidepod.Tests.Online;

/// <summary>The game against the real score server on loopback: a collection game played to its end posts the
/// score, the next run shows it as the world best, and a run with the server gone shows none and says nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class GameAgainstScoreServerTests : IDisposable
{
    const string s_GameID = "com.glidepod.landspeeder-CollectionGame1-Antares_Desert";
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-e2e-").FullName;

    /// <summary>
    /// Gives a run a settings folder of its own, so a best shown by a later run cannot come from
    /// what an earlier one saved. The score address must end in "/", because "logevent" is appended
    /// directly.
    /// </summary>
    string Settings(string name, string scoreUrl)
    {
        string directory = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        File.WriteAllText(Path.Combine(directory, "glidepod.json"), $$"""{ "scoreUrl": "{{scoreUrl}}", "eventUrl": "{{scoreUrl}}logevent" }""");
        return directory;
    }

    static string WorldBest(GameHarness game) =>
        HeadsUpSceneTests.Texts(game).FirstOrDefault(t => t.StartsWith("WORLD BEST COLLECTION: ")) ?? "not shown";

    [Fact]
    public async Task A_finished_collection_game_becomes_the_world_best_that_the_next_run_shows()
    {
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start.
        var app = await ScoreServerApp.CreateAsync(
            ["--urls", "http://127.0.0.1:0", "--db", Path.Combine(folder, "scores.db"), "--Logging:LogLevel:Default=Warning"]);
        await app.StartAsync();
        string address = app.Urls.Single() + "/";

        using (var play = MissionGame.Boot(settingsDirectory: Settings("first", address), online: true))
        {
            // The dash stands for no best yet; waiting for it keeps the later change to 40
            // distinct from the starting state.
            FormCapture.StepUntil(play.Game, () => WorldBest(play.Game) == "WORLD BEST COLLECTION: —");
            // Four converters make the score of 40 expected below; the game ends when the
            // collection time runs out.
            for (int i = 0; i < 4; i++) play.TouchNextConverter();
            play.Game.FramesUntil(() => play.Converter!.RemainingCollectionTime <= 0, maxFrames: 7200);
            Assert.Single(play.ScoreReports());
            FormCapture.StepUntil(play.Game, () => WorldBest(play.Game) == "WORLD BEST COLLECTION: 40");
        }

        using (var again = GameHarness.Boot(settingsDirectory: Settings("second", address), online: true))
        {
            FormCapture.StepUntil(again, () => WorldBest(again) == "WORLD BEST COLLECTION: 40");
            Assert.DoesNotContain(again.Logs, l => l.Level >= LogLevel.Warning);
        }

        // The server must be down before the last boot, whose fetch then fails without a warning.
        await app.StopAsync();
        await app.DisposeAsync();
        using (var stopped = GameHarness.Boot(settingsDirectory: Settings("stopped", address), online: true))
        {
            stopped.Seconds(3);
            Assert.Equal("WORLD BEST COLLECTION: —", WorldBest(stopped));
            Assert.DoesNotContain(stopped.Logs, l => l.Level >= LogLevel.Warning);
        }
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which would block deleting the
        // folder on some systems.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
