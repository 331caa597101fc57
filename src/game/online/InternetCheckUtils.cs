using Cricket.Platform.Scenes;

/// <summary>The reachability check during a match. With no web service configured there is nothing to reach,
/// so the connection counts as fine and the match goes on.</summary>
public sealed class InternetCheckUtils : Component
{
    public static InternetCheckUtils? instance => SingleInstance<InternetCheckUtils>.Current;

    protected override void Awake() => SingleInstance<InternetCheckUtils>.Register(this);

    protected override void OnDestroy() => SingleInstance<InternetCheckUtils>.Unregister(this);

    /// <summary>Checks the connection; a failure would send the game back to its first scene.</summary>
    public void CheckInternet() { }
}
