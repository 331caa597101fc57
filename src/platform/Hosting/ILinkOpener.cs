namespace Cricket.Platform.Hosting;

/// <summary>Opens an external link (the store page) in the user's browser.</summary>
public interface ILinkOpener
{
    bool Open(string url);
}

/// <summary>Records links instead of opening them (headless host and tests).</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!LinkRules.IsSafe(url)) return false;
        Opened.Add(url);
        return true;
    }
}

/// <summary>Only absolute http and https links are opened; anything else could run a local program.</summary>
public static class LinkRules
{
    public static bool IsSafe(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
