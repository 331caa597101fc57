using Cricket.Platform.Hosting;

namespace Cricket.Platform.Services;

/// <summary>Game services on the desktop: a local account configured from settings, a generated picture and
/// in-memory leaderboards keeping each player's best score. Callbacks go through the main-thread queue, so they
/// arrive at the start of the next frame as a real service's would.</summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly MainThreadQueue mainThread;
    private readonly GameLog log;
    private readonly Dictionary<string, Dictionary<string, long>> boards = new(StringComparer.Ordinal);
    private bool activated;
    private bool emailGranted;

    public LocalGameServices(MainThreadQueue mainThread, GameLog log, string accountEmail = "player@localhost", string playerName = "Player")
    {
        this.mainThread = mainThread;
        this.log = log;
        ConfiguredEmail = accountEmail ?? "";
        PlayerName = playerName ?? "";
    }

    /// <summary>The e-mail the account reports once the permission is granted.</summary>
    public string ConfiguredEmail { get; set; }
    public string PlayerName { get; set; }

    /// <summary>Whether a silent sign-in succeeds (false: the player has never signed in on this device).</summary>
    public bool SilentSignInSucceeds { get; set; } = true;

    /// <summary>Whether the player accepts the sign-in prompt.</summary>
    public bool PromptAccepted { get; set; } = true;

    public bool GrantsEmailPermission { get; set; } = true;

    /// <summary>When false the picture waits for <see cref="DeliverPicture"/>, to play a slow download.</summary>
    public bool PictureArrivesWithSignIn { get; set; } = true;

    public bool IsAuthenticated { get; private set; }
    public string AccountEmail => IsAuthenticated && emailGranted ? ConfiguredEmail : "";
    public AccountPicture? UserPicture { get; private set; }

    /// <summary>The leaderboard ids shown so far, in order (tests, and the desktop's own board screen later).</summary>
    public List<string> LeaderboardsShown { get; } = new();

    public void Activate() => activated = true;

    public void Authenticate(bool silent, Action<SignInStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = !activated ? SignInStatus.Failed
            : (silent ? SilentSignInSucceeds : PromptAccepted) ? SignInStatus.Success
            : silent ? SignInStatus.Failed : SignInStatus.Canceled;
        mainThread.Post(() =>
        {
            if (status == SignInStatus.Success)
            {
                IsAuthenticated = true;
                if (PictureArrivesWithSignIn) UserPicture ??= MakePicture(ConfiguredEmail);
            }
            done(status);
        });
    }

    public void RequestPermission(string permission, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool granted = IsAuthenticated && string.Equals(permission, "email", StringComparison.Ordinal) && GrantsEmailPermission;
        mainThread.Post(() =>
        {
            if (granted) emailGranted = true;
            done(granted);
        });
    }

    /// <summary>Lets the picture arrive now (when it does not come with the sign-in).</summary>
    public void DeliverPicture() => mainThread.Post(() => UserPicture ??= MakePicture(ConfiguredEmail));

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        mainThread.Post(() =>
        {
            if (!IsAuthenticated || string.IsNullOrWhiteSpace(leaderboardId))
            {
                done(false);
                return;
            }
            if (!boards.TryGetValue(leaderboardId, out var board)) boards[leaderboardId] = board = new Dictionary<string, long>(StringComparer.Ordinal);
            string player = AccountEmail.Length > 0 ? AccountEmail : PlayerName;
            if (!board.TryGetValue(player, out long best) || score > best) board[player] = score;
            done(true);
        });
    }

    /// <summary>A board's entries, best score first (ties by player name).</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Scores(string leaderboardId)
        => boards.TryGetValue(leaderboardId, out var board)
            ? board.OrderByDescending(e => e.Value).ThenBy(e => e.Key, StringComparer.Ordinal).ToList()
            : Array.Empty<KeyValuePair<string, long>>();

    public void ShowLeaderboard(string leaderboardId)
    {
        LeaderboardsShown.Add(leaderboardId);
        log.Line($"Leaderboard '{leaderboardId}' shown ({Scores(leaderboardId).Count} entries).");
    }

    /// <summary>A 64x64 disc in a colour taken from the e-mail, so each account looks its own.</summary>
    private static AccountPicture MakePicture(string seedText)
    {
        const int size = 64;
        uint h = 2166136261;
        foreach (char c in seedText) h = (h ^ c) * 16777619;
        byte r = (byte)(80 + (h & 0x7F)), g = (byte)(80 + ((h >> 8) & 0x7F)), b = (byte)(80 + ((h >> 16) & 0x7F));
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                bool inside = dx * dx + dy * dy <= 31f * 31f;
                int i = (y * size + x) * 4;
                rgba[i] = inside ? r : (byte)0;
                rgba[i + 1] = inside ? g : (byte)0;
                rgba[i + 2] = inside ? b : (byte)0;
                rgba[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return new AccountPicture(size, size, rgba);
    }
}
