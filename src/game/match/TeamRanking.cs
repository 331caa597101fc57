namespace Cricket.Match;

/// <summary>T20 rankings, 1 the strongest. Ireland is unranked.</summary>
public static class TeamRanking
{
    public static readonly IReadOnlyDictionary<TEAM, int> TeamRankingT20 = new Dictionary<TEAM, int>
    {
        [TEAM.BAN] = 8,
        [TEAM.IND] = 3,
        [TEAM.PAK] = 4,
        [TEAM.ENG] = 2,
        [TEAM.SRI] = 7,
        [TEAM.AUS] = 1,
        [TEAM.NZ] = 6,
        [TEAM.SA] = 5,
        [TEAM.WI] = 9,
        [TEAM.ZIM] = 11,
        [TEAM.AFG] = 10,
    };

    /// <summary>Rank given to a team without an entry: below every ranked team.</summary>
    public static readonly int UnrankedT20 = TeamRankingT20.Count + 1;

    /// <summary>The team's T20 rank; unranked teams (Ireland, and <see cref="TEAM.NONE"/>) rank last.</summary>
    public static int GetRankT20(TEAM team) => TeamRankingT20.TryGetValue(team, out int rank) ? rank : UnrankedT20;
}
