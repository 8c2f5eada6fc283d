using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Glidepod.ScoreServer;

/// <summary>
/// The score and event server the game posts to. Configuration follows ASP.NET's conventions: appsettings.json,
/// environment variables (ScoreServer__Database, ScoreServer__PostsPerSecond, ASPNETCORE_URLS) and the command line
/// (--urls, --db, --data-dir, --ScoreServer:PostBurst=…), later sources winning.
/// </summary>
public static class ScoreServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    const int BodyLimit = 64 * 1024;

    /// <summary>Builds the server and makes or migrates its store's schema; <c>RunAsync</c> or <c>StartAsync</c>
    /// it next.</summary>
    public static async Task<WebApplication> CreateAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
        {
            ["--db"] = "ScoreServer:Database",
            ["--data-dir"] = "ScoreServer:DataDirectory",
        });
        var configuration = builder.Configuration;
        if (string.IsNullOrEmpty(configuration["urls"]) && !configuration.GetSection("Kestrel:Endpoints").Exists())
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BodyLimit);

        var store = ScoreStoreFactory.Open(configuration["ScoreServer:Database"]);
        try
        {
            await store.MigrateAsync(CancellationToken.None);
        }
        catch (DbException problem)
        {
            await store.DisposeAsync();
            throw new ScoreServerConfigurationException($"cannot open the {store.Dialect.Name} store: {problem.Message}");
        }
        builder.Services.AddSingleton(_ => store); // made by a factory, so the container disposes it at the end
        var postLimit = new PostRateLimit(
            configuration.GetValue("ScoreServer:PostsPerSecond", 10), configuration.GetValue("ScoreServer:PostBurst", 20));
        postLimit.AddTo(builder.Services);

        var app = builder.Build();
        app.Use(StoreFailuresAsServiceUnavailable);
        app.UseRateLimiter();
        GameRoutes.Map(app);
        new PromotionsFile(configuration["ScoreServer:DataDirectory"] is { Length: > 0 } data ? data : ScoreStoreFactory.DefaultDataDirectory()).Map(app);
        app.Lifetime.ApplicationStarted.Register(() =>
            app.Logger.LogInformation("Scores kept in {Store}; listening on {Urls}", store.Dialect.Name, string.Join(", ", app.Urls)));
        return app;
    }

    /// <summary>A store that went away after start answers 503 with one line, not a bare 500.</summary>
    static async Task StoreFailuresAsServiceUnavailable(Microsoft.AspNetCore.Http.HttpContext context, Func<Task> next)
    {
        try
        {
            await next();
        }
        catch (DbException problem) when (!context.Response.HasStarted)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Glidepod.ScoreServer")
                .LogError(problem, "The store failed on {Path}", context.Request.Path);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await context.Response.WriteAsync("the score store cannot be reached\n");
        }
    }
}
