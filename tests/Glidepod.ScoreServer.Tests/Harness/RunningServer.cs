using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Glidepod.ScoreServer.Tests;

/// <summary>The real server, started as its command line starts it but on a free loopback port, with a client
/// that talks to it as the game does.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;

    RunningServer(WebApplication app, Uri address)
    {
        this.app = app;
        Client = new HttpClient { BaseAddress = address };
    }

    public HttpClient Client { get; }
    public ScoreStore Store => app.Services.GetRequiredService<ScoreStore>();

    public static async Task<RunningServer> StartAsync(string database, params string[] extra)
    {
        var app = await ScoreServerApp.CreateAsync(
            ["--urls", "http://127.0.0.1:0", "--db", database, "--Logging:LogLevel:Default=Warning", .. extra]);
        await app.StartAsync();
        return new RunningServer(app, new Uri(app.Urls.Single() + "/"));
    }

    /// <summary>Posts the game's report form, its five fields in the game's order.</summary>
    public Task<HttpResponseMessage> PostAsync(string path, string gameId, string appEvent) =>
        PostFormAsync(path, ("gameid", gameId), ("platform", "LinuxPlayer(1280x720x96)"), ("builddate", "2026-12-24"),
            ("userid", "ZPA-0123abcd-0123-4567-89ab-0123456789ab"), ("appevent", appEvent));

    public Task<HttpResponseMessage> PostFormAsync(string path, params (string Name, string Value)[] fields) =>
        Client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))));

    public async Task<string> BestAsync(string gameId)
    {
        using var reply = await Client.GetAsync("getbestx?gameid=" + Uri.EscapeDataString(gameId));
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
