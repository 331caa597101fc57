using System.Numerics;
using Cricket.Batting;
using Cricket.Fielding;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>One delivery: release point, pitching point, kind, speed, side, arm and the velocities the ball
/// takes at release and after pitching. Stand-in holding what the batting rules read.</summary>
public sealed class Bowling
{
    private const float StandInBounce = 0.65f;

    public Vector3 releasePoint;
    public Vector3 targetPoint;
    public BowlingType bowlingType;
    public float speed;
    public Vector3 direction;
    public bool isBowlerFromLeftSide;
    public bool isRightArmBowler;
    public Vector3 releaseVelocity;
    public Vector3 afterDroppingBallForce;
    public Vector3 shotVelocity;
    public float afterDroppingAngle;

    public Bowling(Vector3 releasePoint, Vector3 targetPoint, BowlingType bowlingType, float speed, bool isBowlerFromLeftSide, bool isRightArmBowler)
    {
        shotVelocity = Vector3.Zero;
        this.releasePoint = releasePoint;
        this.targetPoint = targetPoint;
        this.bowlingType = bowlingType;
        this.speed = speed;
        this.isBowlerFromLeftSide = isBowlerFromLeftSide;
        this.isRightArmBowler = isRightArmBowler;
        direction = Vector3.Normalize(targetPoint - releasePoint);
        releaseVelocity = direction * speed;
        afterDroppingBallForce = releaseVelocity + new Vector3(0f, StandInBounce * speed, 0f);
    }

    public Vector3 ShotVelocity { get => shotVelocity; set => shotVelocity = value; }

    /// <summary>Where the delivery passes the stumps, against the middle stump's line.</summary>
    public BowlingLine GetBowlingLine()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return BowlingLine.MIDDLE_STAMP;
        float c = FieldingHelper.GetBatsmanContactPointWithBall(hub.Physics.Gravity, afterDroppingBallForce, targetPoint, hub.middleStampPosition).X;
        float m = hub.middleStampPointX;
        if (c >= m - 0.75f && c <= m + 0.75f) return BowlingLine.MIDDLE_STAMP;
        bool right = hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded();
        if (c > m + 1.5f) return right ? BowlingLine.WIDE_OF_LEG_STUMP : BowlingLine.WIDE_OF_OFF_STAMP;
        if (c > m) return right ? BowlingLine.LEG_STAMP : BowlingLine.OFF_STAMP;
        if (c >= m - 2.2f) return right ? BowlingLine.OFF_STAMP : BowlingLine.LEG_STAMP;
        return right ? BowlingLine.WIDE_OF_OFF_STAMP : BowlingLine.WIDE_OF_LEG_STUMP;
    }
}
