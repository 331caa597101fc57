/*
 * Checks the arithmetic behind the bowling controls: bar value to speed, needle to spin angle,
 * drag to pitching point, and the curve of the prediction line. The bar and needle tests write the
 * reading straight into the control, so the result does not hang on where the animation stands.
 * The marker test goes through scripted input instead, and the arc test needs no scene at all.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Input;

namespace Cricket.Game.Tests.BowlingControls;

/// <summary>What the bar, the needle and the marker turn into: a speed, a turn, a pitching point.</summary>
[Collection(SharedMatchState.Name)]
public sealed class BarsAndMarkerTests
{
    /// <summary>
    /// The bar runs from 0 to 100 and the speed follows it in a straight line: at 50 it is 115 +
    /// 0.5 x (125 - 115) = 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 115f)]
    [InlineData(50f, 120f)]
    [InlineData(100f, 125f)]
    public void The_speed_bar_maps_its_value_onto_the_bowlers_range(float bar, float speed)
    {
        var s = BowlingScene.Start(userBats: false, "FAST", "SLOWER");
        var speedBar = SpeedBarForUserInteraction.instance!;
        speedBar.StartSpeedRangeAnimation(115f, 125f);
        speedBar.tempSpeed = bar;
        Assert.Equal(speed, speedBar.getBowlingSpeed(), 3);
        speedBar.StopSpeedRangeAnimation();
        Assert.False(s.Hub.speedBarUI!.ActiveSelf);
    }

    [Fact]
    public void The_speed_bar_swings_between_its_ends()
    {
        var s = BowlingScene.Start(userBats: false, "FAST", "FAST");
        var speedBar = SpeedBarForUserInteraction.instance!;
        speedBar.StartSpeedRangeAnimation(120f, 140f);
        // The two start at the wrong ends, so the first reading replaces them. Ninety steps make
        // 1.5 seconds, enough for the bar to touch 0 and 100 exactly.
        float low = 100f, high = 0f;
        for (int i = 0; i < 90; i++)
        {
            s.Host.RunFor(1f / 60f);
            low = MathF.Min(low, speedBar.tempSpeed);
            high = MathF.Max(high, speedBar.tempSpeed);
        }
        Assert.Equal((0f, 100f), (low, high));
    }

    /// <summary>
    /// The needle's full swing is 75: at 37.5 it gives half the turn, so 6 becomes 3. A negative
    /// full turn keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0f, -7.5f, 0f)]
    [InlineData(75f, -7.5f, -7.5f)]
    [InlineData(37.5f, 6f, 3f)]
    public void The_needles_share_of_its_swing_is_the_share_of_the_full_turn(float needle, float fullTurn, float angle)
    {
        BowlingScene.Start(userBats: false, "OFF_SPINNER", "OFF_BREAK");
        var meter = SpinMeterUserInteraction.instance!;
        meter.StartSpinRangeAnimation(0f, fullTurn);
        meter.StopSpinRangeAnimation();
        // Set after the stop, so the animation can no longer move the needle before it is read.
        meter.tempSpin = needle;
        Assert.Equal(angle, meter.GetBowlingSpinAngle(), 3);
        Assert.Equal(SpinMeterUserInteraction.DialEdgeOn, meter.spinMeterBack!.Transform.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// The drags overshoot, so the marker ends on a limit, and the limits depend on the delivery:
    /// dragged back, FAST reaches 80, OFF_BREAK 107 and REVERSE_SWING 115. With no sideways drag X
    /// stays at -3.
    /// </summary>
    [Theory]
    [InlineData("OFF_BREAK", -40f, -40f, -15f, 107f)]
    [InlineData("FAST", 40f, -400f, 13f, 80f)]
    [InlineData("REVERSE_SWING", 0f, -400f, -3f, 115f)]
    [InlineData("FAST", 0f, 400f, -3f, 138f)]
    public void The_marker_stays_on_the_part_of_the_pitch_the_delivery_allows(string kind, float dx, float dy, float x, float z)
    {
        var s = BowlingScene.Start(userBats: false, "FAST", kind);
        s.Match.GetCurrentBowlerLiveOption().BowlingType = Enum.Parse<BowlingType>(kind);
        var marker = BallPitchingUserInputController.instance!;
        // Straight to the pitching step, so the drag is not taken as a tap on the side step.
        s.User.NextStatus = BowlerUserInteractionController.SelectPitch;
        s.Hub.marker!.SetActive(true);
        marker.ShouldStartMarkerSensor = true;
        var from = new Vector2(640f, 360f);
        s.Input.Swipe(s.Host.Time.UnscaledNow + 0.05, from, s.Host.Time.UnscaledNow + 0.3, from + new Vector2(dx, dy) * 3f);
        // The swipe ends at 0.3 s, so the marker is read at 0.28 s with the press still held. The
        // next 0.2 s take in the release, which ends the dragging.
        s.Host.RunFor(0.28f);
        Assert.Equal((x, z), (marker.Transform.Position.X, marker.Transform.Position.Z));
        s.Host.RunFor(0.2f);
        Assert.False(marker.ShouldStartMarkerSensor);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(-4f)]
    public void The_prediction_arc_is_flat_at_both_ends_and_highest_halfway(float angle)
    {
        var gravity = new Vector3(0f, -68.67f, 0f);
        float Arc(float z) => DeliveryPredictionLine.GetParabolaPosition(30f, z, angle, 0f, 130f, gravity);
        Assert.Equal(0f, Arc(30f), 3);
        Assert.Equal(0f, Arc(130f), 2);
        // 80 is midway between 30 and 130, and 60 and 100 lie equally far from it. Sizes are
        // compared because a negative angle bends the arc downwards.
        Assert.True(MathF.Abs(Arc(80f)) > MathF.Abs(Arc(60f)) && MathF.Abs(Arc(80f)) > MathF.Abs(Arc(100f)));
        Assert.Equal(MathF.Sign(angle), MathF.Sign(Arc(80f)));
    }
}
