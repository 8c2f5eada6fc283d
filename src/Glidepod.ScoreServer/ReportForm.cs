using Microsoft.AspNetCore.Http;

namespace Glidepod.ScoreServer;

/// <summary>
/// The five fields every post of the game carries, in the order it adds them. Read from a URL-encoded form with
/// a length limit on each, so that one client cannot fill the store with a few huge rows.
/// </summary>
public sealed record ReportForm(string GameId, string Platform, string BuildDate, string UserId, string AppEvent)
{
    public const int GameIdLimit = 128, PlatformLimit = 128, BuildDateLimit = 64, UserIdLimit = 128;

    /// <summary>Reads the form, or says in one line why it cannot. Platform and build date may be empty (a build
    /// without a stamp); game id, user id and event text may not.</summary>
    public static ReportForm? Read(IFormCollection form, int appEventLimit, out string reason)
    {
        reason = "";
        string? gameId = Field(form, "gameid", GameIdLimit, required: true, ref reason);
        string? platform = Field(form, "platform", PlatformLimit, required: false, ref reason);
        string? buildDate = Field(form, "builddate", BuildDateLimit, required: false, ref reason);
        string? userId = Field(form, "userid", UserIdLimit, required: true, ref reason);
        string? appEvent = Field(form, "appevent", appEventLimit, required: true, ref reason);
        if (gameId == null || platform == null || buildDate == null || userId == null || appEvent == null) return null;
        return new ReportForm(gameId, platform, buildDate, userId, appEvent);
    }

    static string? Field(IFormCollection form, string name, int limit, bool required, ref string reason)
    {
        if (reason.Length > 0) return null;
        var values = form[name];
        string? problem = values.Count switch
        {
            0 => $"{name} is missing",
            > 1 => $"{name} is given {values.Count} times",
            _ when required && string.IsNullOrEmpty(values[0]) => $"{name} is empty",
            _ when values[0]!.Length > limit => $"{name} is longer than {limit} characters",
            _ => null,
        };
        if (problem == null) return values[0] ?? "";
        reason = problem;
        return null;
    }
}
