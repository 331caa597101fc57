using System.Numerics;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Scenes.Stadium;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>Everything fixed about a kind of delivery: spin or pace, speed limits, bounce, turn and swing, the
/// launch angle of the drawn arc, the lengths it may be pitched at, the computer's pitching corridor and the
/// display names.</summary>
public static class BowlingInfo
{
    public const string YorkerLength = "YorkerLength";
    public const string FullLength = "FullLength";
    public const string GoodLength = "GoodLength";
    public const string ShortLength = "ShortLength";

    /// <summary>Launch angle of the drawn arc of a spinner's delivery and of a pace delivery.</summary>
    public const float SpinLaunchAngle = 30f, PaceLaunchAngle = 15f;

    private const float DefaultBounce = 0.65f, DefaultMinSpeed = 85f, DefaultMaxSpeed = 125f;

    // Bands of the pitching depth, as fractions of the distance between the two length markers.
    private const float FullBandEnd = 0.54545456f, GoodBandEnd = 0.8181818f;
    private const float TurnDivisor = 1.6f;

    /// <summary>One row of the per-kind table. Group and swing of the reverse-swinging ball are those of a
    /// right-arm bowler; a left-arm one mirrors them.</summary>
    private readonly record struct Kind(int Group, float Swing, float Bounce, float MinSpeed, float MaxSpeed,
        Vector3 Turn, string[] Lengths);

    private static readonly string[] SpinLengths = { YorkerLength, FullLength, GoodLength };
    private static readonly string[] PaceLengths = { YorkerLength, FullLength, GoodLength, ShortLength };
    private static readonly string[] ReverseSwingLengths = { YorkerLength, FullLength };

    // Turn is (full band, good band, short band).
    private static readonly Dictionary<BowlingType, Kind> Kinds = new()
    {
        [BowlingType.LEG_BREAK] = new(-1, 0f, 0.65f, 85f, 90f, new(12f, 9f, 6f), SpinLengths),
        [BowlingType.GOOGLY] = new(1, 0f, 0.65f, 70f, 90f, new(12f, 12f, 12f), SpinLengths),
        [BowlingType.SLIDER] = new(-1, 0f, 0.65f, 70f, 90f, new(3f, 3f, 3f), SpinLengths),
        [BowlingType.FLIPPER] = new(-1, 0f, 0.65f, 85f, 90f, new(3f, 3f, 3f), SpinLengths),
        [BowlingType.ARM_BALL] = new(1, 0f, 0.65f, 70f, 95f, new(5f, 5f, 5f), SpinLengths),
        [BowlingType.DOOSRA] = new(-1, 0f, 0.65f, 70f, 95f, new(12f, 12f, 12f), SpinLengths),
        [BowlingType.TOP_SPIN_OFF_SPINNER] = new(1, 0f, 0.65f, 70f, 90f, new(2f, 2f, 2f), SpinLengths),
        [BowlingType.TOP_SPIN_LEG_SPINNER] = new(-1, 0f, 0.65f, 70f, 90f, new(0f, 0f, 0f), SpinLengths),
        [BowlingType.OFF_BREAK] = new(1, 0f, 0.65f, 70f, 95f, new(12f, 12f, 12f), SpinLengths),
        [BowlingType.CARROM_BALL] = new(0, 0f, 0.65f, 70f, 95f, new(3f, 3f, 3f), SpinLengths),
        [BowlingType.MEDIUM_FAST] = new(0, 0f, 0.65f, 85f, 125f, new(0f, 0f, 0f), PaceLengths),
        [BowlingType.LEG_CUTTER] = new(-1, -2f, 0.65f, 90f, 135f, new(6f, 4f, 2f), PaceLengths),
        [BowlingType.OFF_CUTTER] = new(1, 2f, 0.65f, 90f, 135f, new(6f, 4f, 2f), PaceLengths),
        [BowlingType.OUT_SWING] = new(-1, 0f, 0.65f, 90f, 125f, new(8f, 6f, 4f), PaceLengths),
        [BowlingType.FAST] = new(0, 0f, 0.65f, 90f, 160f, new(0f, 0f, 0f), PaceLengths),
        [BowlingType.IN_SWING] = new(1, 0f, 0.65f, 90f, 125f, new(8f, 6f, 4f), PaceLengths),
        [BowlingType.REVERSE_SWING] = new(1, -4f, 0.6f, 90f, 145f, new(8f, 4f, 1f), ReverseSwingLengths),
        [BowlingType.BOUNCER] = new(0, 0f, 0.7f, 90f, 145f, new(0f, 0f, 0f), PaceLengths),
        [BowlingType.SLOWER] = new(0, 0f, 0.65f, 115f, 125f, new(0f, 0f, 0f), PaceLengths),
    };

    // Pitching corridors (minX, maxX) by batsman's hand, side the ball comes from and group -1, 0, +1.
    private static readonly (int Min, int Max)[,,] Corridors =
    {
        { { (-6, -2), (-8, -4), (-12, -6) }, { (-6, -1), (-6, 1), (-8, -3) } },
        { { (4, 11), (1, 10), (1, 6) }, { (0, 6), (-2, 5), (-4, 3) } },
    };

    public static readonly IReadOnlyDictionary<BowlingType, string> NaturalNameBowling = new Dictionary<BowlingType, string>
    {
        [BowlingType.LEG_BREAK] = "Leg Break",
        [BowlingType.GOOGLY] = "Googly",
        [BowlingType.SLIDER] = "Slider",
        [BowlingType.FLIPPER] = "Flipper",
        [BowlingType.ARM_BALL] = "Arm Ball",
        [BowlingType.DOOSRA] = "Doosra",
        [BowlingType.TOP_SPIN_OFF_SPINNER] = "Top Spin",
        [BowlingType.TOP_SPIN_LEG_SPINNER] = "Top Spin",
        [BowlingType.OFF_BREAK] = "Off Break",
        [BowlingType.CARROM_BALL] = "Carrom Ball",
        [BowlingType.MEDIUM_FAST] = "Medium Fast",
        [BowlingType.LEG_CUTTER] = "Leg Cutter",
        [BowlingType.OFF_CUTTER] = "Off Cutter",
        [BowlingType.OUT_SWING] = "Out Swing",
        [BowlingType.FAST] = "Fast",
        [BowlingType.IN_SWING] = "In Swing",
        [BowlingType.REVERSE_SWING] = "Reverse Swing",
        [BowlingType.BOUNCER] = "Bouncer",
        [BowlingType.SLOWER] = "Slower",
    };

    /// <summary>Spin for the values up to <see cref="BowlingType.CARROM_BALL"/>; only the pace kinds
    /// <see cref="BowlingType.MEDIUM_FAST"/> to <see cref="BowlingType.SLOWER"/> are not.</summary>
    public static bool IsSpinBall(BowlingType bowlingType) => bowlingType < BowlingType.MEDIUM_FAST || bowlingType > BowlingType.SLOWER;

    /// <summary>-1, 0 or +1: which way the ball turns off the pitch. The reverse-swinging ball turns the other
    /// way for a left-arm bowler.</summary>
    public static int GetSpinDirection(BowlingType bowlingType, bool isRightArmBowler)
    {
        if (!Kinds.TryGetValue(bowlingType, out var kind)) return 0;
        return bowlingType == BowlingType.REVERSE_SWING && !isRightArmBowler ? -kind.Group : kind.Group;
    }

    /// <summary>The turn in degrees for a ball pitched at <paramref name="targetPoint"/>, measured against the
    /// match scene's two length markers.</summary>
    public static float GetSpinAngle(BowlingType bowlingType, Vector3 targetPoint, bool isRightArmBowler)
    {
        var (yorkerZ, shortZ) = LengthMarkers();
        return GetSpinAngle(bowlingType, targetPoint, isRightArmBowler, yorkerZ, shortZ);
    }

    /// <summary>The turn in degrees for a ball pitched at <paramref name="targetPoint"/> with the yorker-length
    /// marker at <paramref name="yorkerZ"/> and the short-length marker at <paramref name="shortZ"/>.</summary>
    public static float GetSpinAngle(BowlingType bowlingType, Vector3 targetPoint, bool isRightArmBowler, float yorkerZ, float shortZ)
    {
        if (!Kinds.TryGetValue(bowlingType, out var kind)) return 0f;
        float d = yorkerZ - targetPoint.Z;
        float span = yorkerZ - shortZ;
        float turn = d < span * FullBandEnd ? kind.Turn.X : d < span * GoodBandEnd ? kind.Turn.Y : kind.Turn.Z;
        return GetSpinDirection(bowlingType, isRightArmBowler) * turn / TurnDivisor;
    }

    /// <summary>The sideways bend of the flight in degrees (cutters and the reverse-swinging ball only).</summary>
    public static float GetSwingAngle(BowlingType bowlingType, bool isRightArmBowler)
    {
        if (!Kinds.TryGetValue(bowlingType, out var kind)) return 0f;
        return bowlingType == BowlingType.REVERSE_SWING && !isRightArmBowler ? -kind.Swing : kind.Swing;
    }

    /// <summary>Launch angle of the drawn flight arc: higher for spin.</summary>
    public static float GetPrasAngle(BowlingType bowlingType) => IsSpinBall(bowlingType) ? SpinLaunchAngle : PaceLaunchAngle;

    public static float getBounceValue(BowlingType bowlingType)
        => Kinds.TryGetValue(bowlingType, out var kind) ? kind.Bounce : DefaultBounce;

    /// <summary>The table's lowest speed of the kind; the rating is not used.</summary>
    public static float getBowlMinSpeed(BowlingType bowlingType, float bowlerRating)
        => Kinds.TryGetValue(bowlingType, out var kind) ? kind.MinSpeed : DefaultMinSpeed;

    /// <summary>The table's highest speed of the kind; the rating is not used.</summary>
    public static float getBowlMaxSpeed(BowlingType bowlingType, float bowlerRating)
        => Kinds.TryGetValue(bowlingType, out var kind) ? kind.MaxSpeed : DefaultMaxSpeed;

    /// <summary>Lowest speed the bowler may bowl the kind at: the slower ball has its own range, every other
    /// kind the bowler's own record.</summary>
    public static float GetBallMinSpeedFromProfile(BowlerProfile bowlerProfile, BowlingType bowlingType)
        => bowlingType == BowlingType.SLOWER
            ? getBowlMinSpeed(BowlingType.SLOWER, bowlerProfile.Rating)
            : bowlerProfile.PerBowlingSpeedInfo.MIN_SPEED;

    /// <summary>Highest speed the bowler may bowl the kind at.</summary>
    public static float GetBallMaxSpeedFromProfile(BowlerProfile bowlerProfile, BowlingType bowlingType)
        => bowlingType == BowlingType.SLOWER
            ? getBowlMaxSpeed(BowlingType.SLOWER, bowlerProfile.Rating)
            : bowlerProfile.PerBowlingSpeedInfo.MAX_SPEED;

    /// <summary>Names of the pitch-length targets the kind may be pitched at.</summary>
    public static List<string> GetValidPitchLengthNames(BowlingType bowlingType)
        => new(Kinds.TryGetValue(bowlingType, out var kind) ? kind.Lengths : PaceLengths);

    /// <summary>The lateral corridor in which the computer pitches the kind to this batsman from this side.</summary>
    public static BallPitchingXRange BallPitchingType(bool isLeftHandedbatsman, bool isBallFromLeftSide, BowlingType bowlingType)
    {
        // Only the reverse-swinging ball's turn depends on the bowling arm.
        bool rightArm = bowlingType != BowlingType.REVERSE_SWING || CurrentBowlerIsRightArm();
        int group = GetSpinDirection(bowlingType, rightArm);
        var (min, max) = Corridors[isLeftHandedbatsman ? 1 : 0, isBallFromLeftSide ? 1 : 0, group + 1];
        return new BallPitchingXRange(min, max);
    }

    private static bool CurrentBowlerIsRightArm()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        return match == null || match.GetCurrentBowlerProfile().IsRightHanded();
    }

    // The scene's markers, or the tuned depths when a marker is missing.
    private static (float YorkerZ, float ShortZ) LengthMarkers()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub != null && hub.yorkerBallPointer && hub.shortBallPointer)
            return (hub.yorkerBallPointer!.Transform.Position.Z, hub.shortBallPointer!.Transform.Position.Z);
        var tuning = PitchTuning.Current;
        return (tuning.YorkerBallPointerZ, tuning.ShortBallPointerZ);
    }
}
