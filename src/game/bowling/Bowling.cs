using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>One delivery in flight: where it leaves the hand, where it pitches, its kind, speed, side and arm,
/// and the velocities it is released with and takes off the pitch.</summary>
public sealed class Bowling
{
    private const float Bounce = 0.65f;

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
        direction = GameMath.SafeNormalize(targetPoint - releasePoint);
        releaseVelocity = GetReleaseVelocity();
        afterDroppingBallForce = GetAfterDroppingBallForce();
    }

    public Vector3 ShotVelocity { get => shotVelocity; set => shotVelocity = value; }

    public Vector3 GetShotVelocity() => shotVelocity;

    public Vector3 SetShotVelocity(Vector3 velocity) => shotVelocity = velocity;

    public Vector3 GetReleaseVelocity() => direction * speed;

    /// <summary>The sideways angle of the line from the hand to the pitching point, in degrees.</summary>
    public float GetBowlReleaseAngle()
    {
        var r = releasePoint;
        var t = targetPoint;
        float along = (new Vector3(r.X, t.Y, t.Z) - r).Length();
        float whole = (t - r).Length();
        return whole == 0f ? 0f : MathF.Acos(Math.Clamp(along / whole, -1f, 1f)) * GameMath.Rad2Deg;
    }

    public float GetAfterDropBowlSpinAngle()
    {
        float s = releasePoint.X < targetPoint.X ? 1f : releasePoint.X > targetPoint.X ? -1f : 0f;
        return s * GetBowlReleaseAngle() + LiveBallAngle();
    }

    public Vector3 AddExtraBounceVelocity(Vector3 velocity) => velocity + new Vector3(0f, Bounce * speed, 0f);

    public Vector3 GetAfterDroppingBallForce()
    {
        afterDroppingAngle = GetAfterDropBowlSpinAngle();
        var v = direction * speed;
        float a = LiveBallAngle() * GameMath.Deg2Rad;
        var turned = new Vector3(v.X * MathF.Cos(a) + v.Z * MathF.Sin(a), v.Y, -v.X * MathF.Sin(a) + v.Z * MathF.Cos(a));
        afterDroppingBallForce = AddExtraBounceVelocity(turned);
        return afterDroppingBallForce;
    }

    private static float LiveBallAngle()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        return match == null ? 0f : match.GetCurrentBowlerLiveOption().BallAngle;
    }
}
