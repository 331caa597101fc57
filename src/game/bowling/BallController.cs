using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The ball in play. For now the facts the umpire, the cameras and the fielders read, and the straight
/// flight from the hand.</summary>
public sealed class BallController : Component
{
    /// <summary>The delivery being flown.</summary>
    public Bowling? bowling;

    /// <summary>The bat hit the ball.</summary>
    public bool ballIsHitten;

    /// <summary>Any contact with bat, pad, body or stumps has happened.</summary>
    public bool ballIsHittenOrTouchedByBatsman;

    /// <summary>The ball came off the batsman's body, not the bat: runs are leg byes.</summary>
    public bool isLegByRun;

    /// <summary>A player holds the ball (it travels with his hand).</summary>
    public bool isBallInHand;

    /// <summary>A fielder has picked the ball up.</summary>
    public bool ballIsDeliveredfromFielder;

    /// <summary>A fielder has been sent after the ball.</summary>
    public bool fielderAssigned;

    /// <summary>A fielder has thrown the ball to the keeper or the bowler and it is on its way.</summary>
    public bool fielderThrownBallToReceiver;

    /// <summary>The hand the ball is carried to.</summary>
    public GameObject? ballPlacementDestination;

    /// <summary>Keeps the delivery and sends the ball straight at its pitching point, without gravity.</summary>
    public void ThrowBallAtTargetLocation(Bowling delivery)
    {
        bowling = delivery;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.UseGravity = false;
        body.Velocity = delivery.direction * delivery.speed;
    }
}
