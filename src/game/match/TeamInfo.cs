using Cricket.Batting;

namespace Cricket.Match;

/// <summary>Team display names: the upper-case texts of the set-up, toss, weather and score screens.</summary>
public sealed class TeamInfo
{
    /// <summary>Every playing team's full name; <see cref="TEAM.NONE"/> has none.</summary>
    public static readonly IReadOnlyDictionary<TEAM, string> TeamShortToFullName = new Dictionary<TEAM, string>
    {
        [TEAM.BAN] = "BANGLADESH",
        [TEAM.IND] = "INDIA",
        [TEAM.PAK] = "PAKISTAN",
        [TEAM.ENG] = "ENGLAND",
        [TEAM.SRI] = "SRI-LANKA",
        [TEAM.AUS] = "AUSTRALIA",
        [TEAM.NZ] = "NEWZEALAND",
        [TEAM.SA] = "SOUTH AFRICA",
        [TEAM.WI] = "WEST INDIES",
        [TEAM.ZIM] = "ZIMBABWE",
        [TEAM.AFG] = "AFGANISTAN",
        [TEAM.IRE] = "IRELAND",
    };

    private readonly Dictionary<TEAM, TeamPlayers> teamPlayers = new();

    public Dictionary<TEAM, TeamPlayers> TeamPlayers => teamPlayers;
}
