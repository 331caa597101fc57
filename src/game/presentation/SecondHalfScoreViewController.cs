using System.Collections;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;

/// <summary>The result: the batting and bowling cards of the last innings in turn, then the final summary
/// with the result text and both teams' top batsmen and bowlers. Its button returns a practice match to the
/// set-up; a contest match ends here with the result on screen until rewards are handed out.</summary>
public sealed class SecondHalfScoreViewController : Component
{
    public const float CardSeconds = 2f;
    public const float RowPause = 0.3f;
    public const string TeamSelectScene = "TeamSelect";

    public GameObject? MathSummaryPanel;
    public GameObject? BatsmanPreviewUI;
    public GameObject? BowlerPreviewUI;
    public GameObject? ContinueButtonInsideBatsmanPreviewUI;
    public GameObject? ContinueButtonInsideBowlerPreviewUI;

    /// <summary>Each with a child text "Text".</summary>
    public GameObject? Format, MatchResult;

    /// <summary>Team headers: an image of their own for the flag cover, children "Flag", "Text", "Runs", "Overs".</summary>
    public GameObject? FirstTeamTitle, SecondTeamTitle;

    public List<GameObject> FirstSectionStatRows = new();
    public List<GameObject> SecondSectionStatRows = new();
    public List<GameObject> EssentialUIComponennts = new();

    /// <summary>The result shown, empty before the match is decided.</summary>
    public string matchResultSummary = "";

    /// <summary>The summary's button was pressed and the match is over.</summary>
    public bool matchEnded;

    public static SecondHalfScoreViewController? instance => SingleInstance<SecondHalfScoreViewController>.Current;

    protected override void Awake() => SingleInstance<SecondHalfScoreViewController>.Register(this);

    protected override void OnDestroy() => SingleInstance<SecondHalfScoreViewController>.Unregister(this);

    // Enter ends the match from the summary, as a click on its button does.
    protected override void Update()
    {
        if (!matchEnded && MathSummaryPanel is { ActiveInHierarchy: true } && Input.GetKeyDown(KeyCode.Enter)) EndMatch();
    }

    public void ShowSecondHalfScoreHighlight(string matchResultSummary)
    {
        this.matchResultSummary = matchResultSummary;
        Host.Log.Line("Match result: " + matchResultSummary);
        StartRoutine(ResultSequence(matchResultSummary));
    }

    private IEnumerator ResultSequence(string result)
    {
        MathSummaryPanel?.SetActive(false);
        BowlerPreviewUI?.SetActive(false);
        ShowBatsmanCard(result);
        yield return new WaitForSeconds(CardSeconds);
        ShowBowlerCard();
        Commentry.instance?.PlayMatchEnd();
        BowlerPreviewUI?.SetActive(false);
        ShowBatsmanCard(result);
        yield return new WaitForSeconds(CardSeconds);
        ShowBowlerCard();
        yield return new WaitForSeconds(CardSeconds);
        BowlerPreviewUI?.SetActive(false);
        MathSummaryPanel?.SetActive(true);
        StartRoutine(DisplayMatchSummaryInfo(result));
    }

    private void ShowBatsmanCard(string result)
    {
        BatsmanPreviewUI?.SetActive(true);
        NextBatsmanSelectionController.instance?.NextbatsmanSelect(GetCurrentBatsmanProfiles(), null, false, false, false, result);
        ContinueButtonInsideBatsmanPreviewUI?.SetActive(false);
    }

    private void ShowBowlerCard()
    {
        BatsmanPreviewUI?.SetActive(false);
        BowlerPreviewUI?.SetActive(true);
        NextBowlerSelectionController.instance?.NextBowlerSelect(GetCurrentBowlerProfiles(), false, false);
        ContinueButtonInsideBowlerPreviewUI?.SetActive(false);
    }

    /// <summary>Fills the final summary: the result, the format, then per team in batting order its header,
    /// its top three batsmen and the other side's top three bowlers.</summary>
    public IEnumerator DisplayMatchSummaryInfo(string matchResultSummary)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        ScoreCardText.SetChildText(MatchResult, "Text", matchResultSummary);
        ScoreCardText.SetChildText(Format, "Text", ScoreCardText.MatchFormat(Host.Store, match));
        bool userFirst = match.FirstBattingTeam == match.TeamOne;
        var first = userFirst ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles;
        var second = userFirst ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
        SetHeader(FirstTeamTitle, !userFirst, match);
        SetHeader(SecondTeamTitle, userFirst, match);
        var firstBatsmen = GetListOfProfiles(first, true);
        var secondBatsmen = GetListOfProfiles(second, true);
        var firstBowlers = GetListOfProfiles(second, false);
        var secondBowlers = GetListOfProfiles(first, false);
        if (!userFirst)
        {
            ScoreCardText.FillStatRows(FirstSectionStatRows, firstBatsmen, firstBowlers);
            ScoreCardText.FillStatRows(SecondSectionStatRows, secondBatsmen, secondBowlers);
            yield break;
        }
        for (int row = 0; row < 3; row++)
        {
            if (row > 0) yield return new WaitForSeconds(RowPause);
            ScoreCardText.FillStatRows(FirstSectionStatRows, firstBatsmen, firstBowlers, row, row + 1);
            ScoreCardText.FillStatRows(SecondSectionStatRows, secondBatsmen, secondBowlers, row, row + 1);
        }
    }

    private static void SetHeader(GameObject? header, bool isAI, MatchInfo match)
    {
        ScoreCardText.SetFlagAndName(header, isAI ? match.TeamTwo : match.TeamOne);
        float score = isAI ? match.TeamTwoScore : match.TeamOneScore;
        int wickets = isAI ? match.TeamTwoWicket : match.TeamOneWicket;
        int overs = isAI ? match.TeamTwoOverFaced : match.TeamOneOverFaced;
        int balls = isAI ? match.TeamTwoBallCount : match.TeamOneBallCount;
        ScoreCardText.SetChildText(header, "Runs", ScoreCardText.Whole(score) + "-" + wickets);
        ScoreCardText.SetChildText(header, "Overs", ScoreCardText.OversHash(overs, balls) + "/" + ScoreCardText.Whole(match.TotalOvers) + " OVER");
    }

    /// <summary>A team's scorecard batsmen (only those with runs or balls) or bowlers.</summary>
    public List<PlayerProfile> GetListOfProfiles(Dictionary<int, PlayerProfile> map, bool isBatsman)
        => isBatsman ? ScoreCardText.ScorecardBatsmen(map, null) : ScoreCardText.ScorecardBowlers(map);

    public List<PlayerProfile> GetCurrentBatsmanProfiles()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        return FirstHalfScoreViewController.ByPosition(match.IsAIBatting ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles);
    }

    public List<PlayerProfile> GetCurrentBowlerProfiles()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        return FirstHalfScoreViewController.ByRating(match.IsAIBatting ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles);
    }

    /// <summary>Shows or hides the bowling card and the summary.</summary>
    public void ToggleContinueButton(bool enable)
    {
        BowlerPreviewUI?.SetActive(enable);
        MathSummaryPanel?.SetActive(enable);
    }

    /// <summary>The summary's button: a practice match returns to the set-up; a contest match ends here.</summary>
    public void EndMatch()
    {
        SoundManager.instance?.PlayButtonClickSound();
        matchEnded = true;
        if (ScoreCardText.IsPractice(Host.Store) && Host.Scenes.Exists(TeamSelectScene))
        {
            Host.Scenes.LoadScene(TeamSelectScene);
            return;
        }
        Host.Log.Line("Match over: " + matchResultSummary);
    }
}
