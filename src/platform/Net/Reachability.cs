using System.Net.NetworkInformation;
using System.Net.Sockets;
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Net;

/// <summary>Whether the network can be reached: a device flag and a probe that opens a TCP connection.</summary>
public sealed class Reachability
{
    private readonly MainThreadQueue mainThread;

    internal Reachability(MainThreadQueue mainThread) => this.mainThread = mainThread;

    /// <summary>Overrides <see cref="HasInternet"/> (the headless host and tests set it so runs repeat).</summary>
    public bool? AssumeInternet { get; set; }

    /// <summary>The device has a working network interface (not proof that a server answers; probe for that).</summary>
    public bool HasInternet => AssumeInternet ?? NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Opens a TCP connection to a host ("example.org", "10.1.2.3:8080", "[::1]:80") or to the host and
    /// port of an http(s) address, and reports on the main thread whether it was accepted within the time.</summary>
    public void Probe(string target, float timeoutSeconds, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!TryParse(target, out string host, out int port))
        {
            mainThread.Post(() => done(false));
            return;
        }
        var timeout = TimeSpan.FromSeconds(Math.Max(0.001, timeoutSeconds));
        mainThread.BeginWork();
        _ = Task.Run(async () =>
        {
            bool reached;
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                using var client = new TcpClient();
                await client.ConnectAsync(host, port, cancel.Token).ConfigureAwait(false);
                reached = client.Connected;
            }
            catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException)
            {
                reached = false;
            }
            mainThread.Post(() => done(reached));
            mainThread.EndWork();
        });
    }

    internal static bool TryParse(string? target, out string host, out int port)
    {
        host = "";
        port = 0;
        if (string.IsNullOrWhiteSpace(target)) return false;
        target = target.Trim();
        if (Uri.TryCreate(target, UriKind.Absolute, out var web) && (web.Scheme == Uri.UriSchemeHttp || web.Scheme == Uri.UriSchemeHttps))
        {
            host = web.IdnHost;
            port = web.Port;
            return host.Length > 0;
        }
        if (!Uri.TryCreate("tcp://" + target, UriKind.Absolute, out var bare) || bare.AbsolutePath != "/") return false;
        host = bare.IdnHost;
        port = bare.Port > 0 ? bare.Port : 80;
        return host.Length > 0;
    }
}
