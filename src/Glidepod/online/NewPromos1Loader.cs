using System.Collections;
using System.Text.Json;
using Glidepod;
using Glidepod.Engine.Net;

namespace NewPromos;

/// <summary>
/// Fetches the small promotion record from the promotions file on every third counted launch, once in that run.
/// A failed request is logged as an error, an HTML page (a captive portal's, say) and a body that is no JSON object
/// are logged and dropped, keeping the record read before; nothing is retried.
/// </summary>
public class NewPromos1Loader : Component
{
    public const string s_ObjectName = "NewPromos1Loader.Instance";
    public const string PromoLaunchCounter = "NewPromos1LaunchCounter_20230916";
    public const int ModuloCount = 3;

    static NewPromos1Loader? s_Instance;
    static Data1? s_Data;

    /// <summary>The promotion record: the JSON object's "url" member; its other members are not read.</summary>
    public sealed class Data1
    {
        public string? url;
    }

    static bool Exists => s_Instance is { IsAlive: true };

    /// <summary>The loader, made on first use on a kept object of its own; making it starts its download.</summary>
    static NewPromos1Loader Instance
    {
        get
        {
            if (!Exists)
            {
                var holder = new SceneObject(s_ObjectName);
                holder.KeepAcrossLoads();
                s_Instance = holder.AddComponent<NewPromos1Loader>();
            }
            return s_Instance!;
        }
    }

    /// <summary>Counts a launch and makes the loader on every <see cref="ModuloCount"/>th; once a loader exists in
    /// this run, does nothing. The start-up calls it once a launch, unless the game is offline.</summary>
    public static void LoadPromoDataSometimes()
    {
        if (Exists) return;
        var store = GameEngine.Current.Settings;
        int count = store.GetInt(PromoLaunchCounter) + 1;
        store.SetInt(PromoLaunchCounter, count);
        if (count % ModuloCount == 0) _ = Instance;
    }

    /// <summary>The last promotion record read in this run, or none.</summary>
    public static Data1? GetPromoData() => s_Data;

    protected override void OnFirstFrame()
    {
        if (DeploymentSettings.Current.PromotionsFileInUse is { } address) StartRoutine(Download(address));
    }

    static IEnumerator Download(string address)
    {
        using var request = WebRequest.Get(address);
        yield return request;
        if (request.IsError)
        {
            Log.Error($"{typeof(NewPromos1Loader).FullName}: error from '{request.Url}'");
            yield break;
        }
        string body = request.Text;
        if (body.Length == 0) yield break;
        if (body.Contains("<html>", StringComparison.Ordinal))
        {
            Log.Info("Got HTML for NewPromos, not using.");
            yield break;
        }
        if (Read(body) is { } record) s_Data = record;
        else Log.Warning($"{typeof(NewPromos1Loader).FullName}: the reply from '{request.Url}' is not a JSON object; the promotion is not changed.");
    }

    /// <summary>The record in a JSON object; none for any other text.</summary>
    static Data1? Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var record = new Data1();
            if (document.RootElement.TryGetProperty("url", out var url) && url.ValueKind == JsonValueKind.String) record.url = url.GetString();
            return record;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
