using System.Numerics;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>One delivery: where it leaves the hand, where it pitches, and the velocities it flies with.</summary>
public sealed class Bowling
{
    public Vector3 releasePoint;
    public Vector3 targetPoint;
    public BowlingType bowlingType;
    public float speed;
    public Vector3 direction;
    public bool isBowlerFromLeftSide;
    public bool isRightArmBowler;
    public Vector3 releaseVelocity;
    public Vector3 afterDroppingBallForce;
    private Vector3 shotVelocity;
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

    public Vector3 GetReleaseVelocity() => direction * speed;

    public float GetBowlReleaseAngle()
    {
        Vector3 r = releasePoint, t = targetPoint;
        float ratio = Vector3.Distance(new Vector3(r.X, t.Y, t.Z), r) / Vector3.Distance(t, r);
        return MathF.Acos(Math.Clamp(ratio, -1f, 1f)) * 57.29578f;
    }

    public float GetAfterDropBowlSpinAngle()
    {
        float s = releasePoint.X < targetPoint.X ? 1f : releasePoint.X > targetPoint.X ? -1f : 0f;
        return s * GetBowlReleaseAngle() + LiveBallAngle;
    }

    public Vector3 AddExtraBounceVelocity(Vector3 velocity) => velocity + new Vector3(0f, BowlingInfoBounce * speed, 0f);

    public Vector3 GetAfterDroppingBallForce()
    {
        afterDroppingAngle = GetAfterDropBowlSpinAngle();
        releaseVelocity = direction * speed;
        float a = LiveBallAngle * MathF.PI / 180f;
        var v = releaseVelocity;
        var turned = new Vector3(v.X * MathF.Cos(a) + v.Z * MathF.Sin(a), v.Y, -v.X * MathF.Sin(a) + v.Z * MathF.Cos(a));
        afterDroppingBallForce = AddExtraBounceVelocity(turned);
        return afterDroppingBallForce;
    }

    private float BowlingInfoBounce => bowlingType switch
    {
        BowlingType.REVERSE_SWING => 0.6f,
        BowlingType.BOUNCER => 0.7f,
        _ => 0.65f,
    };

    private static float LiveBallAngle => GlobalInfoHolder.instance?.MatchInfo.GetCurrentBowlerLiveOption().BallAngle ?? 0f;
}
