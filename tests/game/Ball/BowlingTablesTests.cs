/*
 * Holds the expected values for the static lookups behind a delivery: a kind's spin group, swing,
 * launch angle, bounce, speeds, lengths and names, the corridor it may pitch in, the turn it takes
 * and the point a bowler releases from. The tests pass literal cases to BowlingInfo and
 * BowlingData and compare the answers with numbers written here, so a change to a table needs the
 * same change in this class. They build no scene and set no match state, which lets them run in
 * any order. Two of them also check that the caller receives a fresh object that it may alter.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;

namespace Cricket.Game.Tests.Ball;

public class BowlingTablesTests
{
    // Group and swing for a right-arm and a left-arm bowler, launch, bounce, table speeds and lengths.
    public static IEnumerable<object[]> Kinds => new List<object[]>
    {
        new object[] { 0, true, -1, -1, 0f, 0f, 30f, 0.65f, 85f, 90f, "YFG" },
        new object[] { 1, true, 1, 1, 0f, 0f, 30f, 0.65f, 70f, 90f, "YFG" },
        new object[] { 2, true, -1, -1, 0f, 0f, 30f, 0.65f, 70f, 90f, "YFG" },
        new object[] { 3, true, -1, -1, 0f, 0f, 30f, 0.65f, 85f, 90f, "YFG" },
        new object[] { 4, true, 1, 1, 0f, 0f, 30f, 0.65f, 70f, 95f, "YFG" },
        new object[] { 5, true, -1, -1, 0f, 0f, 30f, 0.65f, 70f, 95f, "YFG" },
        new object[] { 6, true, 1, 1, 0f, 0f, 30f, 0.65f, 70f, 90f, "YFG" },
        new object[] { 7, true, -1, -1, 0f, 0f, 30f, 0.65f, 70f, 90f, "YFG" },
        new object[] { 8, true, 1, 1, 0f, 0f, 30f, 0.65f, 70f, 95f, "YFG" },
        new object[] { 9, true, 0, 0, 0f, 0f, 30f, 0.65f, 70f, 95f, "YFG" },
        new object[] { 10, false, 0, 0, 0f, 0f, 15f, 0.65f, 85f, 125f, "YFGS" },
        new object[] { 11, false, -1, -1, -2f, -2f, 15f, 0.65f, 90f, 135f, "YFGS" },
        new object[] { 12, false, 1, 1, 2f, 2f, 15f, 0.65f, 90f, 135f, "YFGS" },
        new object[] { 13, false, -1, -1, 0f, 0f, 15f, 0.65f, 90f, 125f, "YFGS" },
        new object[] { 14, false, 0, 0, 0f, 0f, 15f, 0.65f, 90f, 160f, "YFGS" },
        new object[] { 15, false, 1, 1, 0f, 0f, 15f, 0.65f, 90f, 125f, "YFGS" },
        new object[] { 16, false, 1, -1, -4f, 4f, 15f, 0.6f, 90f, 145f, "YF" },
        new object[] { 17, false, 0, 0, 0f, 0f, 15f, 0.7f, 90f, 145f, "YFGS" },
        new object[] { 18, false, 0, 0, 0f, 0f, 15f, 0.65f, 115f, 125f, "YFGS" },
        // Outside the table: the defaults.
        new object[] { 19, true, 0, 0, 0f, 0f, 30f, 0.65f, 85f, 125f, "YFGS" },
    };

    /// <summary>
    /// Spells out the letters in the last column of Kinds. The letters' order counts, because the
    /// lists are compared item by item: "YF" has to come back as YorkerLength and then FullLength.
    /// </summary>
    private static readonly Dictionary<char, string> LengthNames = new()
    {
        ['Y'] = "YorkerLength", ['F'] = "FullLength", ['G'] = "GoodLength", ['S'] = "ShortLength",
    };

    /// <summary>
    /// Runs once for each row of Kinds, whose columns must keep the order and types of these
    /// parameters because xUnit passes them by position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_reads_its_row(int value, bool spin, int groupRightArm, int groupLeftArm, float swingRightArm,
        float swingLeftArm, float launch, float bounce, float min, float max, string lengths)
    {
        // The cast does no range check, so 19 becomes an unnamed enum value instead of throwing,
        // and that is how the fallback row reaches the lookups.
        var type = (BowlingType)value;
        Assert.Equal(spin, BowlingInfo.IsSpinBall(type));
        // The flag is true for a right-arm bowler. Row 16 is the one where the arm matters: its
        // group goes from 1 to -1 and its swing from -4 to 4 for a left-armer. The other rows
        // expect the same figures for both arms.
        Assert.Equal(groupRightArm, BowlingInfo.GetSpinDirection(type, true));
        Assert.Equal(groupLeftArm, BowlingInfo.GetSpinDirection(type, false));
        Assert.Equal(swingRightArm, BowlingInfo.GetSwingAngle(type, true));
        Assert.Equal(swingLeftArm, BowlingInfo.GetSwingAngle(type, false));
        Assert.Equal(launch, BowlingInfo.GetPrasAngle(type));
        Assert.Equal(bounce, BowlingInfo.getBounceValue(type));
        // The rating is accepted and ignored.
        Assert.Equal(min, BowlingInfo.getBowlMinSpeed(type, 0f));
        // A rating of 99 must give the same minimum as the rating of 0 just tried.
        Assert.Equal(min, BowlingInfo.getBowlMinSpeed(type, 99f));
        Assert.Equal(max, BowlingInfo.getBowlMaxSpeed(type, 50f));
        // Turns a string such as "YFG" into three names and compares them in sequence, so a list
        // with the right names in another order fails.
        Assert.Equal(lengths.Select(c => LengthNames[c]), BowlingInfo.GetValidPitchLengthNames(type));
    }

    [Fact]
    public void Every_kind_has_a_display_name_and_both_top_spins_share_one()
    {
        // There is one name for each of the values 0 to 18 in Kinds. A kind added to the
        // dictionary needs this count raised too.
        Assert.Equal(19, BowlingInfo.NaturalNameBowling.Count);
        Assert.Equal("Leg Break", BowlingInfo.NaturalNameBowling[BowlingType.LEG_BREAK]);
        Assert.Equal("Top Spin", BowlingInfo.NaturalNameBowling[BowlingType.TOP_SPIN_LEG_SPINNER]);
        Assert.Equal("Slower", BowlingInfo.NaturalNameBowling[BowlingType.SLOWER]);
    }

    /// <summary>
    /// Emptying a returned list must not empty the table behind it. If one shared list were handed
    /// out, the second call would find no lengths and later deliveries would have nowhere to pitch.
    /// </summary>
    [Fact]
    public void The_lengths_list_is_the_callers_own()
    {
        BowlingInfo.GetValidPitchLengthNames(BowlingType.FAST).Clear();
        Assert.Equal(4, BowlingInfo.GetValidPitchLengthNames(BowlingType.FAST).Count);
    }

    // Markers at 140 and 85: span 55, full band for d < 30 (z > 110), good band for d < 45 (z > 95).
    [Theory]
    [InlineData(BowlingType.LEG_BREAK, true, 120f, -7.5f)]
    [InlineData(BowlingType.LEG_BREAK, true, 100f, -5.625f)]
    [InlineData(BowlingType.LEG_BREAK, true, 90f, -3.75f)]
    [InlineData(BowlingType.LEG_BREAK, true, 110f, -5.625f)]
    [InlineData(BowlingType.LEG_BREAK, true, 110.01f, -7.5f)]
    [InlineData(BowlingType.LEG_BREAK, true, 95f, -3.75f)]
    [InlineData(BowlingType.GOOGLY, true, 90f, 7.5f)]
    [InlineData(BowlingType.CARROM_BALL, true, 120f, 0f)]
    [InlineData(BowlingType.TOP_SPIN_LEG_SPINNER, true, 120f, 0f)]
    [InlineData(BowlingType.OFF_CUTTER, true, 100f, 2.5f)]
    [InlineData(BowlingType.REVERSE_SWING, true, 120f, 5f)]
    [InlineData(BowlingType.REVERSE_SWING, false, 120f, -5f)]
    [InlineData(BowlingType.REVERSE_SWING, false, 90f, -0.625f)]
    [InlineData(BowlingType.FAST, true, 120f, 0f)]
    [InlineData((BowlingType)25, true, 120f, 0f)]
    public void Spin_turn_follows_the_band_the_ball_pitches_in(BowlingType type, bool rightArm, float z, float degrees)
        => Assert.Equal(degrees, BowlingInfo.GetSpinAngle(type, new Vector3(-2f, 0f, z), rightArm, 140f, 85f), 4);

    /// <summary>
    /// Three kinds are tried for each of the four pairs of batting hand and bowling side. With hand
    /// and side fixed, the kind alone moves the corridor: to a right-hander from the right, a leg
    /// break gets -6 to -2, a fast ball -8 to -4 and an off break -12 to -6. Both ends are in x.
    /// </summary>
    [Theory]
    [InlineData(false, false, BowlingType.LEG_BREAK, -6, -2)]
    [InlineData(false, false, BowlingType.FAST, -8, -4)]
    [InlineData(false, false, BowlingType.OFF_BREAK, -12, -6)]
    [InlineData(false, true, BowlingType.OUT_SWING, -6, -1)]
    [InlineData(false, true, BowlingType.CARROM_BALL, -6, 1)]
    [InlineData(false, true, BowlingType.IN_SWING, -8, -3)]
    [InlineData(true, false, BowlingType.LEG_CUTTER, 4, 11)]
    [InlineData(true, false, BowlingType.BOUNCER, 1, 10)]
    [InlineData(true, false, BowlingType.GOOGLY, 1, 6)]
    [InlineData(true, true, BowlingType.SLIDER, 0, 6)]
    [InlineData(true, true, BowlingType.SLOWER, -2, 5)]
    [InlineData(true, true, BowlingType.OFF_CUTTER, -4, 3)]
    public void Pitching_corridor_by_hand_side_and_turn(bool leftHandedBatsman, bool fromLeftSide, BowlingType type, int min, int max)
    {
        var range = BowlingInfo.BallPitchingType(leftHandedBatsman, fromLeftSide, type);
        Assert.Equal((min, max), (range.MinX, range.MaxX));
        // A repeated call with equal arguments must build another range object, so a caller that
        // narrows its own does not change the next delivery's.
        Assert.NotSame(range, BowlingInfo.BallPitchingType(leftHandedBatsman, fromLeftSide, type));
    }

    /// <summary>
    /// Rows 0 and 1 are pace with the left and the right arm, rows 2 and 3 spin in the same order.
    /// Row 4 goes by the player's name and wins over both type and hand: the last two cases would
    /// otherwise give rows 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("FAST", "LEFT_HANDED", false, 0)]
    [InlineData("MEDIUM_FAST", "RIGHT_HANDED", false, 1)]
    [InlineData("LEG_SPINNER", "LEFT_HANDED", false, 2)]
    [InlineData("OFF_SPINNER", "RIGHT_HANDED", false, 3)]
    [InlineData("FAST", "RIGHT_HANDED", true, 4)]
    [InlineData("LEG_SPINNER", "LEFT_HANDED", true, 4)]
    public void Release_row_by_arm_and_kind_and_the_star_player_his_own(string type, string hand, bool star, int row)
    {
        var bowler = new PlayerProfile
        {
            PlayerName = star ? PlayerProfile.VorlanName : "Someone",
            BowlerProfile = new BowlerProfile { BowlerType = type, BowlerHand = hand },
        };
        Assert.Equal(row, BowlingData.ReleaseRow(bowler));
        // The flag picks the column: true, for a bowler coming from the left side, reads column 1,
        // and false reads column 0.
        Assert.Equal(BowlingData.BowlingReleaseData[row, 1], BowlingData.GetPredictedReleasePoint(bowler, true));
        Assert.Equal(BowlingData.BowlingReleaseData[row, 0], BowlingData.GetPredictedReleasePoint(bowler, false));
    }

    [Fact]
    public void Release_table_holds_the_typical_points()
    {
        // The row test takes its expected points from this same table, so it can't notice a
        // changed coordinate. These literals do, for three of the entries.
        Assert.Equal(new Vector3(8.7f, 20.5f, 31.5f), BowlingData.BowlingReleaseData[1, 0]);
        Assert.Equal(new Vector3(-10.3f, 19.8f, 38.9f), BowlingData.BowlingReleaseData[3, 1]);
        Assert.Equal(new Vector3(-11.9f, 21.5f, 25.8f), BowlingData.BowlingReleaseData[4, 1]);
    }

    /// <summary>
    /// An off break gets the same 132 to 150 as a fast ball, so the range comes from the profile
    /// and not from the kind.
    /// </summary>
    [Theory]
    [InlineData(BowlingType.SLOWER, 115f, 125f)]
    [InlineData(BowlingType.FAST, 132f, 150f)]
    [InlineData(BowlingType.OFF_BREAK, 132f, 150f)]
    public void Speed_range_is_the_bowlers_own_except_for_the_slower_ball(BowlingType type, float min, float max)
    {
        // The slower ball must give 115 to 125, the speeds of row 18 in Kinds. The profile's own
        // SLOWER figure of 100 shows up in neither result.
        var profile = new BowlerProfile { PerBowlingSpeedInfo = new PerBowlingSpeedInfo { MIN_SPEED = 132f, MAX_SPEED = 150f, SLOWER = 100f } };
        Assert.Equal(min, BowlingInfo.GetBallMinSpeedFromProfile(profile, type));
        Assert.Equal(max, BowlingInfo.GetBallMaxSpeedFromProfile(profile, type));
    }
}
