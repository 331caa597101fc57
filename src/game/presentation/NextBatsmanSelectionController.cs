using System.Collections;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The batting card: chooses the next batsman after a wicket of the player's side and the openers of
/// his innings. Until the card is drawn it chooses at once, one frame after it is asked: the next batsman in
/// order, and the openers already at the crease.</summary>
public sealed class NextBatsmanSelectionController : Component
{
    /// <summary>The chosen next batsman's position, -1 when none.</summary>
    public int SelectedPlayerOrder = -1;

    /// <summary>The card chooses two openers instead of one batsman.</summary>
    public bool innigsEnd = true;

    public PlayerProfile? OutBatsmanProfile;
    public List<PlayerProfile> OrderedPlayerProfiles = new();

    public static NextBatsmanSelectionController? instance => SingleInstance<NextBatsmanSelectionController>.Current;

    protected override void Awake() => SingleInstance<NextBatsmanSelectionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<NextBatsmanSelectionController>.Unregister(this);

    public void NextbatsmanSelect(List<PlayerProfile> OrderedPlayerProfiles, PlayerProfile? OutBatsmanProfile, bool selectionEnabled,
        bool applyAnimation, bool innigsEnd, string? matchResultSummary)
    {
        this.OrderedPlayerProfiles = OrderedPlayerProfiles;
        this.OutBatsmanProfile = OutBatsmanProfile;
        this.innigsEnd = innigsEnd;
        SelectedPlayerOrder = -1;
        if (!selectionEnabled) return;
        var match = GlobalInfoHolder.instance!.MatchInfo;
        if (!innigsEnd)
        {
            foreach (var player in OrderedPlayerProfiles)
            {
                if (player.BatsmanCurrentMatchProfile.IsOut || match.OnCreaseBatsmanProfileIndexes.Contains(player.MatchOrder)) continue;
                SelectedPlayerOrder = player.MatchOrder;
                break;
            }
        }
        StartRoutine(ProceedNextFrame());
    }

    private IEnumerator ProceedNextFrame()
    {
        yield return null;
        Proceed();
    }

    /// <summary>Sends the chosen batsman in and prepares the next delivery.</summary>
    public void Proceed()
    {
        var hub = GlobalInfoHolder.instance!;
        var match = hub.MatchInfo;
        var scorer = ScoreBoardController.Instance!;
        if (!match.IsAIBatting && SelectedPlayerOrder != -1)
        {
            var players = match.TeamOnePlayerProfiles;
            match.OnCreaseBatsmanProfileIndexes.Add(SelectedPlayerOrder);
            bool lbw = OutBatsmanProfile != null && OutBatsmanProfile.BatsmanCurrentMatchProfile.OutReason.Contains("lbw", StringComparison.Ordinal);
            bool onStrike = OutBatsmanProfile != null && IsNewBatsmanShouldBeOnStrike(OutBatsmanProfile, lbw);
            foreach (int index in match.OnCreaseBatsmanProfileIndexes)
            {
                bool faces = index == SelectedPlayerOrder ? onStrike : !onStrike;
                players[index].BatsmanCurrentMatchProfile.IsFacingBall = faces;
                if (faces) match.CurrentBatsmanProfileIndex = index;
            }
        }
        hub.LoadingPanel?.SetActive(true);
        scorer.SwapBatsmanIfNeeded();
        scorer.GetReadyToNextDelivery();
    }

    public bool IsNewBatsmanShouldBeOnStrike(PlayerProfile OutBatsmanProfile, bool isLbw)
        => ScoreBoardController.Instance!.IsNewBatsmanShouldBeOnStrike(OutBatsmanProfile, isLbw);
}
