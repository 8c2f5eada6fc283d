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

        RunGame(eventUrl, "online");
        RunGame(eventUrl, "offline", "--offline");

        var events = Events(database);
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal("glidepod", e.GameId));
        Assert.Equal(["AppLaunched", "DeviceSpecifications"], events.Select(e => e.Text.Split('/')[0]).Order());
        Assert.StartsWith("AppLaunched/boot:1/distance:0m/movetime:0:00:00/", events.Single(e => e.Text.StartsWith("AppLaunched")).Text);
    }

    void RunGame(string eventUrl, string name, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "Glidepod.dll"), "--headless", "--frames", "240",
                     "--settings-dir", Path.Combine(folder, name) }.Concat(extra))
            start.ArgumentList.Add(argument);
        start.Environment["GLIDEPOD_EVENT_URL"] = eventUrl;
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
