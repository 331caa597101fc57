using System.Collections;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The innings break, which also switches the match to the second innings. Until its views are drawn
/// it goes straight, one frame after the break starts, to the second innings' set-up.</summary>
public sealed class FirstHalfScoreViewController : Component
{
    public static FirstHalfScoreViewController? instance => SingleInstance<FirstHalfScoreViewController>.Current;

    protected override void Awake() => SingleInstance<FirstHalfScoreViewController>.Register(this);

    protected override void OnDestroy() => SingleInstance<FirstHalfScoreViewController>.Unregister(this);

    public void ShowFirstHalfScoreHighlight() => StartRoutine(BreakThenSecondHalf());

    private IEnumerator BreakThenSecondHalf()
    {
        yield return null;
        PrepareForSecondHalf();
    }

    /// <summary>Marks the first innings done, turns the sides round and opens the selection card of the side
    /// the player now plays.</summary>
    public void PrepareForSecondHalf()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var scorer = ScoreBoardController.Instance!;
        bool computerBatted = match.IsAIBatting;
        if (computerBatted) match.BattingDoneByTeamTwo = true;
        else match.BattingDoneByTeamOne = true;
        match.IsAIBatting = !computerBatted;
        match.CurrentBowlerProfileIndex = computerBatted
            ? FirstBowlerOf(match.TeamTwoPlayerProfiles)
            : FirstBowlerOf(match.TeamOnePlayerProfiles);
        match.OnCreaseBatsmanProfileIndexes.Clear();
        match.OnCreaseBatsmanProfileIndexes.Add(0);
        match.OnCreaseBatsmanProfileIndexes.Add(1);
        match.CurrentBatsmanProfileIndex = 0;
        var batting = match.IsAIBatting ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
        batting[0].BatsmanCurrentMatchProfile.IsFacingBall = true;
        batting[1].BatsmanCurrentMatchProfile.IsFacingBall = false;
        if (computerBatted)
            NextBatsmanSelectionController.instance?.NextbatsmanSelect(scorer.GetOrderedBatsmanPlayerProfile(), null, true, true, true, null);
        else
            NextBowlerSelectionController.instance?.NextBowlerSelect(scorer.GetOrderedBowlerPlayerProfile(), true, true);
    }

    // The opening bowler of the second innings: from position 10 down, the first who bowls.
    private static int FirstBowlerOf(Dictionary<int, Cricket.Batting.PlayerProfile> players)
    {
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
            if (players.TryGetValue(i, out var p) && p.BowlerProfile.Rating > 0) return i;
        return MatchInfo.ElevenSize - 1;
    }
}
