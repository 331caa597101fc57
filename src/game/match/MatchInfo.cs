using Cricket.Batting;
using Cricket.Fielding;
using Cricket.UI;

namespace Cricket.Match;

/// <summary>The state of the current match. Team one is always the player's team, team two the computer's;
/// players are referred to by their position 0 to 10 in the eleven. The per-team fields come in pairs: the
/// batting side's is team two's while <see cref="IsAIBatting"/> is true.</summary>
public sealed class MatchInfo
{
    public const int ElevenSize = 11;
    public const int AllOutWickets = 10;
    public const string TiedResult = "MATCH TIED";
    public const string NonStrikerMissingText = "This is not possbile other than allout";
    public const string NoBallToken = "Nb";
    public const string WideToken = "Wd";

    /// <summary>The computer's opening bowler must be at least this good.</summary>
    public const float MinOpeningBowlerRating = 50f;

    /// <summary>Overs per innings to the number of revives allowed.</summary>
    public static readonly IReadOnlyDictionary<int, int> MaxRevivePerOverMap = new Dictionary<int, int>
    {
        [1] = 1,
        [2] = 1,
        [5] = 2,
        [10] = 4,
        [20] = 5,
        [50] = 5,
    };

    private static readonly int[] ListedReviveOvers = MaxRevivePerOverMap.Keys.Order().ToArray();

    /// <summary>Revives used by the user in this match; only grows.</summary>
    public int currentReviveCount;

    private bool lastBallFacedByVorlan;
    private ApproxMatchType matchType;
    private float totalOvers;
    private List<string> currentOverRunHistoryTeamOne = new();
    private List<string> currentOverRunHistoryTeamTwo = new();
    private MatchTime matchTime;
    private TEAM teamOne;
    private TEAM teamTwo;
    private Dictionary<int, PlayerProfile> teamOnePlayerProfiles = new();
    private Dictionary<int, PlayerProfile> teamTwoPlayerProfiles = new();
    private List<int> teamOneOutPlayers = new();
    private List<int> teamTwoOutPlayers = new();
    private TEAM tossWonTeam;
    private TEAM firstBattingTeam;
    private bool isAIBatting;
    private string venue = "";
    private int maxOverPerBowler;
    private TEAM winningTeam = TEAM.NONE;
    private int currentBowlerProfileIndex;
    private int currentBatsmanProfileIndex;
    private List<int> onCreaseBatsmanProfileIndexes = new();
    private float teamOneScore;
    private float teamTwoScore;
    private float teamOneLastOverRun;
    private float teamTwoLastOverRun;
    private float teamOneRunExtras;
    private float teamTwoRunExtras;
    private int teamOneWicket;
    private int teamTwoWicket;
    private int teamOneOverFaced;
    private int teamTwoOverFaced;
    private int teamOneBallCount;
    private int teamTwoBallCount;
    private FormationInfo teamOneFormationInfo = new();
    private FormationInfo teamTwoFormationInfo = new();
    private string bannerText = "";
    private bool isSingle;
    private bool isDouble;
    private bool isTriple;
    private bool isBoundary;
    private bool isOverEnded;
    private bool byRun;
    private bool legByRun;
    private bool battingDoneByTeamOne;
    private bool battingDoneByTeamTwo;
    private bool isShownVorlanViewForCurrentOver;

    public bool LastBallFacedByVorlan { get => lastBallFacedByVorlan; set => lastBallFacedByVorlan = value; }
    public ApproxMatchType MatchType { get => matchType; set => matchType = value; }

    /// <summary>Overs per innings, a whole number.</summary>
    public float TotalOvers { get => totalOvers; set => totalOvers = value; }

    /// <summary>Ball tokens of the current over of team one's innings, in order.</summary>
    public List<string> CurrentOverRunHistoryTeamOne { get => currentOverRunHistoryTeamOne; set => currentOverRunHistoryTeamOne = value; }
    public List<string> CurrentOverRunHistoryTeamTwo { get => currentOverRunHistoryTeamTwo; set => currentOverRunHistoryTeamTwo = value; }
    public MatchTime MatchTime { get => matchTime; set => matchTime = value; }

    /// <summary>The user's team.</summary>
    public TEAM TeamOne { get => teamOne; set => teamOne = value; }

    /// <summary>The computer's team.</summary>
    public TEAM TeamTwo { get => teamTwo; set => teamTwo = value; }
    public Dictionary<int, PlayerProfile> TeamOnePlayerProfiles { get => teamOnePlayerProfiles; set => teamOnePlayerProfiles = value; }
    public Dictionary<int, PlayerProfile> TeamTwoPlayerProfiles { get => teamTwoPlayerProfiles; set => teamTwoPlayerProfiles = value; }

    /// <summary>Positions of the dismissed batsmen, in order of dismissal.</summary>
    public List<int> TeamOneOutPlayers { get => teamOneOutPlayers; set => teamOneOutPlayers = value; }
    public List<int> TeamTwoOutPlayers { get => teamTwoOutPlayers; set => teamTwoOutPlayers = value; }
    public TEAM TossWonTeam { get => tossWonTeam; set => tossWonTeam = value; }
    public TEAM FirstBattingTeam { get => firstBattingTeam; set => firstBattingTeam = value; }
    public bool IsAIBatting { get => isAIBatting; set => isAIBatting = value; }
    public string Venue { get => venue; set => venue = value; }
    public int MaxOverPerBowler { get => maxOverPerBowler; set => maxOverPerBowler = value; }

    /// <summary><see cref="TEAM.NONE"/> until a winner is decided, and after a tie.</summary>
    public TEAM WinningTeam { get => winningTeam; set => winningTeam = value; }
    public int CurrentBowlerProfileIndex { get => currentBowlerProfileIndex; set => currentBowlerProfileIndex = value; }
    public int CurrentBatsmanProfileIndex { get => currentBatsmanProfileIndex; set => currentBatsmanProfileIndex = value; }

    /// <summary>Two positions, or one between a dismissal and the next batsman's arrival.</summary>
    public List<int> OnCreaseBatsmanProfileIndexes { get => onCreaseBatsmanProfileIndexes; set => onCreaseBatsmanProfileIndexes = value; }
    public float TeamOneScore { get => teamOneScore; set => teamOneScore = value; }
    public float TeamTwoScore { get => teamTwoScore; set => teamTwoScore = value; }
    public float TeamOneLastOverRun { get => teamOneLastOverRun; set => teamOneLastOverRun = value; }
    public float TeamTwoLastOverRun { get => teamTwoLastOverRun; set => teamTwoLastOverRun = value; }
    public float TeamOneRunExtras { get => teamOneRunExtras; set => teamOneRunExtras = value; }
    public float TeamTwoRunExtras { get => teamTwoRunExtras; set => teamTwoRunExtras = value; }
    public int TeamOneWicket { get => teamOneWicket; set => teamOneWicket = value; }
    public int TeamTwoWicket { get => teamTwoWicket; set => teamTwoWicket = value; }
    public int TeamOneOverFaced { get => teamOneOverFaced; set => teamOneOverFaced = value; }
    public int TeamTwoOverFaced { get => teamTwoOverFaced; set => teamTwoOverFaced = value; }
    public int TeamOneBallCount { get => teamOneBallCount; set => teamOneBallCount = value; }
    public int TeamTwoBallCount { get => teamTwoBallCount; set => teamTwoBallCount = value; }
    public FormationInfo TeamOneFormationInfo { get => teamOneFormationInfo; set => teamOneFormationInfo = value; }
    public FormationInfo TeamTwoFormationInfo { get => teamTwoFormationInfo; set => teamTwoFormationInfo = value; }
    public string BannerText { get => bannerText; set => bannerText = value; }
    public bool IsSingle { get => isSingle; set => isSingle = value; }
    public bool IsDouble { get => isDouble; set => isDouble = value; }
    public bool IsTriple { get => isTriple; set => isTriple = value; }
    public bool IsBoundary { get => isBoundary; set => isBoundary = value; }
    public bool IsOverEnded { get => isOverEnded; set => isOverEnded = value; }
    public bool ByRun { get => byRun; set => byRun = value; }
    public bool LegByRun { get => legByRun; set => legByRun = value; }
    public bool BattingDoneByTeamOne { get => battingDoneByTeamOne; set => battingDoneByTeamOne = value; }
    public bool BattingDoneByTeamTwo { get => battingDoneByTeamTwo; set => battingDoneByTeamTwo = value; }
    public bool IsShownVorlanViewForCurrentOver { get => isShownVorlanViewForCurrentOver; set => isShownVorlanViewForCurrentOver = value; }

    /// <summary>Revives allowed in this match. An over count the table does not list takes the entry of the
    /// nearest listed count below it (the smallest entry below them all).</summary>
    public int MaxRevive
    {
        get
        {
            int overs = (int)totalOvers;
            int listed = ListedReviveOvers[0];
            foreach (int candidate in ListedReviveOvers)
            {
                if (candidate <= overs) listed = candidate;
            }
            return MaxRevivePerOverMap[listed];
        }
    }

    public bool CanRevive => currentReviveCount < MaxRevive;

    private Dictionary<int, PlayerProfile> BattingPlayerProfiles => isAIBatting ? teamTwoPlayerProfiles : teamOnePlayerProfiles;
    private Dictionary<int, PlayerProfile> BowlingPlayerProfiles => isAIBatting ? teamOnePlayerProfiles : teamTwoPlayerProfiles;

    /// <summary>Builds the match from the set-up: both elevens get fresh per-match records, the openers and the
    /// opening bowler are placed, formations are chosen.</summary>
    public static MatchInfo GetMatchInfo()
    {
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        var match = new MatchInfo
        {
            teamOneFormationInfo = FormationInfo.GetUserDefinedFormation(),
            teamTwoFormationInfo = FormationInfo.GetAIDefinedFormation(),
            matchType = selection.MatchType,
            totalOvers = selection.TotalOver,
            matchTime = selection.MatchTime,
            teamOne = selection.TeamOne,
            teamTwo = selection.TeamTwo,
            venue = selection.Venue,
            tossWonTeam = selection.TossWinningTeam,
            firstBattingTeam = selection.BattingTeam,
            isAIBatting = selection.BattingTeam != selection.TeamOne,
        };
        match.AddEleven(selection.TeamOnePlayerProfilesMainSquad, match.teamOnePlayerProfiles, selection.TeamOne);
        match.AddEleven(selection.TeamTwoPlayerProfilesMainSquad, match.teamTwoPlayerProfiles, selection.TeamTwo);

        // The user's chosen openers belong to his side; the computer always opens with its first two.
        var openers = match.isAIBatting ? new List<int> { 0, 1 } : selection.GetBattingPlayerOrders();
        match.currentBatsmanProfileIndex = openers[0];
        match.onCreaseBatsmanProfileIndexes.Add(openers[0]);
        match.onCreaseBatsmanProfileIndexes.Add(openers[1]);
        match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile.IsFacingBall = true;

        match.currentBowlerProfileIndex = match.isAIBatting
            ? selection.GetTeamOneInitialBowlingPlayerOrder()
            : GetBowlingPlayerOrder(match.teamTwoPlayerProfiles);
        match.maxOverPerBowler = MaxOversPerBowler(selection.TotalOver);
        return match;
    }

    /// <summary>Most overs one bowler may bowl in an innings of the given length.</summary>
    public static int MaxOversPerBowler(int totalOvers) => totalOvers switch
    {
        5 => 1,
        10 => 2,
        20 => 4,
        _ => 10,
    };

    /// <summary>The computer's opening bowler: the last <see cref="PlayerCategory.BOWLER"/> in batting order rated
    /// at least 50, else the last position.</summary>
    public static int GetBowlingPlayerOrder(Dictionary<int, PlayerProfile> playerProfiles)
    {
        for (int i = ElevenSize - 1; i >= 0; i--)
        {
            if (!playerProfiles.TryGetValue(i, out var player)) continue;
            if (player.PlayerCategoryEnum == PlayerCategory.BOWLER && player.BowlerProfile.Rating >= MinOpeningBowlerRating) return i;
        }
        return ElevenSize - 1;
    }

    public PlayerProfile GetCurrentBatsmanPlayerProfile() => BattingPlayerProfiles[currentBatsmanProfileIndex];

    /// <summary>The non-striker; asking with one batsman at the crease is an error.</summary>
    public PlayerProfile GetNonStrikerBatsmanPlayerProfile()
    {
        int index = GetNonStrikerEndBatsmanIndex();
        if (index == -1) throw new InvalidOperationException(NonStrikerMissingText);
        return BattingPlayerProfiles[index];
    }

    public PlayerProfile GetCurrentBowlerPlayerProfile() => BowlingPlayerProfiles[currentBowlerProfileIndex];

    public BatsmanProfile GetCurrentBatsmanProfile() => GetCurrentBatsmanPlayerProfile().BatsmanProfile;

    public BatsmanProfile GetNonStrikerBatsmanProfile() => GetNonStrikerBatsmanPlayerProfile().BatsmanProfile;

    public BowlerProfile GetCurrentBowlerProfile() => GetCurrentBowlerPlayerProfile().BowlerProfile;

    public BattingLiveOption GetCurrentBatsmanLiveOption() => GetCurrentBatsmanPlayerProfile().BattingLiveOption;

    public BowlingLiveOption GetCurrentBowlerLiveOption() => GetCurrentBowlerPlayerProfile().BowlingLiveOption;

    /// <summary>Position of the non-striker, or -1 when only one batsman is at the crease.</summary>
    public int GetNonStrikerEndBatsmanIndex()
    {
        foreach (int index in onCreaseBatsmanProfileIndexes)
        {
            if (index != currentBatsmanProfileIndex) return index;
        }
        return -1;
    }

    public bool IsAllOut() => (isAIBatting ? teamTwoOutPlayers : teamOneOutPlayers).Count == AllOutWickets;

    /// <summary>The delivery after a no-ball is a free hit, and stays one through any wides in between.</summary>
    public bool IsFreeHit()
    {
        var overHistory = isAIBatting ? currentOverRunHistoryTeamTwo : currentOverRunHistoryTeamOne;
        return overHistory.Count != 0 && CheckFreeHitRecursively(overHistory.Count - 1);
    }

    /// <summary>Walks the batting side's current over back from the given entry, passing over wides.</summary>
    public bool CheckFreeHitRecursively(int index)
    {
        var overHistory = isAIBatting ? currentOverRunHistoryTeamTwo : currentOverRunHistoryTeamOne;
        if (index < 0 || index >= overHistory.Count) return false;
        string token = overHistory[index];
        if (token.Contains(NoBallToken, StringComparison.Ordinal)) return true;
        if (token.Contains(WideToken, StringComparison.Ordinal)) return CheckFreeHitRecursively(index - 1);
        return false;
    }

    public bool IsUserVictory() => winningTeam == teamOne;

    /// <summary>Whether the scorer's result is a tie; false while the scene has no scorer.</summary>
    public bool IsDraw()
    {
        var scorer = ScoreBoardController.Instance;
        return scorer != null && scorer.CheckForWinningTeam() == TiedResult;
    }

    private void AddEleven(List<PlayerProfile>? squad, Dictionary<int, PlayerProfile> eleven, TEAM team)
    {
        int count = squad?.Count ?? 0;
        if (squad == null || count < ElevenSize)
            throw new InvalidOperationException($"The {team} squad has {count} players; a match needs {ElevenSize}.");
        for (int i = 0; i < ElevenSize; i++)
        {
            var player = squad[i];
            player.MatchOrder = i;
            player.BatsmanCurrentMatchProfile = new BatsmanCurrentMatchProfile();
            player.BowlerCurrentMatchProfile = new BowlerCurrentMatchProfile();
            player.BowlingLiveOption = new BowlingLiveOption(this);
            player.BattingLiveOption = new BattingLiveOption();
            eleven[i] = player;
        }
    }
}
