/*
 * Serves HTTP on the loopback address so client code can be tested without a network. The
 * constructor picks a port, starts listening and launches ServeAsync, which hands each incoming
 * request to its own task running Handle. Handle records the request, asks the supplied function
 * for a status and body, and writes the reply. Dispose frees held replies and closes the listener,
 * which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cricket.Platform.Tests.Services;

/// <summary>A small HTTP server on 127.0.0.1 at a free port, answering from a table of routes.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Body, string? ContentType);

    private readonly HttpListener listener = new();
    /// <summary>
    /// Runs on pool threads, possibly several at once, so any state it touches must allow for that.
    /// </summary>
    private readonly Func<HttpListenerRequest, string, (int Status, string Body)> answer;

    public LoopbackServer(Func<HttpListenerRequest, string, (int Status, string Body)> answer)
    {
        this.answer = answer;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>Held replies wait for this before answering.</summary>
    public ManualResetEventSlim Release { get; } = new(false);

    public static int FreePort()
    {
        // Port 0 asks the system to choose an unused port, which is read back before the probe is
        // stopped.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, so this is the normal way out
                // of the loop.
                return;
            }
            // Not awaited, so a held reply does not keep other requests from being answered.
            _ = Task.Run(() => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
            // Recorded before the answer and the hold, so a test can see that a held request
            // arrived while its reply is still pending.
            Requests.Enqueue(new Request(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, body, context.Request.Headers["Content-Type"]));
            var (status, text) = answer(context.Request, body);
            // The time limit keeps a test that never sets Release from blocking this thread for
            // good.
            if (context.Request.Url.AbsolutePath == "/held") Release.Wait(TimeSpan.FromSeconds(30));
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        // Set before closing, so that held handlers wake now instead of waiting out their 30
        // seconds; their late writes may then fail, which Handle ignores.
        Release.Set();
        listener.Close();
    }
}
