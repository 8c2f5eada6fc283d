using System.Text;

namespace Glidepod.Engine.Net;

/// <summary>
/// One HTTP request in flight: a GET, or a POST of a URL-encoded form. The transfer runs on the thread pool on one
/// client shared by the whole game; a routine yields the request and resumes once it is done, so no frame ever
/// waits on the network, whether the server is down, slow or drops the connection. It ends, one way or another,
/// within its time limit and never throws: no connection, an HTTP error status, a reply over the size limit or a
/// time-out all set <see cref="IsError"/> with a short reason. Nothing is retried.
/// </summary>
public sealed class WebRequest : IWaitable, IDisposable
{
    static readonly HttpClient Shared = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request keeps its own limit
    };

    readonly CancellationTokenSource cancel;
    readonly Task<WebReply> transfer;
    volatile bool abandoned;

    WebRequest(string url, Func<HttpRequestMessage> build, WebLimits limits)
    {
        Url = url;
        cancel = new CancellationTokenSource(limits.TimeLimit);
        transfer = IsHttpAddress(url)
            ? Task.Run(() => Send(build(), limits, cancel.Token))
            : Task.FromResult(WebReply.Failed($"not an absolute http(s) address: {url}"));
    }

    public string Url { get; }
    public bool IsDone => transfer.IsCompleted;

    /// <summary>How the request ended; a request still running reads as failed.</summary>
    public WebReply Reply => transfer.IsCompletedSuccessfully ? transfer.Result
        : WebReply.Failed(transfer.IsCompleted ? transfer.Exception?.GetBaseException().Message ?? "failed" : "not done yet");

    public bool IsError => Reply.IsError;
    public string Text => Reply.Text;
    public string? Error => Reply.Error;

    public static WebRequest Get(string url, WebLimits? limits = null) =>
        new(url, () => new HttpRequestMessage(HttpMethod.Get, url), limits ?? WebLimits.Default);

    /// <summary>POSTs the fields as application/x-www-form-urlencoded, in the order given.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, WebLimits? limits = null)
    {
        var form = fields.ToList();
        return new(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(form) },
            limits ?? WebLimits.Default);
    }

    /// <summary>Escapes a text for use in an address's query.</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text);

    public static bool IsHttpAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Releases the request; one still running is abandoned.</summary>
    public void Dispose()
    {
        if (transfer.IsCompleted)
        {
            cancel.Dispose();
            return;
        }
        abandoned = true;
        cancel.Cancel();
    }

    async Task<WebReply> Send(HttpRequestMessage request, WebLimits limits, CancellationToken cancel)
    {
        try
        {
            using (request)
            using (var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel))
            {
                if (response.Content.Headers.ContentLength > limits.ReplyLimit) return TooLarge(limits);
                string? text = await ReadLimited(response.Content, limits.ReplyLimit, cancel);
                if (text == null) return TooLarge(limits);
                int status = (int)response.StatusCode;
                return new WebReply(status, text,
                    response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebReply.Failed(abandoned ? "abandoned" : $"no reply within {limits.TimeLimit.TotalSeconds:0.#} s");
        }
        catch (Exception problem) when (problem is HttpRequestException or IOException or OperationCanceledException)
        {
            return WebReply.Failed(problem.GetBaseException().Message);
        }
    }

    /// <summary>The body as UTF-8 text, or null when it is longer than the limit.</summary>
    static async Task<string?> ReadLimited(HttpContent content, int limit, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel);
        var buffer = new byte[Math.Min(limit + 1, 16 * 1024)];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            body.Write(buffer, 0, read);
            if (body.Length > limit) return null;
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    static WebReply TooLarge(WebLimits limits) => WebReply.Failed($"the reply is larger than {limits.ReplyLimit} bytes");
}
