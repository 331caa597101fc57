using System.Collections;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;

/// <summary>The innings break: shows the batting and bowling cards of the innings just ended, then the match
/// overview, whose continue switches the match to the second innings and opens the card of the side the
/// player now plays.</summary>
public sealed class FirstHalfScoreViewController : Component
{
    public const float CardSeconds = 3f;

    public GameObject? BatsmanPreviewUI;
    public GameObject? BowlerPreviewUI;
    public GameObject? ContinueButtonInsideBatsmanPreviewUI;
    public GameObject? ContinueButtonInsideBowlerPreviewUI;
    public List<GameObject> EssentialUIComponennts = new();

    public static FirstHalfScoreViewController? instance => SingleInstance<FirstHalfScoreViewController>.Current;

    protected override void Awake() => SingleInstance<FirstHalfScoreViewController>.Register(this);

    protected override void OnDestroy() => SingleInstance<FirstHalfScoreViewController>.Unregister(this);

    public void ShowFirstHalfScoreHighlight() => StartRoutine(BreakSequence());

    private IEnumerator BreakSequence()
    {
        Commentry.instance?.PlayInnigsBreak();
        BatsmanPreviewUI?.SetActive(true);
        NextBatsmanSelectionController.instance?.NextbatsmanSelect(GetCurrentBatsmanProfiles(), null, false, true, false, null);
        ContinueButtonInsideBatsmanPreviewUI?.SetActive(false);
        yield return new WaitForSeconds(CardSeconds);
        BatsmanPreviewUI?.SetActive(false);
        BowlerPreviewUI?.SetActive(true);
        NextBowlerSelectionController.instance?.NextBowlerSelect(GetCurrentBowlerProfiles(), false, true);
        ContinueButtonInsideBowlerPreviewUI?.SetActive(false);
        yield return new WaitForSeconds(CardSeconds);
        BowlerPreviewUI?.SetActive(false);
        ScoreOverview.instance?.ShowScoreOverview(true);
    }

    /// <summary>The overview's continue at the break: the second innings' set-up, then the batting card's
    /// continue comes back.</summary>
    public void ContinueNextHalfOfTheMatch()
    {
        PrepareForSecondHalf();
        ToggleContinueButton(true);
    }

    /// <summary>Marks the first innings done, turns the sides round, resets the crease to positions 0 and 1
    /// with 0 on strike, picks the new opening bowler and opens the card of the side the player now plays.</summary>
    public void PrepareForSecondHalf()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        bool computerBatted = match.IsAIBatting;
        if (computerBatted) match.BattingDoneByTeamTwo = true;
        else match.BattingDoneByTeamOne = true;
        BatsmanPreviewUI?.SetActive(false);
        BowlerPreviewUI?.SetActive(false);

        if (computerBatted)
        {
            BatsmanPreviewUI?.SetActive(true);
            match.IsAIBatting = false;
            match.CurrentBowlerProfileIndex = GetNewTeamTwoAIBolwerInOrder();
            ResetCrease(match, match.TeamOnePlayerProfiles);
            NextBatsmanSelectionController.instance?.NextbatsmanSelect(GetCurrentBatsmanProfiles(), null, true, true, true, null);
        }
        else
        {
            BowlerPreviewUI?.SetActive(true);
            match.IsAIBatting = true;
            match.CurrentBowlerProfileIndex = GetNewTeamOneUserBolwerInOrder();
            ResetCrease(match, match.TeamTwoPlayerProfiles);
            NextBowlerSelectionController.instance?.NextBowlerSelect(GetCurrentBowlerProfiles(), true, true);
        }
    }

    private static void ResetCrease(MatchInfo match, Dictionary<int, PlayerProfile> batting)
    {
        match.OnCreaseBatsmanProfileIndexes.Clear();
        match.OnCreaseBatsmanProfileIndexes.Add(0);
        match.OnCreaseBatsmanProfileIndexes.Add(1);
        match.CurrentBatsmanProfileIndex = 0;
        batting[0].BatsmanCurrentMatchProfile.IsFacingBall = true;
        batting[1].BatsmanCurrentMatchProfile.IsFacingBall = false;
    }

    /// <summary>The computer's opening bowler: from position 10 down, the first who bowls, else 10.</summary>
    public int GetNewTeamTwoAIBolwerInOrder() => FirstBowlerOf(GlobalInfoHolder.instance!.MatchInfo.TeamTwoPlayerProfiles);

    /// <summary>The player's opening bowler, by the same rule on his eleven.</summary>
    public int GetNewTeamOneUserBolwerInOrder() => FirstBowlerOf(GlobalInfoHolder.instance!.MatchInfo.TeamOnePlayerProfiles);

    private static int FirstBowlerOf(Dictionary<int, PlayerProfile> players)
    {
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
            if (players.TryGetValue(i, out var p) && p.BowlerProfile.Rating > 0) return i;
        return MatchInfo.ElevenSize - 1;
    }

    /// <summary>The batting team's eleven by position, 0 first.</summary>
    public List<PlayerProfile> GetCurrentBatsmanProfiles()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var players = match.IsAIBatting ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
        return ByPosition(players);
    }

    /// <summary>The bowling team's eleven by bowling rating, highest first.</summary>
    public List<PlayerProfile> GetCurrentBowlerProfiles()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        return ByRating(match.IsAIBatting ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles);
    }

    internal static List<PlayerProfile> ByPosition(Dictionary<int, PlayerProfile> players)
    {
        var list = new List<PlayerProfile>();
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
            if (players.TryGetValue(i, out var p)) list.Add(p);
        return list;
    }

    internal static List<PlayerProfile> ByRating(Dictionary<int, PlayerProfile> players)
    {
        var walk = new List<PlayerProfile>();
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
            if (players.TryGetValue(i, out var p)) walk.Add(p);
        return walk.OrderByDescending(p => p.BowlerProfile.Rating).ToList();
    }

    /// <summary>Shows or hides the batting card's continue button.</summary>
    public void ToggleContinueButton(bool enable) => ContinueButtonInsideBatsmanPreviewUI?.SetActive(enable);
}
