using System.Net;
using System.Net.Sockets;

namespace Glidepod.Tests;

/// <summary>A stand-in for the score and event servers on a free loopback port: keeps each request's method, path
/// and URL-encoded form fields, in order, and answers it with <see cref="Answer"/> (200 and an empty body unless a
/// test says otherwise) once <see cref="Held"/> lets it.</summary>
public sealed class FormCapture : IDisposable
{
    readonly HttpListener listener = new();
    readonly List<CapturedRequest> requests = new();

    public FormCapture()
    {
        Address = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Serve();
    }

    public string Address { get; }

    public Func<CapturedRequest, (int Status, string Body)> Answer { get; set; } = _ => (200, "");

    /// <summary>Writes a glidepod.json in <paramref name="folder"/> that sends scores and events here; returns the folder.</summary>
    public string PointSettingsHere(string folder, bool offline = false)
    {
        File.WriteAllText(Path.Combine(folder, "glidepod.json"),
            $$"""{ "eventUrl": "{{Address}}logevent", "scoreUrl": "{{Address}}", "offline": {{(offline ? "true" : "false")}} }""");
        return folder;
    }

    /// <summary>The answers wait for this task; a test holds them back to see what the game does meanwhile.</summary>
    public Task Held { get; set; } = Task.CompletedTask;

    public IReadOnlyList<CapturedRequest> Requests
    {
        get { lock (requests) return requests.ToList(); }
    }

    /// <summary>Steps the game, letting real time pass for the network, until <paramref name="count"/> requests
    /// have arrived; fails after 10 s.</summary>
    public void StepUntil(GameHarness game, int count) =>
        StepUntil(game, () => Requests.Count >= count, () => $"{Requests.Count} requests arrived, not {count}");

    /// <summary>Steps the game in real time until <paramref name="condition"/> holds; fails after 10 s.</summary>
    public static void StepUntil(GameHarness game, Func<bool> condition, Func<string>? failure = null)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, failure?.Invoke() ?? "the condition did not hold within 10 s");
            game.Frames(1);
            Thread.Sleep(2);
        }
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            _ = Respond(context);
        }
    }

    async Task Respond(HttpListenerContext context)
    {
        CapturedRequest request;
        using (var reader = new StreamReader(context.Request.InputStream))
        {
            var fields = (await reader.ReadToEndAsync()).Split('&', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split('=', 2))
                .Select(pair => (Unescape(pair[0]), pair.Length > 1 ? Unescape(pair[1]) : ""))
                .ToList();
            request = new CapturedRequest(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, fields);
            lock (requests) requests.Add(request);
        }
        await Held;
        var (status, body) = Answer(request);
        try
        {
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body));
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }

    static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => listener.Close();
}

public sealed record CapturedRequest(string Method, string Path, IReadOnlyList<(string Name, string Value)> Fields)
{
    public string this[string name] => Fields.Single(f => f.Name == name).Value;
}
