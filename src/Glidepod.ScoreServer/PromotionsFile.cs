using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Glidepod.ScoreServer;

/// <summary>
/// The promotions file the game fetches now and then, "newpromos/step1.txt", answered from the same path under the
/// server's data folder, or with an empty JSON object while there is none. The one path is fixed at start: nothing
/// of a request ever names a file.
/// </summary>
public sealed class PromotionsFile(string dataDirectory)
{
    public const string RoutePath = "/newpromos/step1.txt";
    const string Empty = "{}";
    const string Json = "application/json; charset=utf-8";

    public string FilePath { get; } = Path.Combine(dataDirectory, "newpromos", "step1.txt");

    public void Map(WebApplication app) => app.MapGet(RoutePath, async (ILoggerFactory logs, CancellationToken cancel) =>
        Results.Text(await ReadAsync(logs, cancel), Json));

    async Task<string> ReadAsync(ILoggerFactory logs, CancellationToken cancel)
    {
        try
        {
            return await File.ReadAllTextAsync(FilePath, cancel);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logs.CreateLogger("Glidepod.ScoreServer").LogWarning("The promotions file {Path} cannot be read: {Reason}", FilePath, e.Message);
            return Empty;
        }
    }
}
