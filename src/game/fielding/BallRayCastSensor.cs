using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Fielding;

/// <summary>Rides on the ball and looks a short way along the world axes each physics step, so that a fast,
/// small ball meeting the bat is seen as struck before the bodies would touch.</summary>
public sealed class BallRayCastSensor : Component
{
    /// <summary>The computer's contact is made reliable with long rays; the player's needs a close one.</summary>
    public const float ComputerBatsRayLength = 7f, PlayerBatsRayLength = 0.4f;
    public const string BatTag = "Bat";

    // Cast in this order: along z both ways, down, up, then across (at half length).
    private static readonly Vector3[] Directions = { Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX };

    public float BallRayCastDistanceToHitBall = 6f;
    public BallController? ballController;

    private Rigidbody? body;

    protected override void Awake()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match != null) BallRayCastDistanceToHitBall = match.IsAIBatting ? ComputerBatsRayLength : PlayerBatsRayLength;
    }

    protected override void FixedUpdate()
    {
        ballController ??= GetComponent<BallController>();
        body ??= GetComponent<Rigidbody>();
        if (ballController == null || ballController.ballIsHittenOrTouchedByBatsman) return;
        var origin = Transform.Position;
        for (int i = 0; i < Directions.Length; i++)
        {
            float length = i < 4 ? BallRayCastDistanceToHitBall : BallRayCastDistanceToHitBall / 2f;
            if (!Physics.Raycast(origin, Directions[i], length, out var hit, includeSensors: true, ignoreBody: body)) continue;
            if (hit.Tag != BatTag) continue;
            ballController.HitBallWithBat();
            return;
        }
    }
}
