/*
 * Holds one float per shot in plain public fields with no range check, so a shot that is never
 * assigned reads as 0, just like a stored rating of 0.
 */
namespace Cricket.Batting;

/// <summary>A batsman's rating per shot, as the team files carry it.</summary>
public sealed class PerShotRating
{
    public float StraightDrive;
    public float OnDrive;
    public float LegGlance;
    public float Sweep;
    public float Hook;
    public float PullShot;
    public float GroundedOffDrive;
    public float GroundedOnDrive;
    public float StraightDriveStrong;
    public float DefenceForward;
    public float UpperCut;
    public float ReverseSweep;
    public float LateCut;
    public float SquareCut;
    public float OffDrive;
    public float CoverDrive;
    public float HelicopterShot;
    public float DefenceBack;
    public float Leave;
}
