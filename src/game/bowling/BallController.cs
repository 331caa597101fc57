using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Fielding;
using Cricket.Platform.Scenes;
using Cricket.UI;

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


    /// <summary>A direct throw at the stumps is in the air.</summary>
    public bool goToStumpDirectHit;

    /// <summary>The stumps may still be broken by the delivery.</summary>
    public bool checkForStumpOut = true;

    public bool GoToStumpDirectHit { get => goToStumpDirectHit; set => goToStumpDirectHit = value; }
    public bool CheckForStumpOut { get => checkForStumpOut; set => checkForStumpOut = value; }

    /// <summary>The delivery broke the stumps: the ball drops off them.</summary>
    public void DisableBallVelocityAndEverythingIfStumpOut()
    {
        GlobalInfoHolder.instance?.RemovePitchMarker();
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = GameMath.SafeNormalize(body.Velocity) * 2f + new Vector3(0f, 0f, -10f);
        ballIsHittenOrTouchedByBatsman = true;
    }
    /// <summary>The hand the ball is carried to, if any.</summary>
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

    /// <summary>A fixed point the ball is carried to when not zero.</summary>
    public Vector3 ballPlacementDestinationPos;

    public float releasePoint;
    public float targetPoint;

    private string parabolaAxis = "z";

    /// <summary>Stores the arc of a thrown ball along one axis.</summary>
    public void SetParabolaRange(float releasePoint, float targetPoint, string parabolaAxis)
    {
        this.releasePoint = releasePoint;
        this.targetPoint = targetPoint;
        this.parabolaAxis = parabolaAxis;
    }
    /// <summary>The ball's bat sensor, switched on when the batsman starts a shot.</summary>
    public BallRayCastSensor? ballRayCastSensor;
}
