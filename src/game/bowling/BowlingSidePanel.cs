using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The side buttons name the side in cricket's terms for the bowler now on (a right-arm bowler is
/// over the wicket from the left side, a left-arm bowler round it) and mark the side he bowled from last.</summary>
public sealed class BowlingSidePanel : Component
{
    public const string OverTheWicket = "over the wicket", RoundTheWicket = "round the wicket";

    public Button? leftSide;
    public Button? rightSide;
    public Text? leftDetail;
    public Text? rightDetail;

    protected override void OnEnable()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        bool rightArm = hub.MatchInfo.GetCurrentBowlerProfile().IsRightHanded();
        if (leftDetail != null) leftDetail.Value = rightArm ? OverTheWicket : RoundTheWicket;
        if (rightDetail != null) rightDetail.Value = rightArm ? RoundTheWicket : OverTheWicket;
        bool fromLeft = hub.MatchInfo.GetCurrentBowlerLiveOption().BallFromLeftSide;
        Mark(leftSide, fromLeft);
        Mark(rightSide, !fromLeft);
    }

    private static void Mark(Button? button, bool current)
    {
        if (button == null) return;
        button.BorderWidth = current ? 4f : 0f;
        button.BorderColor = current ? UITheme.Default.HighlightColor : Color.Clear;
    }
}
