using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>One batsman character. For now only which player of the batting side it represents, its status
/// and its reset before each delivery.</summary>
public sealed class BatsmanController : Component
{
    private int batsmanProfileIndex;

    /// <summary>"Idle", "Ready", "PlayShot", "TakingRun" or "RunTaken".</summary>
    public string batsmanStatus = "Idle";

    /// <summary>The batsman has reached the crease he runs to.</summary>
    public bool BatsmanReachedCrease;

    /// <summary>Position of the represented player in the batting side.</summary>
    public int BatsmanProfileIndex { get => batsmanProfileIndex; set => batsmanProfileIndex = value; }

    /// <summary>Before each delivery, on the striker's character.</summary>
    public void ResetBatsman()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match != null) batsmanProfileIndex = match.CurrentBatsmanProfileIndex;
        Idle();
    }

    /// <summary>Before each delivery, on the non-striker's character.</summary>
    public void Reset2ndBatsman()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match != null) batsmanProfileIndex = match.GetNonStrikerEndBatsmanIndex();
        Idle();
    }

    /// <summary>Takes guard for the coming delivery.</summary>
    public void StartReadyForBatting() => batsmanStatus = "Ready";

    /// <summary>The non-striker stands on the side away from the bowler.</summary>
    public void SwitchSecondBatsmanSide()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        bool fromLeft = hub.MatchInfo.GetCurrentBowlerLiveOption().BallFromLeftSide;
        Transform.Position = fromLeft ? hub.bowlingEndCreasePositionRightSide : hub.bowlingEndCreasePositionLeftSide;
    }

    private void Idle()
    {
        batsmanStatus = "Idle";
        BatsmanReachedCrease = false;
    }
}
