using Cricket.Batting;
using Cricket.Match;

namespace Cricket.UI;

/// <summary>The match set-up that the front end fills and that survives every scene change. One instance for
/// the whole run of the game.</summary>
public sealed class UserMatchSelection
{
    /// <summary>The position stored in <see cref="BowlingPlayerOrder"/> while no opening bowler is chosen.</summary>
    public const int NoBowlerChosen = -1;

    /// <summary>The last position of an eleven, taken when no player fits a rule.</summary>
    public const int LastPosition = 10;

    private static UserMatchSelection? instance;

    public int TotalOver = 2;
    public TEAM TeamOne = TEAM.BAN;
    public TEAM TeamTwo = TEAM.IND;
    public ApproxMatchType MatchType = ApproxMatchType.T20;
    public MatchTime MatchTime = MatchTime.DAY;
    public TeamPlayers? TeamOnePlayers;
    public TeamPlayers? TeamTwoPlayers;
    public List<PlayerProfile>? TeamOnePlayerProfilesMainSquad;
    public List<PlayerProfile>? TeamTwoPlayerProfilesMainSquad;
    public int FieldingNumberForPP1 = 1;
    public int FieldingNumberForPP2 = 1;
    public int FieldingNumberForPP3 = 1;
    public string Venue = "MORVANE STADIUM";
    public TEAM TossWinningTeam = TEAM.NONE;
    public TEAM BattingTeam = TEAM.NONE;

    /// <summary>The two openers of the first innings, the first on strike; kept from one match to the next.</summary>
    public List<int> BattingPlayerOrders = new() { 0, 1 };
    public int BowlingPlayerOrder = NoBowlerChosen;

    public static UserMatchSelection GetSingleTonUserMatchSelection() => instance ??= new UserMatchSelection();

    public List<int> GetBattingPlayerOrders() => BattingPlayerOrders;

    /// <summary>The chosen opening bowler; otherwise the first <see cref="PlayerCategory.BOWLER"/> of the eleven in
    /// batting order, remembered; otherwise the last position, not remembered.</summary>
    public int GetTeamOneInitialBowlingPlayerOrder()
    {
        if (BowlingPlayerOrder != NoBowlerChosen) return BowlingPlayerOrder;
        var squad = TeamOnePlayerProfilesMainSquad;
        if (squad != null)
        {
            for (int i = 0; i < squad.Count; i++)
            {
                if (squad[i].PlayerCategoryEnum != PlayerCategory.BOWLER) continue;
                BowlingPlayerOrder = i;
                return i;
            }
        }
        return LastPosition;
    }

    /// <summary>The players of the user's eleven who bowl, in batting order.</summary>
    public List<PlayerProfile> GetTeamOneBowlerPlayerProfiles()
    {
        var bowlers = new List<PlayerProfile>();
        if (TeamOnePlayerProfilesMainSquad == null) return bowlers;
        foreach (var player in TeamOnePlayerProfilesMainSquad)
        {
            if (player.BowlerProfile.Rating != 0) bowlers.Add(player);
        }
        return bowlers;
    }
}
