/*
 * Sends web requests through HttpNetwork to a small HTTP server inside the test process and checks
 * the outcome, status, text and order of what comes back. A test sets the server's Answer, sends,
 * and then blocks in Await until the call is done. Answer runs on pool threads while the test
 * thread waits, so the two sides meet through the queue of paths and through events. xUnit makes a
 * new instance for each test, which gives each a server of its own.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellbrook.Engine.Tests;

/// <summary>The web seam against a real HTTP server on a loopback port.</summary>
public sealed class NetworkTests : IDisposable
{
    readonly Loopback server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void HeadersAndEveryKindOfBodyArriveAsSent()
    {
        var network = new HttpNetwork();
        // Echoes the method, media type, header and body, parted by single spaces. Cutting the
        // content type at the semicolon drops its parameters, such as a charset or boundary, so
        // that the text can be compared.
        server.Answer = exchange => $"{exchange.Request.HttpMethod} {exchange.Request.ContentType?.Split(';')[0]} " +
            $"{exchange.Request.Headers["AuthorizationApi"]} {Read(exchange.Request)}";

        var request = new WebRequest(server.Url("/api")) { Method = HttpMethod.Post }.WithHeader("AuthorizationApi", "t0k");
        // The first three are copies of the request above and keep its POST and its header. The
        // last is built anew and has neither.
        WebRequest[] sent =
        [
            request with { Content = new WebContent.Json("""{"quantity":5}""") },
            request with { Content = new WebContent.Form([new("login_name", "Ann Lee"), new("password", "p&q=1")]) },
            request with { Content = new WebContent.Multipart([], [new("avatar", [0x89, 0x50], "a.png", "image/png")]) },
            new(server.Url("/api")) { Method = HttpMethod.Delete },
        ];
        // The chain is lazy, so a request is sent and awaited before the next one goes, and the
        // replies keep the order of the requests.
        string[] replies = [.. sent.Select(network.Send).Select(Await).Select(reply => reply.Text)];

        Assert.Equal("""POST application/json t0k {"quantity":5}""", replies[0]);
        Assert.Equal("POST application/x-www-form-urlencoded t0k login_name=Ann+Lee&password=p%26q%3D1", replies[1]);
        // The boundary between the parts is not known here, so the test compares the start of the
        // echo and one header inside the body.
        Assert.StartsWith("POST multipart/form-data t0k", replies[2]);
        Assert.Contains("name=avatar; filename=a.png", replies[2]);
        // Content type, header and body are all empty, which leaves the three spaces that part
        // them.
        Assert.Equal("DELETE   ", replies[3]);
    }

    [Fact]
    public void AnErrorStatusIsAnAnswerWithItsBody()
    {
        server.Answer = exchange =>
        {
            exchange.Response.StatusCode = 404;
            return """{"data":{"message":"No such account"}}""";
        };
        var reply = Await(new HttpNetwork().Send(new WebRequest(server.Url("/login"))));

        Assert.Equal((WebOutcome.Answered, 404, false), (reply.Outcome, reply.Status, reply.Succeeded));
        Assert.Contains("No such account", reply.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplyOverTheLimitIsNotTaken(bool lengthKnown)
    {
        server.Answer = exchange =>
        {
            // A chunked reply carries no length, so the client can find the excess only as it
            // reads. Otherwise Reply declares 5000 bytes up front. Both must be refused against a
            // limit of 4096.
            exchange.Response.SendChunked = !lengthKnown;
            return new string('x', 5000);
        };
        var reply = Await(new HttpNetwork().Send(new WebRequest(server.Url("/big")) { MaxBytes = 4096 }));

        Assert.Equal(WebOutcome.TooLarge, reply.Outcome);
        Assert.True(reply.Body.IsEmpty);
    }

    [Fact]
    public void ADownloadIsWholeWhenItsProgressIsFull()
    {
        server.Answer = _ => "whole";
        var call = new HttpNetwork().Send(new WebRequest(server.Url("/file")));

        Assert.Equal("whole", Await(call).Text);
        Assert.Equal(1f, call.Progress);
    }

    [Fact]
    public void ATimeLimitOrACancellationEndsAWaitingCall()
    {
        using var never = new ManualResetEventSlim();
        server.Answer = _ =>
        {
            // Holds both answers back, so that the calls below can end only by the time limit or
            // by the cancellation.
            never.Wait(TimeSpan.FromSeconds(20));
            return "late";
        };
        var network = new HttpNetwork();

        var timed = network.Send(new WebRequest(server.Url("/slow")) { Timeout = TimeSpan.FromMilliseconds(200) });
        var cancelled = network.Send(new WebRequest(server.Url("/slow")));
        cancelled.Cancel();
        var (first, second) = (Await(timed), Await(cancelled));
        // Set after both replies are in, so "late" cannot be what ended either call, and the
        // server's waiting tasks are let go.
        never.Set();

        Assert.Equal((WebOutcome.NoAnswer, WebOutcome.Cancelled), (first.Outcome, second.Outcome));
        // Cancelling a call that has ended must leave its reply as it was.
        cancelled.Cancel();
        Assert.Equal(WebOutcome.Cancelled, cancelled.Reply.Outcome);
    }

    [Fact]
    public void NoHostIsNoAnswer()
    {
        // Port 0 makes the system pick a free port. Once the socket is stopped nothing listens
        // there, so a connection is refused.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int closedPort = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();

        var reply = Await(new HttpNetwork().Send(new WebRequest($"http://127.0.0.1:{closedPort}/")));

        Assert.Equal((WebOutcome.NoAnswer, 0), (reply.Outcome, reply.Status));
    }

    [Fact]
    public void WaitingRequestsGoByPriorityThenInOrder()
    {
        using var release = new ManualResetEventSlim();
        server.Answer = exchange =>
        {
            if (exchange.Request.Url!.AbsolutePath == "/first")
                release.Wait(TimeSpan.FromSeconds(20));
            return "";
        };
        var network = new HttpNetwork(connections: 1);

        var first = network.Send(new WebRequest(server.Url("/first")));
        // The only connection must be taken by /first before the others are sent, or one of higher
        // priority could go ahead of it.
        while (server.Paths.IsEmpty)
            Thread.Yield();
        WebCall[] queued =
        [
            .. new[] { ("/low", 1), ("/high", 9), ("/middle", 5), ("/high-later", 9) }
                .Select(sent => network.Send(new WebRequest(server.Url(sent.Item1)) { Priority = sent.Item2 })),
        ];
        release.Set();
        Array.ForEach([first, .. queued], call => Await(call));

        // Of the four that waited, both with priority 9 go first, in the order sent, then 5, then
        // 1. With one connection, the order of arrival is the order in which the network let them
        // go.
        Assert.Equal(["/first", "/high", "/high-later", "/middle", "/low"], server.Paths);
    }

    static WebReply Await(WebCall call)
    {
        // The limit turns a call that hangs into a failed test. Reply is read only after IsDone
        // has become true.
        Assert.True(SpinWait.SpinUntil(() => call.IsDone, TimeSpan.FromSeconds(20)), "The call never finished.");
        return call.Reply;
    }

    static string Read(HttpListenerRequest request)
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>An HTTP server on a free loopback port that answers each request with what <see cref="Answer"/> says.</summary>
    sealed class Loopback : IDisposable
    {
        readonly HttpListener listener = new();
        readonly string prefix;

        public Loopback()
        {
            // HttpListener needs a definite port, so a probe socket finds a free one and gives it
            // up before the listener takes it.
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            prefix = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
            probe.Stop();
            listener.Prefixes.Add(prefix);
            listener.Start();
            // The loop is not awaited; it ends when Dispose closes the listener and the pending
            // GetContextAsync throws.
            _ = Task.Run(Serve);
        }

        public Func<HttpListenerContext, string> Answer { get; set; } = _ => "";

        /// <summary>The paths asked for, in the order in which they arrived.</summary>
        public ConcurrentQueue<string> Paths { get; } = new();

        public string Url(string path) => prefix.TrimEnd('/') + path;

        public void Dispose() => listener.Close();

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext exchange;
                try
                {
                    exchange = await listener.GetContextAsync();
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // Answered on a task of its own, so an answer that blocks does not keep later
                // requests from being accepted.
                _ = Task.Run(() => Reply(exchange));
            }
        }

        void Reply(HttpListenerContext exchange)
        {
            // Noted before Answer runs, so a test can see that a request has arrived while its
            // answer is still held back.
            Paths.Enqueue(exchange.Request.Url!.AbsolutePath);
            try
            {
                // Answer runs before anything is written, so it can still set the status or choose
                // chunked sending, which the next step reads.
                byte[] body = Encoding.UTF8.GetBytes(Answer(exchange));
                if (!exchange.Response.SendChunked)
                    exchange.Response.ContentLength64 = body.Length;
                exchange.Response.OutputStream.Write(body);
                exchange.Response.Close();
            }
            catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client gave up first, which some tests mean it to.
            }
        }
    }
}
