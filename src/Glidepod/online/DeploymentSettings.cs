using System.Text.Json;
using Glidepod.Engine.Net;

namespace Glidepod;

/// <summary>
/// Where the online services are, for this installation: the score server's base address (ending in "/";
/// "logscore", "getbestx" and "getallum" go after it), the event server's full address, the app's store
/// package identifier, the promotions file's address (by default on the score server) and the maker's pages that
/// the link buttons open. Read at start from <c>glidepod.json</c> beside the settings, each value overridden by its
/// environment variable; the defaults are a score server run on this machine. An address that is not absolute
/// http(s) turns its service off, or keeps a link's default, with one warning. Offline (<c>--offline</c>, or
/// "offline": true) sends nothing.
/// </summary>
public sealed record DeploymentSettings(string? ScoreServer, string? EventServer, string AppID, bool Offline)
{
    public const string s_FileName = "glidepod.json";
    public const string s_ScoreUrlVariable = "GLIDEPOD_SCORE_URL";
    public const string s_EventUrlVariable = "GLIDEPOD_EVENT_URL";
    public const string s_AppIdVariable = "GLIDEPOD_APP_ID";
    const string s_ScoreUrlKey = "scoreUrl";
    const string s_EventUrlKey = "eventUrl";
    const string s_AppIdKey = "appId";
    const string s_OfflineKey = "offline";

    public const string s_PromotionsUrlVariable = "GLIDEPOD_PROMOTIONS_URL";
    const string s_PromotionsUrlKey = "promotionsUrl";
    /// <summary>Where the promotions file lies under the score server's base address, unless it is set apart.</summary>
    public const string s_PromotionsPath = "newpromos/step1.txt";

    public static readonly DeploymentSettings Defaults =
        new("http://127.0.0.1:5080/", "http://127.0.0.1:5080/logevent", "com.glidepod.landspeeder", Offline: false)
        {
            PromotionsFile = "http://127.0.0.1:5080/" + s_PromotionsPath,
        };

    static DeploymentSettings? current;

    /// <summary>This run's settings, read by the game's start; the defaults before it.</summary>
    public static DeploymentSettings Current
    {
        get => current ?? Defaults;
        set => current = value;
    }

    /// <summary>The score server's base address when scores go online: none when offline or refused.</summary>
    public string? ScoreServerInUse => Offline ? null : ScoreServer;
    public string? EventServerInUse => Offline ? null : EventServer;

    /// <summary>The promotions file's full address: its own setting, else the score server's file; none when refused.</summary>
    public string? PromotionsFile { get; init; }
    public string? PromotionsFileInUse => Offline ? null : PromotionsFile;

    /// <summary>The maker's pages that the link buttons open.</summary>
    public MakerLinks Links { get; init; } = MakerLinks.Defaults;

    /// <summary>Reads <see cref="s_FileName"/> in <paramref name="settingsDirectory"/> (none when the settings are
    /// kept in memory), then the environment; each problem is one call of <paramref name="warn"/>.</summary>
    public static DeploymentSettings Load(string? settingsDirectory, bool offline, Func<string, string?> environment, Action<string> warn)
    {
        var file = ReadFile(settingsDirectory, warn);
        string? scoreUrl = FromEnvironment(environment, s_ScoreUrlVariable) ?? Text(file, s_ScoreUrlKey, warn);
        string? eventUrl = FromEnvironment(environment, s_EventUrlVariable) ?? Text(file, s_EventUrlKey, warn);
        string? appId = FromEnvironment(environment, s_AppIdVariable) ?? Text(file, s_AppIdKey, warn);
        offline |= file.TryGetValue(s_OfflineKey, out var flag) && flag.ValueKind == JsonValueKind.True;

        string? score = Address(scoreUrl ?? Defaults.ScoreServer!, Source(environment, s_ScoreUrlVariable, s_ScoreUrlKey),
            "the world bests are off", warn);
        if (score != null && !score.EndsWith('/')) score += "/";
        string? events = Address(eventUrl ?? Defaults.EventServer!, Source(environment, s_EventUrlVariable, s_EventUrlKey),
            "usage events are off", warn);
        string? promotionsUrl = FromEnvironment(environment, s_PromotionsUrlVariable) ?? Text(file, s_PromotionsUrlKey, warn);
        string? promotions = promotionsUrl == null
            ? (score == null ? null : score + s_PromotionsPath)
            : Address(promotionsUrl, Source(environment, s_PromotionsUrlVariable, s_PromotionsUrlKey), "the promotions are off", warn);
        return new DeploymentSettings(score, events, string.IsNullOrWhiteSpace(appId) ? Defaults.AppID : appId.Trim(), offline)
        {
            PromotionsFile = promotions,
            Links = ReadLinks(file, environment, warn),
        };
    }

    /// <summary>Each link from its variable or the file; one that is not an http(s) address keeps its default.</summary>
    static MakerLinks ReadLinks(Dictionary<string, JsonElement> file, Func<string, string?> environment, Action<string> warn)
    {
        var links = MakerLinks.Defaults;
        foreach (var (key, variable, get, with) in MakerLinks.Settings)
        {
            if ((FromEnvironment(environment, variable) ?? Text(file, key, warn)) is not { } given) continue;
            string fallback = get(MakerLinks.Defaults);
            if (Address(given, Source(environment, variable, key), $"the link stays {fallback}", warn) is { } link) links = with(links, link);
        }
        return links;
    }

    static Dictionary<string, JsonElement> ReadFile(string? settingsDirectory, Action<string> warn)
    {
        var values = new Dictionary<string, JsonElement>();
        if (settingsDirectory == null) return values;
        string path = Path.Combine(settingsDirectory, s_FileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"{path} is not one JSON object; the online services keep their defaults.");
                return values;
            }
            foreach (var member in document.RootElement.EnumerateObject()) values[member.Name] = member.Value.Clone();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            warn($"{path} cannot be read ({e.Message}); the online services keep their defaults.");
        }
        return values;
    }

    static string? Text(Dictionary<string, JsonElement> file, string key, Action<string> warn)
    {
        if (!file.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        warn($"{s_FileName}: \"{key}\" must be a text, not {value.GetRawText()}; it is left out.");
        return null;
    }

    static string? FromEnvironment(Func<string, string?> environment, string variable) =>
        environment(variable) is { Length: > 0 } set ? set : null;

    static string Source(Func<string, string?> environment, string variable, string key) =>
        FromEnvironment(environment, variable) != null ? variable : $"\"{key}\" in {s_FileName}";

    static string? Address(string address, string source, string consequence, Action<string> warn)
    {
        address = address.Trim();
        if (WebRequest.IsHttpAddress(address)) return address;
        warn($"The address '{address}' from {source} is not an absolute http or https address: {consequence}.");
        return null;
    }
}
