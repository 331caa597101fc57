using System.Collections;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The bowling card: chooses who bowls the next over. Until the card is drawn it takes, one frame
/// after it is asked, the bowler the card would preselect: the first in the given order who bowls, has overs
/// left and did not bowl the last over.</summary>
public sealed class NextBowlerSelectionController : Component
{
    /// <summary>The chosen bowler's position, -1 when none.</summary>
    public int SelectedPlayerOrder = -1;

    public static NextBowlerSelectionController? instance => SingleInstance<NextBowlerSelectionController>.Current;

    protected override void Awake() => SingleInstance<NextBowlerSelectionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<NextBowlerSelectionController>.Unregister(this);

    public void NextBowlerSelect(List<PlayerProfile> OrderedPlayerProfiles, bool selectionEnabled, bool applyAnimation)
    {
        SelectedPlayerOrder = -1;
        if (!selectionEnabled) return;
        var match = GlobalInfoHolder.instance!.MatchInfo;
        foreach (var player in OrderedPlayerProfiles)
        {
            if (player.BowlerProfile.Rating == 0) continue;
            var figures = player.BowlerCurrentMatchProfile;
            bool isCurrent = player.MatchOrder == match.CurrentBowlerProfileIndex;
            if (figures.TotalOverDelivered >= match.MaxOverPerBowler || isCurrent) continue;
            SelectedPlayerOrder = player.MatchOrder;
            break;
        }
        StartRoutine(ProceedNextFrame());
    }

    private IEnumerator ProceedNextFrame()
    {
        yield return null;
        Proceed();
    }

    /// <summary>Sets the chosen bowler and prepares the next delivery.</summary>
    public void Proceed()
    {
        var hub = GlobalInfoHolder.instance!;
        if (SelectedPlayerOrder != -1) hub.MatchInfo.CurrentBowlerProfileIndex = SelectedPlayerOrder;
        hub.LoadingPanel?.SetActive(true);
        ScoreBoardController.Instance!.GetReadyToNextDelivery();
    }
}
