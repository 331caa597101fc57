using System.Numerics;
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

    /// <summary>Bat, pad, body or stumps have touched the ball.</summary>
    public bool ballIsHittenOrTouchedByBatsman;

    /// <summary>A fielder has picked the ball up.</summary>
    public bool ballIsDeliveredfromFielder;

    /// <summary>The hand the ball is carried to, if any.</summary>
    public GameObject? ballPlacementDestination;

    /// <summary>A fixed point the ball is carried to when not zero.</summary>
    public Vector3 ballPlacementDestinationPos;

    public float releasePoint;
    public float targetPoint;

    private bool goToStumpDirectHit;
    private string parabolaAxis = "z";

    /// <summary>A direct throw at the stumps is in the air.</summary>
    public bool GoToStumpDirectHit { get => goToStumpDirectHit; set => goToStumpDirectHit = value; }

    /// <summary>Stores the arc of a thrown ball along one axis.</summary>
    public void SetParabolaRange(float releasePoint, float targetPoint, string parabolaAxis)
    {
        this.releasePoint = releasePoint;
        this.targetPoint = targetPoint;
        this.parabolaAxis = parabolaAxis;
    }
}
