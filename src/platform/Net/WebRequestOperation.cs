namespace Cricket.Platform.Net;

/// <summary>A web request in flight, for routines: <c>yield return new WaitUntil(() => op.IsDone)</c>.
/// It turns done on the main thread, in the frame that runs its completion.</summary>
public sealed class WebRequestOperation
{
    private volatile bool replyArrived;

    internal WebRequestOperation(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool IsDone { get; private set; }

    /// <summary>The outcome, null until <see cref="IsDone"/>.</summary>
    public WebResponse? Response { get; private set; }

    /// <summary>Set by the worker when the outcome is known, before the main thread sees it (tests).</summary>
    internal bool ReplyArrived => replyArrived;

    internal void MarkReplyArrived() => replyArrived = true;

    internal void Finish(WebResponse response)
    {
        Response = response;
        IsDone = true;
    }
}
