using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Glidepod.ScoreServer;

/// <summary>
/// How fast one client address may post: a token bucket per address holding <paramref name="burst"/> posts,
/// refilled at <paramref name="perSecond"/> a second; 0 a second turns the limit off (a load test, or a trusted
/// network). Behind a proxy the address is the client's only when ASPNETCORE_FORWARDEDHEADERS_ENABLED is true.
/// </summary>
public sealed class PostRateLimit(int perSecond, int burst)
{
    public const string PolicyName = "posts";
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);

    public void AddTo(IServiceCollection services) => services.AddRateLimiter(options =>
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (rejected, cancel) =>
            new ValueTask(rejected.HttpContext.Response.WriteAsync($"too many posts: at most {perSecond} a second from one address\n", cancel));
        options.AddPolicy(PolicyName, Partition);
    });

    RateLimitPartition<string> Partition(HttpContext context)
    {
        string client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        if (perSecond <= 0) return RateLimitPartition.GetNoLimiter(client);
        // Refilled in small steps (a tenth of a second, or one post's worth when slower), so a client that keeps
        // to the rate is never refused between refills.
        var period = TimeSpan.FromSeconds(Math.Max(Tick.TotalSeconds, 1.0 / perSecond));
        return RateLimitPartition.GetTokenBucketLimiter(client, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, burst),
            TokensPerPeriod = (int)Math.Round(perSecond * period.TotalSeconds),
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }
}
