using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The two-team match overview, shown after each over of the player's batting and at the innings
/// break; its continue leads to the next delivery or to the second innings.</summary>
public sealed class ScoreOverview : Component
{
    public GameObject? ScoreOverviewUI;

    /// <summary>Each with a child text "Text".</summary>
    public GameObject? Format, Title, GameInfo;

    /// <summary>Team headers: an image of their own for the flag cover, children "Flag", "Text", "Runs", "Overs".</summary>
    public GameObject? FirstTeamTitle, SecondTeamTitle;

    public List<GameObject> FirstSectionStatRows = new();
    public List<GameObject> SecondSectionStatRows = new();

    /// <summary>Score-bar elements hidden while the overview is open.</summary>
    public List<GameObject> EssentialUIComponennts = new();

    /// <summary>The overview was opened at the innings break.</summary>
    public bool endOfFirstHalf;

    public static ScoreOverview? instance => SingleInstance<ScoreOverview>.Current;

    /// <summary>The overview is open and waits for the player's continue.</summary>
    public bool IsAwaitingPlayer => ScoreOverviewUI != null ? ScoreOverviewUI.ActiveSelf : opened;

    private bool opened;

    protected override void Awake() => SingleInstance<ScoreOverview>.Register(this);

    protected override void OnDestroy() => SingleInstance<ScoreOverview>.Unregister(this);

    // Enter continues, as it does on the selection cards.
    protected override void Update()
    {
        if (opened && ScoreOverviewUI is { ActiveInHierarchy: true } && Input.GetKeyDown(KeyCode.Enter)) Continue();
    }

    public void ShowScoreOverview(bool endOfFirstHalf)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        this.endOfFirstHalf = endOfFirstHalf;
        ToggleEssentialElements(false);
        opened = true;
        ScoreOverviewUI?.SetActive(true);
        ScoreCardText.SetChildText(Format, "Text", ScoreCardText.MatchFormat(Host.Store, match));

        bool firstInnings = !match.BattingDoneByTeamOne && !match.BattingDoneByTeamTwo;
        if (firstInnings)
        {
            bool ai = match.IsAIBatting;
            SetTeamHeaderInfo(ai, FirstTeamTitle);
            SetTeamHeaderInfo(!ai, SecondTeamTitle);
            var bowling = ai ? match.TeamOne : match.TeamTwo;
            if (endOfFirstHalf)
            {
                float runs = ai ? match.TeamTwoScore : match.TeamOneScore;
                ScoreCardText.SetChildText(GameInfo, "Text", bowling + " NEEDS " + ScoreCardText.Whole(runs + 1f) + " RUN(S) TO WIN FROM "
                    + ScoreCardText.Whole(match.TotalOvers) + " OVER(S)");
                ScoreCardText.SetChildText(Title, "Text", "1st INNINGS END");
            }
            else
            {
                string elected = match.FirstBattingTeam == match.TossWonTeam ? " BAT FIRST" : " FIELD FIRST";
                ScoreCardText.SetChildText(GameInfo, "Text", match.TossWonTeam + " HAS WON THE TOSS & ELECTED TO " + elected);
                ScoreCardText.SetChildText(Title, "Text", "MATCH OVERVIEW");
            }
            var battingPlayers = ai ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
            var bowlingPlayers = ai ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles;
            ScoreCardText.FillStatRows(FirstSectionStatRows, GetListOfProfiles(battingPlayers, true), GetListOfProfiles(bowlingPlayers, false));
            return;
        }

        ScoreCardText.SetChildText(Title, "Text", "MATCH OVERVIEW");
        bool chasingIsAI = match.IsAIBatting;
        SetTeamHeaderInfo(!chasingIsAI, FirstTeamTitle);
        SetTeamHeaderInfo(chasingIsAI, SecondTeamTitle);
        var firstBatted = chasingIsAI ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles;
        var chasing = chasingIsAI ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
        ScoreCardText.FillStatRows(FirstSectionStatRows, GetListOfProfiles(firstBatted, true), GetListOfProfiles(chasing, false));
        ScoreCardText.FillStatRows(SecondSectionStatRows, GetListOfProfiles(chasing, true), GetListOfProfiles(firstBatted, false));
        int overs = chasingIsAI ? match.TeamTwoOverFaced : match.TeamOneOverFaced;
        if (overs >= 1) ScoreCardText.SetChildText(GameInfo, "Text", ChaseText(match, chasingIsAI));
    }

    /// <summary>What the chasing side needs, in balls once more than half are gone, otherwise in overs.</summary>
    public static string ChaseText(MatchInfo match, bool chasingIsAI)
    {
        float target = chasingIsAI ? match.TeamOneScore : match.TeamTwoScore;
        float score = chasingIsAI ? match.TeamTwoScore : match.TeamOneScore;
        int overs = chasingIsAI ? match.TeamTwoOverFaced : match.TeamOneOverFaced;
        int balls = chasingIsAI ? match.TeamTwoBallCount : match.TeamOneBallCount;
        var team = chasingIsAI ? match.TeamTwo : match.TeamOne;
        int bowled = overs * 6 + balls;
        int total = (int)match.TotalOvers * 6;
        string text = team + " NEEDS " + ScoreCardText.Whole(target - score + 1f) + " RUNS(S) TO WIN FROM ";
        if (total < 2 * bowled) return text + (total - bowled) + " BALL(S)";
        int oversLeft = balls > 0 ? (int)match.TotalOvers - overs - 1 : (int)match.TotalOvers - overs;
        return text + oversLeft + "." + (6 - balls) % 6 + " OVER(S)";
    }

    /// <summary>Flag, code, score and overs of the computer's side (isAI) or the player's on a header.</summary>
    public void SetTeamHeaderInfo(bool isAI, GameObject? header)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var team = isAI ? match.TeamTwo : match.TeamOne;
        float score = isAI ? match.TeamTwoScore : match.TeamOneScore;
        int wickets = isAI ? match.TeamTwoWicket : match.TeamOneWicket;
        int overs = isAI ? match.TeamTwoOverFaced : match.TeamOneOverFaced;
        int balls = isAI ? match.TeamTwoBallCount : match.TeamOneBallCount;
        ScoreCardText.SetFlagAndName(header, team);
        bool yetToBat = score == 0f && overs == 0 && balls == 0;
        ScoreCardText.SetChildText(header, "Runs", yetToBat ? "YET TO BAT" : ScoreCardText.Whole(score) + "-" + wickets);
        ScoreCardText.SetChildText(header, "Overs", yetToBat ? "" : ScoreCardText.OversHash(overs, balls) + " OVER");
    }

    /// <summary>A team's scorecard batsmen (with those at the crease and out) or bowlers.</summary>
    public List<Cricket.Batting.PlayerProfile> GetListOfProfiles(Dictionary<int, Cricket.Batting.PlayerProfile> map, bool isBatsman)
    {
        if (!isBatsman) return ScoreCardText.ScorecardBowlers(map);
        var match = GlobalInfoHolder.instance!.MatchInfo;
        bool batting = map == (match.IsAIBatting ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles);
        return ScoreCardText.ScorecardBatsmen(map, batting ? match.OnCreaseBatsmanProfileIndexes : new List<int>());
    }

    public void ToggleEssentialElements(bool show) => ScoreCardText.SetAll(EssentialUIComponennts, show);

    /// <summary>The overview's button: the second innings at the break, else the next delivery.</summary>
    public void Continue()
    {
        opened = false;
        if (endOfFirstHalf)
        {
            ScoreOverviewUI?.SetActive(false);
            FirstHalfScoreViewController.instance?.ContinueNextHalfOfTheMatch();
            return;
        }
        GlobalInfoHolder.instance?.LoadingPanel?.SetActive(true);
        ToggleEssentialElements(true);
        ScoreOverviewUI?.SetActive(false);
        ScoreBoardController.Instance?.GetReadyToNextDelivery();
    }
}
