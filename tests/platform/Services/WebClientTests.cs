/*
 * Drives the host's web client and its reachability probe against a loopback server in the same
 * process. A request is started, its reply arrives on another thread, and its completion runs
 * later on the main thread inside a host frame. The tests therefore pump frames until a callback
 * has set a local variable, and then inspect the response and what the server received. Failures
 * come back as responses with Ok false, not as exceptions thrown to the caller. The server and
 * host are new for each test case, so request lists and exception counts start empty.
 */
using System.Collections;

using System.Net.Sockets;
using Cricket.Platform.Hosting;
using Cricket.Platform.Net;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Platform.Tests.Services;

public sealed class WebClientTests : IDisposable
{
    /// <summary>
    /// Maps the path to a status and body. "/echo" returns what was posted and "/query" returns the
    /// query string still escaped, with its leading question mark, so tests can see what was really
    /// sent.
    /// </summary>
    private readonly LoopbackServer server = new((request, body) => request.Url!.AbsolutePath switch
    {
        "/hello" => (200, "hello, wörld"),
        "/echo" => (201, body),
        "/missing" => (404, "no such page"),
        "/broken" => (500, "server fell over"),
        "/query" => (200, request.Url.Query),
        _ => (200, "held"),
    });

    private readonly GameHost host = new();
    private readonly int testThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Xunit calls this after each case, which closes that case's server.
    /// </summary>
    public void Dispose() => server.Dispose();

    /// <summary>Runs host frames until the condition holds; the reply comes from another thread, so the
    /// test (never the game) yields the processor between frames. Bounded by a frame count.</summary>
    private void RunFramesUntil(Func<bool> condition)
    {
        // The condition is checked before each frame, so a request that is already complete runs
        // none. With a sleep of about 1 ms per pass, the limit comes to 20 seconds or more before
        // the assert below fails.
        for (int frame = 0; frame < 20000 && !condition(); frame++)
        {
            host.RunRenderedFrame();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "the request never completed");
    }

    /// <summary>
    /// Waits for a change made by another thread while no frame runs, so a test can show that the
    /// arrival of a reply does not by itself complete the request.
    /// </summary>
    private static void WaitWithoutFrames(Func<bool> condition)
    {
        for (int i = 0; i < 20000 && !condition(); i++) Thread.Sleep(1);
        Assert.True(condition());
    }

    [Fact]
    public void AGetCompletesOnTheMainThreadInsideAFrame()
    {
        WebResponse? response = null;
        int calls = 0, thread = -1;
        GameHost? runningHost = null;
        var op = host.Web.Get(server.Url("/hello"), r =>
        {
            response = r;
            calls++;
            thread = Environment.CurrentManagedThreadId;
            runningHost = Engine.CurrentOrNull;
        });

        // Completion has two stages: ReplyArrived turns true off the main thread, but IsDone and
        // the callback wait for a frame.
        WaitWithoutFrames(() => op.ReplyArrived);
        Assert.False(op.IsDone);
        Assert.Equal(0, calls);

        host.RunRenderedFrame();

        Assert.Equal(1, calls);
        Assert.Equal(testThread, thread);
        // During the callback the current engine must be this host, so game code called from it
        // can find the right one.
        Assert.Same(host, runningHost);
        Assert.True(op.IsDone);
        Assert.Same(response, op.Response);
        Assert.True(response!.Ok);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("hello, wörld", response.Text);
        Assert.Null(response.Error);
        // Single also proves that the client sent the request once.
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    [Fact]
    public void APostSendsAUtf8JsonBody()
    {
        // The text needs UTF-8 sequences of different lengths: ö takes 2 bytes, the dash 3 and the
        // bat 4, so a wrong encoding or a length counted in characters would show up in the echo.
        const string body = "{\"UserName\":\"Vörlan – 🏏\"}";
        WebResponse? response = null;
        host.Web.Post(server.Url("/echo"), body, r => response = r);
        RunFramesUntil(() => response != null);

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/json", request.ContentType);
        Assert.Equal(body, request.Body);
        Assert.True(response!.Ok);
        // A status of 201 counts as Ok too, not just 200.
        Assert.Equal(201, response.StatusCode);
        Assert.Equal(body, response.Text);
    }

    [Fact]
    public void APostCanNameItsOwnContentType()
    {
        WebResponse? response = null;
        host.Web.Post(server.Url("/echo"), "a=1", "application/x-www-form-urlencoded", r => response = r);
        RunFramesUntil(() => response != null);
        // The type passed by the caller replaces the "application/json" that the shorter overload
        // sends.
        Assert.Equal("application/x-www-form-urlencoded", Assert.Single(server.Requests).ContentType);
    }

    /// <summary>
    /// A reply with an error status keeps its code and body, unlike a request that got no reply,
    /// which has status 0 and empty text.
    /// </summary>
    [Theory]
    [InlineData("/missing", 404, "no such page")]
    [InlineData("/broken", 500, "server fell over")]
    public void AnErrorStatusIsAFailureThatKeepsTheReply(string path, int status, string text)
    {
        WebResponse? response = null;
        host.Web.Get(server.Url(path), r => response = r);
        RunFramesUntil(() => response != null);
        Assert.False(response!.Ok);
        Assert.Equal(status, response.StatusCode);
        Assert.Equal(text, response.Text);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), response.Error);
        // The failure is also logged with the path, so it can be traced even when a handler
        // ignores the response.
        Assert.Contains(host.Log.Recent, line => line.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    public void NoReplyIsAFailureWithStatusZero(string url)
    {
        // Attribute arguments must be constants, so "refused" is swapped here for an address on a
        // free port where nothing listens. The other two rows fail on the scheme and on the URL
        // syntax.
        if (url == "refused") url = $"http://127.0.0.1:{LoopbackServer.FreePort()}/hello";
        WebResponse? response = null;
        var op = host.Web.Get(url, r => response = r);
        // Even a URL that can be rejected at once does not complete inside Get; the caller has the
        // operation in hand before the callback runs.
        Assert.False(op.IsDone);
        RunFramesUntil(() => response != null);
        Assert.False(response!.Ok);
        Assert.Equal(0, response.StatusCode);
        Assert.Equal("", response.Text);
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    [Fact]
    public void ASlowServerTimesOut()
    {
        // Set before the request starts, so that the wait for the held reply ends after a fifth of
        // a second.
        host.Web.TimeoutSeconds = 0.2f;
        WebResponse? response = null;
        host.Web.Get(server.Url("/held"), r => response = r);
        RunFramesUntil(() => response != null);
        Assert.False(response!.Ok);
        Assert.Contains("no reply within", response.Error);
    }

    [Fact]
    public void AnExceptionInTheCompletionIsLoggedAndTheLoopGoesOn()
    {
        var op = host.Web.Get(server.Url("/hello"), _ => throw new InvalidOperationException("handler broke"));
        // The callback throws, so the operation itself is watched; it must become done all the
        // same.
        RunFramesUntil(() => op.IsDone);
        Assert.Equal(1, host.Log.ExceptionCount);
        // One more frame shows that the exception did not stop the host from running.
        host.RunRenderedFrame();
    }

    /// <summary>
    /// Waits for a request from a routine and not through a callback. FrameResumed stays at -1
    /// until the routine has passed its wait.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public string Url = "";
        public WebResponse? Reply;
        public long FrameResumed = -1;

        public IEnumerator Fetch()
        {
            var op = Host.Web.Get(Url);
            // The condition is polled by the routine scheduler, so the lines after it run in a
            // frame in which the operation is already done.
            yield return new WaitUntil(() => op.IsDone);
            Reply = op.Response;
            FrameResumed = Time.FrameCount;
        }
    }

    [Fact]
    public void ARoutineCanWaitForARequest()
    {
        var scene = host.Scenes.Adopt(new Scene(host, "Test"));
        var fetcher = scene.CreateObject("Fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.Url("/hello");
        fetcher.StartRoutine(fetcher.Fetch());

        RunFramesUntil(() => fetcher.Reply != null);
        Assert.Equal("hello, wörld", fetcher.Reply!.Text);
        Assert.True(fetcher.FrameResumed > 0);
    }

    [Fact]
    public void QueryValuesAreEscaped()
    {
        string email = "a b+c@example.org&x=1";
        WebResponse? response = null;
        host.Web.Get(server.Url("/query?EmailID=" + WebClient.EscapeQueryValue(email)), r => response = r);
        RunFramesUntil(() => response != null);
        // The space becomes %20, the plus %2B, the at sign %40, the ampersand %26 and the equals
        // sign %3D. Unescaped, "&x=1" would be read as a second parameter, and a plus could be
        // read as a space.
        Assert.Equal("?EmailID=a%20b%2Bc%40example.org%26x%3D1", response!.Text);
        Assert.Equal(email, Uri.UnescapeDataString(response.Text["?EmailID=".Length..]));
    }

    [Fact]
    public void AProbeReportsAnOpenPortAsReachableOnTheMainThread()
    {
        // Port 0 lets the system pick a free port, which can only be read after Start. Nothing
        // accepts the connection; the system completes it from the backlog, and that is enough for
        // the probe.
        var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int open = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        int closed = LoopbackServer.FreePort();
        bool? reachedOpen = null, reachedClosed = null, reachedUrl = null;
        int thread = -1;
        try
        {
            host.Web.Reachability.Probe($"127.0.0.1:{open}", 5f, ok =>
            {
                reachedOpen = ok;
                thread = Environment.CurrentManagedThreadId;
            });
            host.Web.Reachability.Probe($"127.0.0.1:{closed}", 5f, ok => reachedClosed = ok);
            host.Web.Reachability.Probe(server.Url("/BundleVersionChecker.json"), 5f, ok => reachedUrl = ok);
            // The three probes run side by side and may finish in any order, so the test waits for
            // all of them.
            RunFramesUntil(() => reachedOpen != null && reachedClosed != null && reachedUrl != null);
        }
        finally
        {
            listener.Stop();
        }
        Assert.True(reachedOpen);
        Assert.False(reachedClosed);
        Assert.True(reachedUrl);
        Assert.Equal(testThread, thread);
    }

    /// <summary>
    /// Without a scheme the port defaults to 80, and with https to 443. Brackets are taken off an
    /// IPv6 address, outer spaces are trimmed, and a path is accepted only as part of a full URL.
    /// </summary>
    [Theory]
    [InlineData("example.org", "example.org", 80)]
    [InlineData("10.1.2.3:8080", "10.1.2.3", 8080)]
    [InlineData("[::1]:81", "::1", 81)]
    [InlineData("https://example.org/ping", "example.org", 443)]
    [InlineData("http://127.0.0.1:5000/x?y", "127.0.0.1", 5000)]
    [InlineData("  example.org  ", "example.org", 80)]
    public void ProbeTargetsNameAHostAndPort(string target, string host, int port)
    {
        Assert.True(Reachability.TryParse(target, out string h, out int p));
        // Here host is the parameter, which hides the GameHost field of the same name.
        Assert.Equal((host, port), (h, p));
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.org/path")]
    [InlineData("ftp://example.org")]
    public void BadProbeTargetsAreUnreachable(string target)
    {
        Assert.False(Reachability.TryParse(target, out _, out _));
        bool? reached = null;
        // A target that cannot be parsed still gets its callback, with false, in the very next
        // frame. If the callback never ran, reached would be null and the assert would fail.
        host.Web.Reachability.Probe(target, 1f, ok => reached = ok);
        host.RunRenderedFrame();
        Assert.False(reached);
    }

    [Fact]
    public void TheInternetFlagCanBeFixed()
    {
        // A set value decides the answer both ways, so the result does not depend on the machine's
        // network.
        host.Web.Reachability.AssumeInternet = false;
        Assert.False(host.Web.Reachability.HasInternet);
        host.Web.Reachability.AssumeInternet = true;
        Assert.True(host.Web.Reachability.HasInternet);
    }
}
