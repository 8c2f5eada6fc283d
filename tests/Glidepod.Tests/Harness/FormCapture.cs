using System.Net;
using System.Net.Sockets;

namespace Glidepod.Tests;

/// <summary>A stand-in for the score and event servers on a free loopback port: answers every request with 200 and
/// keeps each one's method, path and URL-encoded form fields, in order.</summary>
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

    public IReadOnlyList<CapturedRequest> Requests
    {
        get { lock (requests) return requests.ToList(); }
    }

    /// <summary>Steps the game, letting real time pass for the network, until <paramref name="count"/> requests
    /// have arrived; fails after 10 s.</summary>
    public void StepUntil(GameHarness game, int count)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (Requests.Count < count)
        {
            Assert.True(DateTime.UtcNow < limit, $"{Requests.Count} requests arrived, not {count}");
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
            using (var reader = new StreamReader(context.Request.InputStream))
            {
                var fields = (await reader.ReadToEndAsync()).Split('&', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split('=', 2))
                    .Select(pair => (Unescape(pair[0]), pair.Length > 1 ? Unescape(pair[1]) : ""))
                    .ToList();
                lock (requests) requests.Add(new CapturedRequest(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, fields));
            }
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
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
