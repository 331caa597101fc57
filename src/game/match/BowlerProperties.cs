using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>On a bowler model: the release points of either arm, the ball shown in hand during the run-up,
/// and the feet.</summary>
public sealed class BowlerProperties : Component
{
    public Transform? rightArmPosition;
    public Transform? leftArmPosition;
    public GameObject? DummyBall;
    public Transform? RightLeg;
    public Transform? LeftLeg;
}
