using System.Numerics;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The constant tables of batting and the rules built on them. For now only the computer's running rule.</summary>
public static class BattingDecisionUtils
{
    /// <summary>The computer's batsmen run while the ball is far from a set of stumps and nobody has it.</summary>
    public static bool ShouldTakeRun()
    {
        var hub = GlobalInfoHolder.instance;
        var ball = hub?.GetCurrentBallControllerScript();
        if (hub == null || ball == null) return false;
        if (ball.ballIsDeliveredfromFielder || ball.isBallInHand) return false;
        var at = ball.Transform.Position;
        if (Vector3.Distance(at, hub.BattingEndStumpPosition) > 200f && !hub.mightBeout) return true;
        return Vector3.Distance(at, hub.BowlingEndStumpPosition) > 200f;
    }
}
