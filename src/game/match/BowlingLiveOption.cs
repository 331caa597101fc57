using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;

namespace Cricket.Match;

/// <summary>The bowler's choice for the delivery in progress.</summary>
public sealed class BowlingLiveOption
{
    private const float SpinRunningSpeed = 20f;
    private const float PaceRunningSpeed = 30f;

    private readonly MatchInfo? match;
    private BowlingType bowlingType;
    private Vector3 ballDropPoint;
    private float ballSpeed;
    private bool ballFromLeftSide;
    private float ballAngle;
    private BowlerType bowlerType;
    private BatsmanCurrentMatchProfile batsmanCurrentMatchProfile = new();

    public BowlingLiveOption() { }

    /// <summary>A record of this match: <see cref="IsRightHanded"/> then follows the match's current bowler.</summary>
    public BowlingLiveOption(MatchInfo match) => this.match = match;

    public BowlingType BowlingType { get => bowlingType; set => bowlingType = value; }

    /// <summary>The pitching spot.</summary>
    public Vector3 BallDropPoint { get => ballDropPoint; set => ballDropPoint = value; }

    /// <summary>km/h, the same number as world units per second.</summary>
    public float BallSpeed { get => ballSpeed; set => ballSpeed = value; }

    /// <summary>The side of the wicket the bowler runs in from.</summary>
    public bool BallFromLeftSide { get => ballFromLeftSide; set => ballFromLeftSide = value; }

    /// <summary>Spin angle.</summary>
    public float BallAngle { get => ballAngle; set => ballAngle = value; }
    public BowlerType BowlerType { get => bowlerType; set => bowlerType = value; }
    public BatsmanCurrentMatchProfile BatsmanCurrentMatchProfile { get => batsmanCurrentMatchProfile; set => batsmanCurrentMatchProfile = value; }

    /// <summary>The bowling arm of the match's current bowler (not of this record's owner). A record made
    /// outside a match has no bowler and reads as right-arm, the arm of an unset profile.</summary>
    public bool IsRightHanded => match == null || match.GetCurrentBowlerProfile().IsRightHanded();

    /// <summary>The run-up speed: slower for spin.</summary>
    public float RunningSpeed => BowlingInfo.IsSpinBall(bowlingType) ? SpinRunningSpeed : PaceRunningSpeed;

    public BowlingLiveOption UpdateBowlingLiveOption(BowlingType bowlingType, Vector3 ballDropPoint, float ballSpeed, bool ballFromLeftSide, BowlerType bowlerType)
    {
        this.bowlingType = bowlingType;
        this.ballDropPoint = ballDropPoint;
        this.ballSpeed = ballSpeed;
        this.ballFromLeftSide = ballFromLeftSide;
        this.bowlerType = bowlerType;
        return this;
    }

    public void Sync(BowlerProfile profile) => bowlerType = profile.BowlerTypeEnum;
}
