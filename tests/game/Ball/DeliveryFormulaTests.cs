/*
 * Checks the arithmetic of a delivery against figures worked out independently in the tests: its
 * velocity before and after pitching, its angles, the line it takes, the arc it flies, and the
 * limits for wides and leg-before. Several tests build a Bowling from release point, target, kind,
 * speed and two flags, from the left side and right arm. The spin turn is not an argument but
 * comes from the current bowler's live option, so those that depend on it start a BallScene and
 * set BallAngle before constructing. The static methods are called directly with literal cases.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Ball;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests write to the current match
/// and to the static BowlingUtils.TempBowling, which another class running at the same time could
/// overwrite.
/// </summary>
[Collection(SharedMatchState.Name)]
public class DeliveryFormulaTests
{
    /// <summary>
    /// Passed to ArcHeight as a downward pull, yet absent from the expected peak below, which
    /// depends on range and angle alone.
    /// </summary>
    private const float Gravity = -68.67f;

    /// <summary>
    /// No turn, then a turn to either side, so that a wrong sign in the rotation shows up.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(-7.5f)]
    public void Pitching_turns_the_release_velocity_by_the_spin_and_adds_the_bounce(float ballAngle)
    {
        var scene = BallScene.Start();
        // Has to be set before the constructor runs, since the velocity after pitching is read
        // from a field of the new object.
        scene.Hub.MatchInfo.GetCurrentBowlerLiveOption().BallAngle = ballAngle;
        var release = new Vector3(8.7f, 20.5f, 31.5f);
        // Full enough that the bounce carries it nowhere near the batsman's head.
        var target = new Vector3(-2.5f, 0f, 120f);
        var bowling = new Bowling.Bowling(release, target, BowlingType.BOUNCER, 140f, false, true);

        var direction = Vector3.Normalize(target - release);
        Assert.Equal(1f, bowling.direction.Length(), 5);
        AssertNear(direction * 140f, bowling.releaseVelocity);
        Assert.Equal(Vector3.Zero, bowling.ShotVelocity);

        float a = ballAngle * MathF.PI / 180f;
        var v = direction * 140f;
        // Rotates the release velocity about the vertical axis, then adds 0.7 of the speed
        // upwards. Here the ball comes down at about 31.4, and 0.7 * 140 = 98 is added, so it
        // leaves the pitch rising at about 66.6. At a turn of 0 the x and z parts stay as they
        // were.
        var expected = new Vector3(v.X * MathF.Cos(a) + v.Z * MathF.Sin(a), v.Y + 0.7f * 140f, -v.X * MathF.Sin(a) + v.Z * MathF.Cos(a));
        AssertNear(expected, bowling.afterDroppingBallForce);
        AssertNear(expected, bowling.GetAfterDroppingBallForce());
        // A positive turn swings a ball going down +z towards +x.
        if (ballAngle > 0f) Assert.True(bowling.afterDroppingBallForce.X > bowling.releaseVelocity.X);
    }

    /// <summary>
    /// The release angle has no sign of its own. The direction across the pitch decides whether it
    /// is taken from the spin turn or added to it.
    /// </summary>
    [Fact]
    public void Release_angle_is_the_slant_of_the_line_across_the_pitch_and_signs_the_after_drop_angle()
    {
        var scene = BallScene.Start();
        var live = scene.Hub.MatchInfo.GetCurrentBowlerLiveOption();
        live.BallAngle = 3f;

        var straight = new Bowling.Bowling(new Vector3(-2.5f, 20f, 30f), new Vector3(-2.5f, 0f, 110f), BowlingType.FAST, 130f, false, true);
        Assert.Equal(0f, straight.GetBowlReleaseAngle(), 3);
        // Equal x: only the spin turn.
        Assert.Equal(3f, straight.GetAfterDropBowlSpinAngle(), 4);

        var toOff = new Bowling.Bowling(new Vector3(8f, 20f, 30f), new Vector3(-2f, 0f, 110f), BowlingType.FAST, 130f, false, true);
        // The angle between the path and the same path without its sideways part. The lengths are
        // about 82.46 and 83.07, which gives about 6.9 degrees, so with a spin turn of 3 the angle
        // after the drop is about -3.9.
        float slant = MathF.Acos(new Vector3(0f, -20f, 80f).Length() / new Vector3(-10f, -20f, 80f).Length()) * 180f / MathF.PI;
        Assert.Equal(slant, toOff.GetBowlReleaseAngle(), 3);
        Assert.Equal(3f - slant, toOff.GetAfterDropBowlSpinAngle(), 3);
        Assert.Equal(3f - slant, toOff.afterDroppingAngle, 3);

        // This ball travels towards +x, from -9 to -2, so the slant adds to the spin turn and the
        // result must exceed 3.
        var fromLeft = new Bowling.Bowling(new Vector3(-9f, 20f, 30f), new Vector3(-2f, 0f, 110f), BowlingType.FAST, 130f, true, true);
        Assert.True(fromLeft.GetAfterDropBowlSpinAngle() > 3f);
    }

    [Fact]
    public void Shot_velocity_accessors_share_one_value()
    {
        var bowling = new Bowling.Bowling(BallScene.PaceRelease, new Vector3(-2.5f, 0f, 110f), BowlingType.FAST, 130f, false, true);
        var v = new Vector3(1f, 2f, -3f);
        // The setter also returns the vector it stored, and the property and the getter must then
        // agree with it.
        Assert.Equal(v, bowling.SetShotVelocity(v));
        Assert.Equal(v, bowling.ShotVelocity);
        Assert.Equal(v, bowling.GetShotVelocity());
    }

    /// <summary>
    /// With the middle at -2.5 the limits in x are -4.7, -3.25, -1.75 and -1, and a ball exactly on
    /// a limit belongs to the inner band. The bands are not symmetrical, reaching 1.5 above the
    /// middle and 2.2 below it. A left-hander keeps the same limits and swaps the names: -1 is leg
    /// stump for a right-hander and off stump for him.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, true, BowlingLine.MIDDLE_STAMP)]
    [InlineData(-3.25f, true, BowlingLine.MIDDLE_STAMP)]
    [InlineData(-1.75f, true, BowlingLine.MIDDLE_STAMP)]
    [InlineData(-1.74f, true, BowlingLine.LEG_STAMP)]
    [InlineData(-1f, true, BowlingLine.LEG_STAMP)]
    [InlineData(-0.99f, true, BowlingLine.WIDE_OF_LEG_STUMP)]
    [InlineData(-3.26f, true, BowlingLine.OFF_STAMP)]
    [InlineData(-4.7f, true, BowlingLine.OFF_STAMP)]
    [InlineData(-4.71f, true, BowlingLine.WIDE_OF_OFF_STAMP)]
    [InlineData(-1f, false, BowlingLine.OFF_STAMP)]
    [InlineData(0f, false, BowlingLine.WIDE_OF_OFF_STAMP)]
    [InlineData(-4.7f, false, BowlingLine.LEG_STAMP)]
    [InlineData(-6f, false, BowlingLine.WIDE_OF_LEG_STUMP)]
    [InlineData(-3.25f, false, BowlingLine.MIDDLE_STAMP)]
    public void Bowling_line_bands_are_fixed_in_x(float c, bool rightHanded, BowlingLine line)
        => Assert.Equal(line, Bowling.Bowling.GetBowlingLine(c, -2.5f, rightHanded));

    [Fact]
    public void Bowling_line_of_a_delivery_comes_from_where_it_meets_the_batsman()
    {
        BallScene.Start();
        // Both deliveries leave from one point and differ only in the x they aim at. The results
        // match the bands for a right-handed batsman.
        var straight = new Bowling.Bowling(BallScene.StraightRelease, new Vector3(-2.5f, 0f, 110f), BowlingType.FAST, 130f, false, true);
        Assert.Equal(BowlingLine.MIDDLE_STAMP, straight.GetBowlingLine());
        var wide = new Bowling.Bowling(BallScene.StraightRelease, new Vector3(-12f, 0f, 110f), BowlingType.FAST, 130f, false, true);
        Assert.Equal(BowlingLine.WIDE_OF_OFF_STAMP, wide.GetBowlingLine());
    }

    [Fact]
    public void The_advance_delivery_is_built_from_the_live_option_and_the_typical_release()
    {
        var scene = BallScene.Start();
        var player = scene.Hub.MatchInfo.GetCurrentBowlerPlayerProfile();
        // The helper takes no arguments and builds its delivery from this option, so the update
        // must come first.
        player.BowlingLiveOption.UpdateBowlingLiveOption(BowlingType.OUT_SWING, new Vector3(-4f, 0f, 120f), 128f, true, Batting.BowlerType.FAST);
        BowlingUtils.CreateHelperBowlingInstance();
        var advance = BowlingUtils.TempBowling!;
        Assert.Equal(BowlingData.GetPredictedReleasePoint(player, true), advance.releasePoint);
        // Row 1 is a right-arm pace bowler and column 1 the left side, which ties the lookup above
        // to a definite entry.
        Assert.Equal(BowlingData.BowlingReleaseData[1, 1], advance.releasePoint);
        Assert.Equal(new Vector3(-4f, 0f, 120f), advance.targetPoint);
        Assert.Equal(BowlingType.OUT_SWING, advance.bowlingType);
        Assert.Equal(128f, advance.speed);
        Assert.True(advance.isBowlerFromLeftSide);
        Assert.True(advance.isRightArmBowler);
        // The helper delivery is static and would otherwise still be there for the next test.
        BowlingUtils.TempBowling = null;
    }

    /// <summary>
    /// Covers a flat arc, a steep one and a long one. The peak is range * tan(angle) / 4, so 30
    /// degrees over 70 units rises to about 10.1.
    /// </summary>
    [Theory]
    [InlineData(15f, 80f)]
    [InlineData(30f, 70f)]
    [InlineData(20f, 150f)]
    public void Arc_is_zero_at_both_ends_and_highest_halfway(float degrees, float range)
    {
        float from = 30f, to = from + range;
        Assert.Equal(0f, BallController.ArcHeight(from, to, from, degrees, 0f, Gravity), 3);
        // The far end is held to two decimals and the near end to three, which leaves more room
        // for rounding in the float arithmetic over the whole range.
        Assert.Equal(0f, BallController.ArcHeight(from, to, to, degrees, 0f, Gravity), 2);
        float peak = BallController.ArcHeight(from, to, from + range / 2f, degrees, 0f, Gravity);
        Assert.Equal(range * MathF.Tan(degrees * MathF.PI / 180f) / 4f, peak, 2);
        Assert.True(peak > BallController.ArcHeight(from, to, from + range * 0.4f, degrees, 0f, Gravity));
        Assert.True(peak > BallController.ArcHeight(from, to, from + range * 0.6f, degrees, 0f, Gravity));
        // Past the end it goes below the line; a negative angle mirrors the arc; the arc runs either way.
        Assert.True(BallController.ArcHeight(from, to, to + 5f, degrees, 0f, Gravity) < 0f);
        Assert.Equal(-peak, BallController.ArcHeight(from, to, from + range / 2f, -degrees, 0f, Gravity), 3);
        Assert.Equal(peak, BallController.ArcHeight(to, from, from + range / 2f, degrees, 0f, Gravity), 3);
    }

    [Fact]
    public void Default_velocity_goes_back_down_the_pitch_slightly_downwards()
    {
        // Needs no scene. The expected parts are a speed of 50 aimed 10 degrees below level: 50 *
        // sin 10 = 8.682 down and 50 * cos 10 = 49.240 towards -z.
        var ball = new BallController();
        var v = ball.GetDeafultBallVelocity();
        Assert.Equal(50f, v.Length(), 3);
        Assert.Equal(0f, v.X);
        Assert.Equal(-8.682f, v.Y, 3);
        Assert.Equal(-49.240f, v.Z, 3);
    }

    /// <summary>
    /// The cases come in pairs on and just past a limit, and a ball on the limit is not wide. The
    /// leg-side limit moves with the batsman: it fits 2.75 beyond him when he stands to the off
    /// side of -2.5 and 1.5 when he stands to leg. For a right-hander at -5 that gives -2.25, and
    /// at 0 it gives 1.5. A left-hander mirrors this, with -2.75 for 0 and -5.5 for -4.
    /// </summary>
    [Theory]
    [InlineData(-15f, -2f, true, false)]
    [InlineData(-15.01f, -2f, true, true)]
    [InlineData(-2.25f, -5f, true, false)]
    [InlineData(-2.24f, -5f, true, true)]
    [InlineData(1.51f, 0f, true, true)]
    [InlineData(1.5f, 0f, true, false)]   // through his legs, not past him
    [InlineData(0f, 0f, true, false)]
    [InlineData(-10f, 0f, true, false)]
    [InlineData(11.7f, -4f, false, false)]
    [InlineData(11.71f, -4f, false, true)]
    [InlineData(-2.75f, 0f, false, false)]
    [InlineData(-2.76f, 0f, false, true)]
    [InlineData(-5.51f, -4f, false, true)]
    [InlineData(-5.5f, -4f, false, false)]
    [InlineData(5f, -4f, false, false)]
    public void Wide_bounds_are_strict(float x, float batsmanX, bool rightHanded, bool wide)
        => Assert.Equal(wide, BallController.IsWide(x, batsmanX, -2.5f, rightHanded));

    /// <summary>
    /// From -3.5 to -1.25, both included, the batsman is out. Outside that he is not out, until at
    /// 5 and at -8 there is no appeal left to judge.
    /// </summary>
    [Theory]
    [InlineData(-1.25f, "out")]
    [InlineData(-3.5f, "out")]
    [InlineData(-2.5f, "out")]
    [InlineData(-1.2f, "not out")]
    [InlineData(-3.51f, "not out")]
    [InlineData(4.9f, "not out")]
    [InlineData(-7.9f, "not out")]
    [InlineData(5f, "no appeal")]
    [InlineData(-8f, "no appeal")]
    [InlineData(12f, "no appeal")]
    public void Leg_before_bands(float x, string verdict)
    {
        // Null stands for no appeal. A decision with neither flag set becomes "?", which matches
        // no expected verdict and so fails.
        var decision = BallController.GetLbwDecision(x);
        string actual = decision == null ? "no appeal" : decision.IsLbw ? "out" : decision.IsNotOut ? "not out" : "?";
        Assert.Equal(verdict, actual);
    }

    /// <summary>
    /// The ball has 152.86 - 127 = 25.86 left to the stumps, and tan 10 degrees is 0.17632698, so
    /// it drifts about 4.56 sideways: from -1 to -5.56, or to 3.56 when bowled from the left. At
    /// angle 0 it keeps its x.
    /// </summary>
    [Theory]
    [InlineData(-1f, 127f, 10f, false, -1f - 25.86f * 0.17632698f)]
    [InlineData(-1f, 127f, 10f, true, -1f + 25.86f * 0.17632698f)]
    [InlineData(-4f, 160f, 0f, true, -4f)]
    public void Leg_before_line_runs_from_the_pitch_to_the_stumps(float pitchX, float pitchZ, float angle, bool fromLeft, float x)
        => Assert.Equal(x, BallController.GetLbwLineAtStumps(new Vector3(pitchX, 0f, pitchZ), 152.86f, angle, fromLeft), 3);

    /// <summary>
    /// Compares by distance, because Vector3 equality is exact and rounding in the sines and
    /// cosines would break it.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
