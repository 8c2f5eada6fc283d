using System.Net;

namespace Glidepod.ScoreServer.Tests;

public sealed class PostRateLimitTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glidepod-limit-").FullName;

    [Fact]
    public async Task One_address_gets_a_burst_of_20_posts_then_429_and_again_after_a_pause()
    {
        await using var server = await RunningServer.StartAsync(Path.Combine(folder, "scores.db"));

        // 40 posts at once, scores and events alike: the burst of 20 goes through, and one more for each tenth of
        // a second they take to arrive; the rest is refused.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            server.PostAsync(i % 2 == 0 ? "logscore" : "logevent", "g", $"Score:{i + 1}")));
        int refills = (int)Math.Ceiling(clock.Elapsed.TotalSeconds * 10);
        int accepted = replies.Count(r => r.StatusCode == HttpStatusCode.OK);
        var refused = replies.Where(r => r.StatusCode == HttpStatusCode.TooManyRequests).ToList();

        Assert.InRange(accepted, 20, Math.Min(39, 20 + refills));
        Assert.Equal(40 - accepted, refused.Count);
        Assert.Equal("too many posts: at most 10 a second from one address\n", await refused[0].Content.ReadAsStringAsync());
        Assert.Equal(accepted, await server.Store.CountAsync("scores", default) + await server.Store.CountAsync("events", default));
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("getbestx?gameid=g")).StatusCode);

        // Half a second later five posts have come back, and a steady 10 a second keeps going through.
        await Task.Delay(TimeSpan.FromSeconds(0.5));
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("logscore", "g", "Score:1")).StatusCode);
            await Task.Delay(TimeSpan.FromSeconds(0.1));
        }
    }

    [Fact]
    public async Task A_rate_of_0_turns_the_limit_off()
    {
        await using var server = await RunningServer.StartAsync(Path.Combine(folder, "scores.db"), "--ScoreServer:PostsPerSecond=0");

        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => server.PostAsync("logevent", "g", "AppLaunched")));

        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
