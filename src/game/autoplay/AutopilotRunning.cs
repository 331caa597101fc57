using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's running: run while the ball is far from both sets of stumps and nobody holds it, or
/// when the stroke has gone well past the infield,
/// dive when the dive is offered and a fielder has the ball, turn back when the ball is already on its way.</summary>
internal sealed class AutopilotRunning
{
    private readonly Autopilot pilot;

    public AutopilotRunning(Autopilot pilot) => this.pilot = pilot;

    public bool Act(GlobalInfoHolder hub)
    {
        if (hub.MatchInfo.IsAIBatting) return false;
        var ball = hub.GetCurrentBallControllerScript();
        if (ball == null) return false;
        bool fielded = ball.isBallInHand || ball.ballIsDeliveredfromFielder || ball.fielderThrownBallToReceiver;
        if (Shown(hub.DiveUI) && fielded) return Press(hub.DiveUI!);
        if (Shown(hub.CancelUI) && fielded && pilot.Chance.Value < 0.5f) return Press(hub.CancelUI!);
        if (Shown(hub.RunTakingUI) && (BattingDecisionUtils.ShouldTakeRun() || IntoTheGap(hub, ball)) && RunLooksSafe(hub)) return Press(hub.RunTakingUI!);
        return false;
    }

    // The same reading of the field as the computer's batsmen, with a nerve drawn afresh for each run offered;
    // a person chasing runs backs himself more than the computer does, and is run out more often for it.
    private const float CarefulNerve = 1.2f, BoldNerve = 2.2f;

    private float nerve;

    private bool RunLooksSafe(GlobalInfoHolder hub)
    {
        if (nerve == 0f) nerve = pilot.Chance.Range(CarefulNerve, BoldNerve);
        float speed = hub.GetBatsmanScript()?.runningSpeed ?? 30f;
        bool safe = BatsmanRunTakingJudgement.LooksSafe(hub, BatsmanRunTakingJudgement.RunLength(hub, BatsmanRunTakingUserController.RunDepth), speed, nerve);
        if (safe) nerve = 0f;
        return safe;
    }

    /// <summary>Beyond this distance from the striker's stumps a struck ball nobody has yet is a single a person takes.</summary>
    private const float QuickSingleDistance = 110f;

    /// <summary>A person also runs when his stroke has gone well past the infield and no fielder has it yet.</summary>
    private static bool IntoTheGap(GlobalInfoHolder hub, BallController ball)
        => ball.ballIsHitten && !ball.isBallInHand && !ball.ballIsDeliveredfromFielder && !ball.fielderThrownBallToReceiver
            && Vector3.Distance(ball.Transform.Position, hub.BattingEndStumpPosition) > QuickSingleDistance;

    private static bool Shown(GameObject? button) => button != null && button.ActiveInHierarchy && button.GetComponent<Button>()?.IsInteractable == true;

    private bool Press(GameObject button)
    {
        var rect = button.GetComponent<UIRect>();
        if (rect == null) return false;
        pilot.Hand.Tap(rect, pilot.Reaction(0.2f, 0.6f));
        return true;
    }
}
