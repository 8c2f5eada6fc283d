/*
 * Checks web requests end to end, over real sockets against a loopback server, while the engine's
 * frames run. Most of the tests go through one helper: it loads a scene with a component whose
 * routine starts the request, yields once a frame until the request is done, and keeps the reply
 * for the test to inspect. Faults are named by strings, which one switch turns into server
 * behaviours. The last test holds the request itself, so that it can dispose of it while it is
 * still pending.
 */
using System.Collections;
using System.Diagnostics;
using System.Net.Sockets;
using Glidepod.Engine.Net;

namespace Glidepod.Engine.Tests.Net;

public class WebRequestTests
{
    /// <summary>
    /// Half a second keeps the stalling cases short, and the 65536 bytes lie below the 70,000 that
    /// the oversized replies send.
    /// </summary>
    static readonly WebLimits Quick = new(TimeSpan.FromSeconds(0.5), 64 * 1024);

    /// <summary>Starts a request from a routine and keeps the frames coming until the routine has its reply.</summary>
    sealed class Poster : Component
    {
        /// <summary>
        /// Has to be set before the first frame, which calls it without a null check.
        /// </summary>
        public Func<WebRequest>? Start;
        public WebReply? Reply;
        public int FramesWaited;

        protected internal override void OnFirstFrame() => StartRoutine(Body());

        /// <summary>
        /// Looks at the request once a frame and yields in between, so waiting never blocks a
        /// frame. The reply is copied out before the using statement disposes of the request at the
        /// routine's end.
        /// </summary>
        IEnumerator Body()
        {
            using var request = Start!();
            while (!request.IsDone)
            {
                FramesWaited++;
                yield return null;
            }
            Reply = request.Reply;
        }
    }

    /// <summary>
    /// Gives back the component after the engine is disposed, so callers should read only the
    /// fields it has kept, such as the reply and the frame count.
    /// </summary>
    static Poster RunUntilReplied(Func<WebRequest> start)
    {
        using var t = new TestEngine();
        Poster? poster = null;
        t.LoadScene("net", _ => poster = new SceneObject("poster").AddComponent(new Poster { Start = start }));
        var clock = Stopwatch.StartNew();
        t.Frames(1);
        // The reply comes in real time, not in frames, so the loop goes by a clock. After 10
        // seconds it gives up, and a request that never ends fails the assertion below instead of
        // hanging the test run.
        while (poster!.Reply == null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            t.Frames(1);
            // A short pause lets the server and the request get on between frames.
            Thread.Sleep(1);
        }
        Assert.NotNull(poster.Reply);
        return poster;
    }

    [Fact]
    public void A_form_post_sends_its_fields_in_order_and_a_routine_gets_the_reply_text_frames_later()
    {
        using var server = new LoopbackServer(LoopbackServer.Replying(200, "Score:250 | Time:61.5"));

        var poster = RunUntilReplied(() => WebRequest.PostForm(server.Address + "logscore",
            [new("gameid", "com.example.app-Mode 1"), new("platform", "Linux(1280x720x96)"), new("appevent", "Score:7 | Extra:a/b")]));

        Assert.Equal(new WebReply(200, "Score:250 | Time:61.5", null), poster.Reply);
        // The count goes up only when the routine finds the request unfinished, so more than zero
        // means at least one frame passed without blocking.
        Assert.True(poster.FramesWaited > 0, "the reply arrived inside the frame that asked for it");
        string request = Assert.Single(server.Received);
        Assert.StartsWith("POST /logscore HTTP/1.1\r\n", request);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", request);
        // Form encoding turns a space into + and escapes the rest: "Score:7 | Extra:a/b" becomes
        // Score%3A7+%7C+Extra%3Aa%2Fb. The blank line at the start of the expected text pins down
        // the whole body, with nothing before the first field.
        Assert.EndsWith("\r\n\r\ngameid=com.example.app-Mode+1&platform=Linux%281280x720x96%29&appevent=Score%3A7+%7C+Extra%3Aa%2Fb", request);
    }

    [Fact]
    public void A_get_reads_the_reply_and_an_escaped_query_reaches_the_server_intact()
    {
        using var server = new LoopbackServer(LoopbackServer.Replying(200, ""));

        // Escape writes a space as %20, not as the + of a form body, and & as %26, so that the
        // value is not split into two query fields.
        var poster = RunUntilReplied(() => WebRequest.Get(server.Address + "getbestx?gameid=" + WebRequest.Escape("a b&c")));

        Assert.Equal(new WebReply(200, "", null), poster.Reply);
        Assert.StartsWith("GET /getbestx?gameid=a%20b%26c HTTP/1.1\r\n", Assert.Single(server.Received));
    }

    /// <summary>
    /// Pairs a fault's name, which picks the behaviour and sometimes the address, with the text the
    /// error must begin with.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "status 404", "HTTP 404 Not Found" },
        { "accepts and never answers", "no reply within 0.5 s" },
        { "answers the headers, then stalls", "no reply within 0.5 s" },
        { "hangs up halfway through the body", "" },
        { "hangs up before answering", "" },
        { "70 KB with its length", "the reply is larger than 65536 bytes" },
        { "70 KB without a length", "the reply is larger than 65536 bytes" },
        { "nothing listening", "" },
        { "not an http address", "not an absolute http(s) address: ftp://127.0.0.1/" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_ends_with_the_error_flag_and_a_reason_and_never_throws(string fault, string reason)
    {
        // Started for each case, even the two whose address points elsewhere; those fall to the
        // last arm of the switch, whose reply is not asked for.
        using var server = new LoopbackServer(Behaviour(fault));
        string address = fault switch
        {
            "nothing listening" => ClosedPortAddress(),
            "not an http address" => "ftp://127.0.0.1/",
            _ => server.Address,
        };

        var reply = RunUntilReplied(() => WebRequest.Get(address, Quick)).Reply!;

        Assert.True(reply.IsError, $"{fault}: no error, status {reply.StatusCode}");
        // Only the beginning is compared, so an error may go on with further detail.
        Assert.StartsWith(reason, reply.Error);
        Assert.NotEqual("", reply.Error);
        if (fault == "status 404") Assert.Equal("gone", reply.Text); // an error status still carries its body
    }

    [Fact]
    public void A_request_to_a_server_that_never_answers_leaves_the_frames_running_and_can_be_abandoned()
    {
        using var server = new LoopbackServer(Behaviour("accepts and never answers"));
        using var t = new TestEngine();

        // The default limits, not the half-second ones: the request has to be pending still when
        // the 30 frames are over.
        var request = WebRequest.Get(server.Address, WebLimits.Default);
        t.Frames(30);
        // Read before disposing, because disposing is what brings the request to its end.
        bool doneBeforeLimit = request.IsDone;
        request.Dispose();
        // The request may finish a little after Dispose returns, so its end is awaited, for 5
        // seconds at most, before the error is read.
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(5));

        Assert.False(doneBeforeLimit);
        Assert.Equal("abandoned", request.Error);
    }

    /// <summary>
    /// A behaviour that returns closes the connection, while one that waits on the token holds it
    /// open until the server is disposed. The two 70,000-byte replies differ in how the size shows:
    /// one announces it in its headers, the other is found too large only as the body comes in.
    /// </summary>
    static Func<NetworkStream, CancellationToken, Task> Behaviour(string fault) => fault switch
    {
        "status 404" => LoopbackServer.Replying(404, "gone"),
        "accepts and never answers" => (_, cancel) => Task.Delay(Timeout.Infinite, cancel),
        "answers the headers, then stalls" => async (stream, cancel) =>
        {
            // Sends 3 of the 10 promised bytes, so the client has a status and part of a body when
            // the stall begins.
            await LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nSco", cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        },
        "hangs up halfway through the body" => (stream, cancel) =>
            LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nScore:1", cancel),
        "hangs up before answering" => (_, _) => Task.CompletedTask,
        "70 KB with its length" => LoopbackServer.Replying(200, new string('x', 70_000)),
        "70 KB without a length" => (stream, cancel) =>
            LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('x', 70_000), cancel),
        _ => LoopbackServer.Replying(200, "unused"),
    };

    /// <summary>An address on a port that was free a moment ago and has no listener now.</summary>
    static string ClosedPortAddress()
    {
        var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        // The port is read while the probe still listens, and the probe is then stopped so that a
        // connection to it finds nobody.
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
