namespace Cricket.Platform.Services;

/// <summary>The platform's game-services account: sign-in, the account e-mail and picture, leaderboards.
/// Every callback runs on the main thread.</summary>
public interface IGameServices
{
    /// <summary>Makes the service ready for sign-in (once, at start-up).</summary>
    void Activate();

    /// <summary>Signs in without any prompt when <paramref name="silent"/>, else with one prompt.</summary>
    void Authenticate(bool silent, Action<SignInStatus> done);

    bool IsAuthenticated { get; }

    /// <summary>Asks for a permission such as "email"; reports whether it was granted.</summary>
    void RequestPermission(string permission, Action<bool> done);

    /// <summary>The account's e-mail once signed in and the "email" permission granted; "" before.</summary>
    string AccountEmail { get; }

    /// <summary>The account holder's picture; null until it has arrived, which may be well after sign-in.</summary>
    AccountPicture? UserPicture { get; }

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Shows the platform's leaderboard screen.</summary>
    void ShowLeaderboard(string leaderboardId);
}

public enum SignInStatus
{
    Success,
    Canceled,
    Failed,
}
