using Cricket.Platform.Hosting;

namespace Cricket.Platform.Net;

/// <summary>Web requests completing on the main thread. Placeholder until the network layer lands.</summary>
public sealed class WebClient
{
    public WebClient(MainThreadQueue mainThread, GameLog log)
    {
        MainThread = mainThread;
        Log = log;
    }

    internal MainThreadQueue MainThread { get; }
    internal GameLog Log { get; }
}
