using System.Numerics;
using Cricket.Fielding;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>One delivery: where it leaves the hand and pitches, its kind, speed, side and arm, and the
/// velocities it flies with: straight from the hand to the pitch, then turned and bounced off it.</summary>
public sealed class Bowling
{
    private const float RadToDeg = 57.29578f;
    private const float DegToRad = 0.017453292f;

    /// <summary>A short ball arrives at the batsman no higher than the middle of his helmet: steep bounce off a
    /// short length would otherwise carry it over his head.</summary>
    public const float HighestAtBatsman = 14.5f;

    private const float DefaultBatsmanZ = 144f;

    // Half-widths of the stump bands the batsman meets the ball in, in world x from the middle stump.
    private const float MiddleBand = 0.75f, PositiveSideBand = 1.5f, NegativeSideBand = 2.2f;

    public Vector3 releasePoint;
    public Vector3 targetPoint;
    public BowlingType bowlingType;
    public float speed;
    /// <summary>Unit vector from the release point to the pitching point.</summary>
    public Vector3 direction;
    public bool isBowlerFromLeftSide;
    public bool isRightArmBowler;
    public Vector3 releaseVelocity;
    /// <summary>The velocity the ball takes when it pitches.</summary>
    public Vector3 afterDroppingBallForce;
    /// <summary>The velocity the bat gave the ball; zero until it is hit.</summary>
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
        releaseVelocity = GetReleaseVelocity();
        afterDroppingBallForce = GetAfterDroppingBallForce();
    }

    public Vector3 ShotVelocity { get => shotVelocity; set => shotVelocity = value; }

    public Vector3 GetShotVelocity() => shotVelocity;

    public Vector3 SetShotVelocity(Vector3 shotVelocity)
    {
        this.shotVelocity = shotVelocity;
        return shotVelocity;
    }

    public Vector3 GetReleaseVelocity() => direction * speed;

    /// <summary>Degrees by which the line from the hand to the pitching point slants across the pitch.</summary>
    public float GetBowlReleaseAngle()
    {
        var r = releasePoint;
        var t = targetPoint;
        float along = (new Vector3(r.X, t.Y, t.Z) - r).Length();
        float whole = (t - r).Length();
        // Rounding can put the ratio a hair above 1 for a line straight down the pitch.
        return MathF.Acos(Math.Clamp(along / whole, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The slant of the delivery line, signed by which way it crosses, plus the spin turn.</summary>
    public float GetAfterDropBowlSpinAngle()
    {
        float s = releasePoint.X < targetPoint.X ? 1f : releasePoint.X > targetPoint.X ? -1f : 0f;
        return s * GetBowlReleaseAngle() + LiveBallAngle();
    }

    /// <summary>Adds the kind's bounce, in proportion to the delivery's speed.</summary>
    public Vector3 AddExtraBounceVelocity(Vector3 velocity)
        => velocity + new Vector3(0f, BowlingInfo.getBounceValue(bowlingType) * speed, 0f);

    /// <summary>The release velocity turned about the vertical by the spin turn, with the bounce added (kept low
    /// enough to reach the batsman no higher than <see cref="HighestAtBatsman"/>).</summary>
    public Vector3 GetAfterDroppingBallForce()
    {
        afterDroppingAngle = GetAfterDropBowlSpinAngle();
        Vector3 v = direction * speed;
        float a = LiveBallAngle() * DegToRad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var turned = new Vector3(v.X * cos + v.Z * sin, v.Y, -v.X * sin + v.Z * cos);
        afterDroppingBallForce = NoHigherThanTheHelmet(AddExtraBounceVelocity(turned));
        return afterDroppingBallForce;
    }

    // Lowers the rise of a ball that would pass the batsman above HighestAtBatsman; others are left as they are.
    private Vector3 NoHigherThanTheHelmet(Vector3 v)
    {
        float d = (GlobalInfoHolder.instance?.batsmanPosZ ?? DefaultBatsmanZ) - targetPoint.Z;
        if (d <= 0f || v.Z <= 0f) return v;
        float t = d / v.Z;
        float fall = Gravity().Y * t * t / 2f;
        if (targetPoint.Y + v.Y * t + fall <= HighestAtBatsman) return v;
        return new Vector3(v.X, (HighestAtBatsman - targetPoint.Y - fall) / t, v.Z);
    }

    /// <summary>Where the delivery will be, against the middle stump, when it reaches the batsman.</summary>
    public BowlingLine GetBowlingLine()
    {
        var hub = GlobalInfoHolder.instance;
        Vector3 stumps = hub?.middleStampPosition ?? GlobalInfoHolder.DefaultBattingEndStumpPosition;
        float m = hub?.middleStampPointX ?? stumps.X;
        float c = FieldingHelper.GetBatsmanContactPointWithBall(Gravity(), GetAfterDroppingBallForce(), targetPoint, stumps).X;
        var match = hub?.MatchInfo;
        bool rightHanded = match == null || match.GetCurrentBatsmanProfile().IsRightHanded();
        return GetBowlingLine(c, m, rightHanded);
    }

    /// <summary>The line of a ball meeting the batsman at x = <paramref name="c"/> with the middle stump at
    /// x = <paramref name="m"/>. The bands are fixed in x; only the names of the two sides swap with the hand.</summary>
    public static BowlingLine GetBowlingLine(float c, float m, bool isRightHandedBatsman)
    {
        if (c >= m - MiddleBand && c <= m + MiddleBand) return BowlingLine.MIDDLE_STAMP;
        BowlingLine positiveNear = isRightHandedBatsman ? BowlingLine.LEG_STAMP : BowlingLine.OFF_STAMP;
        BowlingLine positiveWide = isRightHandedBatsman ? BowlingLine.WIDE_OF_LEG_STUMP : BowlingLine.WIDE_OF_OFF_STAMP;
        BowlingLine negativeNear = isRightHandedBatsman ? BowlingLine.OFF_STAMP : BowlingLine.LEG_STAMP;
        BowlingLine negativeWide = isRightHandedBatsman ? BowlingLine.WIDE_OF_OFF_STAMP : BowlingLine.WIDE_OF_LEG_STUMP;
        if (c > m) return c <= m + PositiveSideBand ? positiveNear : positiveWide;
        return c >= m - NegativeSideBand ? negativeNear : negativeWide;
    }

    // The spin turn fixed by the spin meter on the current bowler's live option; none outside a match.
    private static float LiveBallAngle()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        return match == null ? 0f : match.GetCurrentBowlerLiveOption().BallAngle;
    }

    private static Vector3 Gravity()
    {
        var hub = GlobalInfoHolder.instance;
        return hub != null ? hub.Scene.Physics.Gravity : MatchPhysicsTuning.Current.Gravity;
    }
}
