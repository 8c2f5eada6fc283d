using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Glidepod.ScoreServer.Tests;

/// <summary>The game itself, run headless as a player would run it, against the real server on loopback.</summary>
public sealed class GameAgainstServerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-e2e-").FullName;

    [Fact]
    public async Task A_headless_run_posts_its_launch_and_device_events_and_an_offline_one_posts_nothing()
    {
        string database = Path.Combine(folder, "scores.db");
        await using var server = await RunningServer.StartAsync(database);
        string eventUrl = server.Client.BaseAddress + "logevent";

        RunGame(eventUrl, "online", []);
        RunGame(eventUrl, "offline", ["--offline"]);

        var events = Events(database);
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal("glidepod", e.GameId));
        Assert.Equal(["AppLaunched", "DeviceSpecifications"], events.Select(e => e.Text.Split('/')[0]).Order());
        Assert.StartsWith("AppLaunched/boot:1/distance:0m/movetime:0:00:00/", events.Single(e => e.Text.StartsWith("AppLaunched")).Text);
    }

    [Fact]
    public async Task Every_third_launch_fetches_the_promotions_file_from_the_score_server_s_data_folder()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data", "newpromos"));
        // A page in place of the record is the one outcome a run writes in its log.
        File.WriteAllText(Path.Combine(data.FullName, "step1.txt"), "<html><body>not a record</body></html>");
        await using var server = await RunningServer.StartAsync(Path.Combine(folder, "scores.db"), "--data-dir", Path.Combine(folder, "data"));

        var logged = new List<bool>();
        for (int launch = 1; launch <= 3; launch++)
        {
            // Enough frames for the fetch, which a run does not wait for, to come back before the run ends.
            RunGame(server.Client.BaseAddress + "logevent", "promotions", [], server.Client.BaseAddress!.ToString(), frames: 1200);
            logged.Add(File.ReadAllText(Path.Combine(folder, "promotions", "glidepod.log")).Contains("Got HTML for NewPromos, not using."));
        }
        Assert.Equal([false, false, true], logged);
    }

    /// <summary>Plays <paramref name="frames"/> headless frames on the settings folder <paramref name="name"/>, the
    /// events going to <paramref name="eventUrl"/> and the scores to <paramref name="scoreUrl"/> when given.</summary>
    void RunGame(string eventUrl, string name, string[] extra, string? scoreUrl = null, int frames = 240)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "Glidepod.dll"), "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--settings-dir", Path.Combine(folder, name) }.Concat(extra))
            start.ArgumentList.Add(argument);
        start.Environment["GLIDEPOD_EVENT_URL"] = eventUrl;
        if (scoreUrl != null) start.Environment["GLIDEPOD_SCORE_URL"] = scoreUrl;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end within 60 s");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output.Result} {errors.Result}");
    }

    static List<(string GameId, string Text)> Events(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database}");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT gameid, appevent FROM events ORDER BY id";
        using var reader = read.ExecuteReader();
        var events = new List<(string, string)>();
        while (reader.Read()) events.Add((reader.GetString(0), reader.GetString(1)));
        return events;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
