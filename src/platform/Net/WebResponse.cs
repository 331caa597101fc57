namespace Cricket.Platform.Net;

/// <summary>The outcome of a web request. <see cref="Ok"/> means a reply arrived with a status below 400.</summary>
public sealed class WebResponse
{
    internal WebResponse(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
    }

    internal static WebResponse Failed(string error) => new(0, "", error);

    public bool Ok => Error == null;

    /// <summary>The HTTP status, or 0 when no reply arrived (refused, timed out, bad address).</summary>
    public int StatusCode { get; }

    /// <summary>The reply body as text ("" when none arrived; an error page's body when the status is 400 or more).</summary>
    public string Text { get; }

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; }

    public override string ToString() => Ok ? $"HTTP {StatusCode}" : $"failed: {Error}";
}
