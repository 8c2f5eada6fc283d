/*
 * Turns HTTP requests into store calls and the results into plain text or HTML. Both posts first
 * go through ReadForm, which yields either a checked form or a finished refusal, and only a
 * checked form reaches the store. The handlers keep no state; the store comes from the service
 * container, so it must be registered before the app is built. Apart from the health check, a
 * database failure is not turned into an answer here: the exception travels out to the middleware
 * in ScoreServerApp, which answers 503.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glidepod.ScoreServer;

/// <summary>
/// What the game speaks: POST "logscore" and "logevent" with its report form, GET "getbestx?gameid=" answered with
/// the best entry's wire text (an empty body when there is none), the page "getallum" for people, and "healthz" for
/// a load balancer. Every refusal is one line of plain text.
/// </summary>
public static class GameRoutes
{
    /// <summary>
    /// Counted in characters of the decoded field, not in bytes of the body.
    /// </summary>
    public const int ScoreTextLimit = 1024, EventTextLimit = 4096;
    const string PlainText = "text/plain; charset=utf-8";

    public static void Map(WebApplication app)
    {
        // The policy is looked up by name, so PostRateLimit.AddTo must have registered it. The GET
        // routes carry no policy.
        app.MapPost("/logscore", PostScore).RequireRateLimiting(PostRateLimit.PolicyName).DisableAntiforgery();
        app.MapPost("/logevent", PostEvent).RequireRateLimiting(PostRateLimit.PolicyName).DisableAntiforgery();
        app.MapGet("/getbestx", GetBest);
        app.MapGet("/getallum", async (ScoreStore store, CancellationToken cancel) =>
            Results.Content(ScoreListPage.Render(await store.BestPerGameAsync(cancel)), "text/html; charset=utf-8"));
        app.MapGet("/healthz", async (ScoreStore store, CancellationToken cancel) => await store.IsReachableAsync(cancel)
            ? Results.Text("ok\n", PlainText)
            : Results.Text("the score store cannot be reached\n", PlainText, statusCode: StatusCodes.Status503ServiceUnavailable));
    }

    static async Task<IResult> PostScore(HttpRequest request, ScoreStore store, CancellationToken cancel)
    {
        var (form, refusal) = await ReadForm(request, ScoreTextLimit, cancel);
        if (form == null) return refusal!;
        // The number is taken out of the wire text once, here, and stored in its own column so
        // that SQL can sort by it. Zero is refused along with negative scores.
        int score = WireEntry.Parse(form.AppEvent).Score;
        if (score <= 0) return Refuse("appevent: its Score is not a positive whole number");
        await store.AddScoreAsync(form, score, DateTime.UtcNow, cancel);
        return Results.Text("ok\n", PlainText);
    }

    static async Task<IResult> PostEvent(HttpRequest request, ScoreStore store, CancellationToken cancel)
    {
        // Event text is not parsed: a non-empty text of up to 4096 characters is stored as it
        // came.
        var (form, refusal) = await ReadForm(request, EventTextLimit, cancel);
        if (form == null) return refusal!;
        await store.AddEventAsync(form, DateTime.UtcNow, cancel);
        return Results.Text("ok\n", PlainText);
    }

    static async Task<IResult> GetBest(string? gameid, ScoreStore store, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(gameid)) return Refuse("gameid is missing");
        // ReportForm refuses longer ids on posting, so a longer one could match no row.
        if (gameid.Length > ReportForm.GameIdLimit) return Refuse($"gameid is longer than {ReportForm.GameIdLimit} characters");
        string? best = await store.BestAsync(gameid, cancel);
        // The stored text is parsed and written out again, so the game gets WireEntry's form of
        // it, not necessarily the posted characters.
        return Results.Text(best == null ? "" : WireEntry.Parse(best).ToWire(), PlainText);
    }

    /// <summary>
    /// Exactly one of the pair is set, which is why callers test Form and then return Refusal
    /// without a check.
    /// </summary>
    static async Task<(ReportForm? Form, IResult? Refusal)> ReadForm(HttpRequest request, int appEventLimit, CancellationToken cancel)
    {
        // ReadFormAsync throws InvalidOperationException on another content type, which the catch
        // below does not cover, so this test has to come first.
        if (!request.HasFormContentType) return (null, Refuse("the body is not a URL-encoded form"));
        IFormCollection fields;
        try
        {
            fields = await request.ReadFormAsync(cancel);
        }
        catch (Exception problem) when (problem is InvalidDataException or BadHttpRequestException)
        {
            return (null, Refuse($"the form cannot be read: {problem.Message}"));
        }
        var form = ReportForm.Read(fields, appEventLimit, out string reason);
        return (form, form == null ? Refuse(reason) : null);
    }

    /// <summary>
    /// Exception messages may span several lines; joining them with spaces keeps the refusal to
    /// one.
    /// </summary>
    static IResult Refuse(string reason) =>
        Results.Text(reason.ReplaceLineEndings(" ") + "\n", PlainText, statusCode: StatusCodes.Status400BadRequest);
}
