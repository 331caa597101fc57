namespace Cricket.Batting;

/// <summary>The shots; also the animation and table keys. <see cref="GetHit"/> is the batsman struck by the
/// ball, <see cref="Leave"/> is no shot.</summary>
public enum BattingShot
{
    OnDrive = 0,
    LegGlance = 1,
    Sweep = 2,
    Hook = 3,
    PullShot = 4,
    FlickShot = 5,
    StraightDrive = 6,
    StraightDriveStrong = 7,
    DefenceForward = 8,
    UpperCut = 9,
    GetHit = 10,
    HelicopterShot = 11,
    ReverseSweep = 12,
    LateCut = 13,
    CoverDrive = 14,
    SquareCut = 15,
    DefenceLeft = 16,
    OffDrive = 17,
    Leave = 18,
    FineLeg = 19,
    SweepClassic = 20,
    SlogSweep = 21,
    Scoop = 22,
    OffDriveLofted = 23,
    OnDriveLofted = 24,
}
