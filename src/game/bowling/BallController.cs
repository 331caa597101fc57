using Cricket.Fielding;
using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The ball in play. For now only the facts the umpire and the shot camera read.</summary>
public sealed class BallController : Component
{
    /// <summary>The bat hit the ball.</summary>
    public bool ballIsHitten;

    /// <summary>The ball came off the batsman's body, not the bat: runs are leg byes.</summary>
    public bool isLegByRun;

    /// <summary>A player holds the ball (it travels with his hand).</summary>
    public bool isBallInHand;

    /// <summary>A fielder has thrown the ball to the keeper or the bowler and it is on its way.</summary>
    public bool fielderThrownBallToReceiver;

    /// <summary>The ball's bat sensor, switched on when the batsman starts a shot.</summary>
    public BallRayCastSensor? ballRayCastSensor;
}
