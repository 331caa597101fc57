using Cricket.Bowling;
using Cricket.Platform.Scenes;

namespace Cricket.Fielding;

/// <summary>The ball's bat sensor. For now only its settings; the ball switches it off once it is played.</summary>
public sealed class BallRayCastSensor : Component
{
    public float BallRayCastDistanceToHitBall = 6f;
    public BallController? ballController;
}
