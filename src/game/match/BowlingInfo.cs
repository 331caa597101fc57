/*
 * Turns a kind of delivery into the numbers and names needed to bowl it: turn, swing, speed
 * limits, allowed lengths and the sideways pitching range. The tables are indexed by the numeric
 * value of BowlingType, so they must stay in step with that enum. GetSpinDirection supplies the
 * sign that GetSpinAngle scales and the column that BallPitchingType selects. Those last two also
 * read the scene hub, and fall back to fixed values when there is none.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>Lookups by kind of delivery: spin or pace, and the display names.</summary>
public static class BowlingInfo
{
    /// <summary>
    /// Both top spins share one text, so a name cannot be mapped back to a single kind. Indexing
    /// with an undefined value throws.
    /// </summary>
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

    private static readonly string[] PaceLengths = { "YorkerLength", "FullLength", "GoodLength", "ShortLength" };
    private static readonly string[] SpinLengths = { "YorkerLength", "FullLength", "GoodLength" };
    private static readonly string[] ReverseSwingLengths = { "YorkerLength", "FullLength" };

    // Turn by length band (full, good, short), indexed by the kind's value.
    private static readonly float[,] Turn =
    {
        { 12, 9, 6 }, { 12, 12, 12 }, { 3, 3, 3 }, { 3, 3, 3 }, { 5, 5, 5 }, { 12, 12, 12 }, { 2, 2, 2 }, { 0, 0, 0 },
        { 12, 12, 12 }, { 3, 3, 3 }, { 0, 0, 0 }, { 6, 4, 2 }, { 6, 4, 2 }, { 8, 6, 4 }, { 0, 0, 0 }, { 8, 6, 4 },
        { 8, 4, 1 }, { 0, 0, 0 }, { 0, 0, 0 },
    };

    /// <summary>
    /// Sign of the turn by the kind's value, 0 for none. The reverse swing entry is not read,
    /// because GetSpinDirection settles that kind by the bowling arm first.
    /// </summary>
    private static readonly int[] Group = { -1, 1, -1, -1, 1, -1, 1, -1, 1, 0, 0, -1, 1, -1, 0, 1, 0, 0, 0 };

    public static int GetSpinDirection(BowlingType bowlingType, bool isRightArmBowler)
    {
        if (bowlingType == BowlingType.REVERSE_SWING) return isRightArmBowler ? 1 : -1;
        int i = (int)bowlingType;
        return i is >= 0 and < 19 ? Group[i] : 0;
    }

    /// <summary>
    /// Signed turn for the pitching spot, zero for undefined kinds. The distance back from the
    /// yorker marker picks the length band: with the fallback depths 140 and 85 the span is 55, so
    /// the bands change at 30 and 45. A leg break pitching at z 120 is 20 back, in the full band,
    /// giving -1 * 12 / 1.6 = -7.5.
    /// </summary>
    public static float GetSpinAngle(BowlingType bowlingType, Vector3 targetPoint, bool isRightArmBowler)
    {
        int i = (int)bowlingType;
        if (i is < 0 or >= 19) return 0f;
        var hub = GlobalInfoHolder.instance;
        float yorker = hub?.yorkerBallPointer ? hub!.yorkerBallPointer!.Transform.Position.Z : 140f;
        float shortZ = hub?.shortBallPointer ? hub!.shortBallPointer!.Transform.Position.Z : 85f;
        float d = yorker - targetPoint.Z, span = yorker - shortZ;
        int band = d < span * 0.54545456f ? 0 : d < span * 0.8181818f ? 1 : 2;
        return GetSpinDirection(bowlingType, isRightArmBowler) * Turn[i, band] / 1.6f;
    }

    /// <summary>
    /// Reverse swing takes the opposite sign to its GetSpinDirection: -4 against 1 for a right-arm
    /// bowler.
    /// </summary>
    public static float GetSwingAngle(BowlingType bowlingType, bool isRightArmBowler) => bowlingType switch
    {
        BowlingType.LEG_CUTTER => -2f,
        BowlingType.OFF_CUTTER => 2f,
        BowlingType.REVERSE_SWING => isRightArmBowler ? -4f : 4f,
        _ => 0f,
    };

    public static float GetPrasAngle(BowlingType bowlingType) => (int)bowlingType is >= 0 and <= 9 ? 30f : 15f;

    /// <summary>
    /// The slower ball ignores the bowler's profile and stays within a fixed 115 to 125.
    /// </summary>
    public static float GetBallMinSpeedFromProfile(BowlerProfile bowlerProfile, BowlingType bowlingType)
        => bowlingType == BowlingType.SLOWER ? 115f : bowlerProfile.PerBowlingSpeedInfo.MIN_SPEED;

    public static float GetBallMaxSpeedFromProfile(BowlerProfile bowlerProfile, BowlingType bowlingType)
        => bowlingType == BowlingType.SLOWER ? 125f : bowlerProfile.PerBowlingSpeedInfo.MAX_SPEED;

    /// <summary>
    /// Returns a new list on each call, so a caller may change it without altering the shared
    /// arrays. Reverse swing is tested first because it would otherwise receive the four pace
    /// lengths.
    /// </summary>
    public static List<string> GetValidPitchLengthNames(BowlingType bowlingType)
    {
        if (bowlingType == BowlingType.REVERSE_SWING) return new List<string>(ReverseSwingLengths);
        return new List<string>(IsSpinBall(bowlingType) ? SpinLengths : PaceLengths);
    }

    /// <summary>
    /// Picks the range from the batsman's hand, the bowler's side and the turn sign; the discard
    /// arms take sign 1. The bowler's arm matters only for reverse swing, and counts as right
    /// without a hub. A leg break from the right to a right-hander gives -6 to -2.
    /// </summary>
    public static BallPitchingXRange BallPitchingType(bool isLeftHandedbatsman, bool isBallFromLeftSide, BowlingType bowlingType)
    {
        var hub = GlobalInfoHolder.instance;
        bool rightArm = hub == null || hub.MatchInfo.GetCurrentBowlerProfile().IsRightHanded();
        int g = GetSpinDirection(bowlingType, rightArm);
        (int, int) cell = (isLeftHandedbatsman, isBallFromLeftSide, g) switch
        {
            (false, false, -1) => (-6, -2), (false, false, 0) => (-8, -4), (false, false, _) => (-12, -6),
            (false, true, -1) => (-6, -1), (false, true, 0) => (-6, 1), (false, true, _) => (-8, -3),
            (true, false, -1) => (4, 11), (true, false, 0) => (1, 10), (true, false, _) => (1, 6),
            (true, true, -1) => (0, 6), (true, true, 0) => (-2, 5), (true, true, _) => (-4, 3),
        };
        return new BallPitchingXRange(cell.Item1, cell.Item2);
    }
}
