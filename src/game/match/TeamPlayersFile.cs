using System.Text.Json;
using Cricket.Batting;

namespace Cricket.Match;

/// <summary>Reads the team player files shipped in the game's data folder.</summary>
public static class TeamPlayersFile
{
    /// <summary>A file must hold at least an eleven.</summary>
    public const int MinPlayers = 11;

    // Member names are exact and case-sensitive; absent members keep their defaults, unknown ones are skipped.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        IgnoreReadOnlyProperties = true,
    };

    private static readonly Dictionary<TEAM, string> FileNames = new()
    {
        [TEAM.BAN] = "T20BanProfiles.json",
        [TEAM.AUS] = "T20AusProfiles.json",
        [TEAM.NZ] = "T20NzProfiles.json",
        [TEAM.SA] = "T20SaProfiles.json",
        [TEAM.SRI] = "T20SriProfiles.json",
        [TEAM.WI] = "T20WiProfiles.json",
        [TEAM.IND] = "T20IndProfiles.json",
        [TEAM.IRE] = "T20IreProfiles.json",
        [TEAM.ZIM] = "T20ZimProfiles.json",
        [TEAM.ENG] = "T20EngProfiles.json",
        [TEAM.PAK] = "T20PakProfiles.json",
        [TEAM.AFG] = "T20AfgProfiles.json",
    };

    /// <summary>Where the team files are: data/teams beside the game.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, "data", "teams");

    /// <summary>Every team's file name; a value without a file of its own (<see cref="TEAM.NONE"/>) gets Afghanistan's.</summary>
    public static string GetFileName(TEAM team) => FileNames.TryGetValue(team, out string? name) ? name : FileNames[TEAM.AFG];

    public static TeamPlayers Load(TEAM team) => Load(GetFileName(team));

    /// <summary>Reads the named file of the data folder.</summary>
    /// <exception cref="TeamFileException">The file is missing, malformed or holds fewer than an eleven.</exception>
    public static TeamPlayers Load(string fileName)
    {
        string path = Path.Combine(FolderPath, fileName);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TeamFileException(fileName, $"cannot be read from {path} ({e.Message})", e);
        }
        return Parse(json, fileName);
    }

    /// <summary>Reads a team file's text; <paramref name="fileName"/> names it in errors.</summary>
    /// <exception cref="TeamFileException">The text is malformed or holds fewer than an eleven.</exception>
    public static TeamPlayers Parse(string json, string fileName)
    {
        TeamPlayers? team;
        try
        {
            team = JsonSerializer.Deserialize<TeamPlayers>(json, Options);
        }
        catch (JsonException e)
        {
            throw new TeamFileException(fileName, Describe(e), e);
        }
        if (team == null) throw new TeamFileException(fileName, "holds null instead of a team object at line 1");
        team.PlayerProfiles ??= new List<PlayerProfile>();
        for (int i = 0; i < team.PlayerProfiles.Count; i++)
        {
            if (team.PlayerProfiles[i] == null) throw new TeamFileException(fileName, $"player {i} is null");
            FillAbsent(team.PlayerProfiles[i]);
        }
        if (team.PlayerProfiles.Count < MinPlayers)
            throw new TeamFileException(fileName, $"holds {team.PlayerProfiles.Count} players; a team needs at least {MinPlayers}");
        return team;
    }

    // An explicit null reads like an absent member: empty text, empty record, empty list.
    private static void FillAbsent(PlayerProfile player)
    {
        player.PlayerCategory ??= "";
        player.PlayerName ??= "";
        player.GameName ??= "";
        player.BatsmanProfile ??= new BatsmanProfile();
        player.BatsmanProfile.BatsmanHand ??= "";
        player.BatsmanProfile.PerShotRating ??= new PerShotRating();
        var bowler = player.BowlerProfile ??= new BowlerProfile();
        bowler.BowlerType ??= "";
        bowler.BowlerHand ??= "";
        bowler.BowlingDetails ??= "";
        bowler.BowlingSkillSet ??= new List<string>();
        bowler.PerBowlingSpeedInfo ??= new PerBowlingSpeedInfo();
    }

    private static string Describe(JsonException e)
    {
        // The reader's own message repeats path and position; keep only the reason.
        string reason = e.Message;
        int cut = reason.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) reason = reason[..cut];
        reason = reason.TrimEnd('.', ' ');
        string where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" ({e.Path})";
        string line = e.LineNumber is long n ? $" at line {n + 1}" : "";
        return reason + where + line;
    }
}
