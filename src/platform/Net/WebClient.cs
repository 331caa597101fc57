using System.Net.Http.Headers;
using System.Text;
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Net;

/// <summary>Web requests that run in the background and complete on the main thread: the completion is posted
/// to the host's main-thread queue and runs at the start of a later frame, never on a worker thread. A request
/// fails when no reply arrives within <see cref="TimeoutSeconds"/> or the status is 400 or more. No retries.</summary>
public sealed class WebClient
{
    public const string JsonContentType = "application/json";

    /// <summary>One connection pool for the process, as HttpClient is meant to be used.</summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public WebClient(MainThreadQueue mainThread, GameLog log)
    {
        MainThread = mainThread;
        Log = log;
        Reachability = new Reachability(mainThread);
    }

    internal MainThreadQueue MainThread { get; }
    internal GameLog Log { get; }

    /// <summary>Probes and the device's "has internet" flag.</summary>
    public Reachability Reachability { get; }

    /// <summary>How long a request may take, connection to last byte, in real seconds. 30 s by default: long
    /// enough for a slow mobile link, short enough that a player is not left waiting on a dead one.</summary>
    public float TimeoutSeconds { get; set; } = 30f;

    public WebRequestOperation Get(string url, Action<WebResponse>? done = null)
        => Send(HttpMethod.Get, url, null, null, done);

    /// <summary>Posts a UTF-8 body with Content-Type "application/json".</summary>
    public WebRequestOperation Post(string url, string body, Action<WebResponse>? done = null)
        => Send(HttpMethod.Post, url, body, JsonContentType, done);

    /// <summary>Posts a UTF-8 body with the given Content-Type.</summary>
    public WebRequestOperation Post(string url, string body, string contentType, Action<WebResponse>? done = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentException.ThrowIfNullOrWhiteSpace(contentType);
        return Send(HttpMethod.Post, url, body, contentType, done);
    }

    /// <summary>Encodes a text for use as one value in a URL query ("a b@c" gives "a%20b%40c").</summary>
    public static string EscapeQueryValue(string value) => Uri.EscapeDataString(value ?? "");

    private WebRequestOperation Send(HttpMethod method, string url, string? body, string? contentType, Action<WebResponse>? done)
    {
        var op = new WebRequestOperation(method.Method, url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Still completed through the queue, so callers see one timing for every outcome.
            op.MarkReplyArrived();
            Complete(op, WebResponse.Failed($"'{url}' is not an http or https address."), done);
            return op;
        }
        var timeout = TimeSpan.FromSeconds(Math.Max(0.001, TimeoutSeconds));
        MainThread.BeginWork();
        _ = Task.Run(() => RunAsync(op, method, uri, body, contentType, timeout, done));
        return op;
    }

    private async Task RunAsync(WebRequestOperation op, HttpMethod method, Uri uri, string? body, string? contentType, TimeSpan timeout, Action<WebResponse>? done)
    {
        WebResponse response;
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body != null) request.Content = Body(body, contentType!);
            using var reply = await Http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            string text = await reply.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            int status = (int)reply.StatusCode;
            response = new WebResponse(status, text, status >= 400 ? $"HTTP {status} {reply.ReasonPhrase}" : null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            response = WebResponse.Failed($"no reply within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex)
        {
            response = WebResponse.Failed(ex.InnerException?.Message is { } inner ? $"{ex.Message} ({inner})" : ex.Message);
        }
        op.MarkReplyArrived();
        Complete(op, response, done);
        MainThread.EndWork();
    }

    private static ByteArrayContent Body(string body, string contentType)
    {
        // Exactly the type given, e.g. "application/json" with no charset appended.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (MediaTypeHeaderValue.TryParse(contentType, out var type)) content.Headers.ContentType = type;
        else content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return content;
    }

    private void Complete(WebRequestOperation op, WebResponse response, Action<WebResponse>? done)
    {
        MainThread.Post(() =>
        {
            if (!response.Ok) Log.Line($"{op.Method} {op.Url} failed: {response.Error}");
            op.Finish(response);
            done?.Invoke(response);
        });
    }
}
