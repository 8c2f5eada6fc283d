/*
 * Runs a small TCP server inside the test process. Building it binds the port and starts the
 * accept loop, which hands each connection to its own unawaited task. That task reads one request,
 * records it and only then runs the behaviour; the connection closes when the behaviour returns,
 * so one that returns early is a hang-up. The tasks and the test share the list of requests, hence
 * the lock. Disposing ends the loop and cancels the token that waiting behaviours were given.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glidepod.Engine.Tests.Net;

/// <summary>
/// A bare HTTP/1.1 listener on a free loopback port that answers each request with whatever its behaviour writes
/// onto the socket: a proper reply, a slow one, half a reply and a hang-up, or nothing at all. It records what
/// it was sent.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<NetworkStream, CancellationToken, Task> behaviour;
    readonly List<string> received = new();

    public LoopbackServer(Func<NetworkStream, CancellationToken, Task> behaviour)
    {
        this.behaviour = behaviour;
        listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>
    /// Port 0 above asks the system for a free port, so the real number is known only once the
    /// constructor has started the listener.
    /// </summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>Each request as it arrived: request line, headers and body.</summary>
    public IReadOnlyList<string> Received
    {
        get { lock (received) return received.ToList(); }
    }

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters. Each line in extraHeaders must end with
    /// its own line break, since the next header follows it directly.
    /// </summary>
    public static Func<NetworkStream, CancellationToken, Task> Replying(int status, string body, string? extraHeaders = null) =>
        (stream, cancel) => Write(stream, $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" +
            $"Content-Type: text/plain; charset=utf-8\r\n{extraHeaders}Connection: close\r\n\r\n{body}", cancel);

    public static Task Write(NetworkStream stream, string text, CancellationToken cancel) =>
        stream.WriteAsync(Encoding.UTF8.GetBytes(text), cancel).AsTask();

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string request = await ReadRequest(stream);
                // Recorded before the behaviour replies, so a client that has its reply finds its
                // request already in the list.
                lock (received) received.Add(request);
                await behaviour(stream, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    static async Task<string> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        // Reading byte by byte stops right at the blank line, so no part of the body is swallowed
        // with the head.
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one) == 1) bytes.Add(one[0]);
        string head = Encoding.UTF8.GetString(bytes.ToArray());
        // int.Parse accepts the space after the colon. A request without the header, such as a
        // plain GET, gives 0 and so an empty body.
        int length = head.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(l => int.Parse(l["Content-Length:".Length..])).FirstOrDefault();
        var body = new byte[length];
        for (int at = 0; at < length;) at += await stream.ReadAsync(body.AsMemory(at));
        return head + Encoding.UTF8.GetString(body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
