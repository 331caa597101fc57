/*
 * Bowls as the player does, sending scripted mouse and key input through the steps of side, kind,
 * pitch, speed, spin angle and run-up tap. The tests wait for NextStatus to name a step before
 * acting on it, because input sent too early would land on the wrong panel. The last tap is judged
 * by the depth of the front foot, and that decides between a perfect release and a no-ball, with
 * its free hit to follow.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.UI;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.BowlingControls;

/// <summary>The player bowls through the panels with the mouse and the keyboard, as a person would.</summary>
[Collection(SharedMatchState.Name)]
public sealed class PlayerBowlingTests
{
    /// <summary>
    /// Looks the button up by its object's name; Panel throws when there is none, so a missing
    /// button fails here and not as a click on nothing.
    /// </summary>
    private static Button ShownButton(BowlingScene s, string name)
        => s.Panel(name).GetComponent<Button>()!;

    /// <summary>One delivery through every panel with the mouse: a side button, a kind button, a drag on the
    /// pitch, a tap on the speed bar, a tap on the spin meter for a kind that turns, and a tap in the green window.</summary>
    private static void BowlWithMouse(BowlingScene s, BowlingType type)
    {
        s.WaitFor(BowlerUserInteractionController.SelectSide);
        Assert.True(s.Hub.changeSideUI!.ActiveSelf);
        s.Click(ShownButton(s, "LeftSide"));
        s.WaitFor(BowlerUserInteractionController.SelectBowlingType);
        Assert.True(s.Match.GetCurrentBowlerLiveOption().BallFromLeftSide);
        // Click aims at the centre of the button's rectangle on the screen, so the panel that has
        // just opened gets a frame first.
        s.Host.RunRenderedFrame();
        s.Click(ShownButton(s, type.ToString()));
        s.WaitFor(BowlerUserInteractionController.SelectPitch);
        Assert.True(s.Hub.lengthView!.ActiveSelf);
        // Reaching the pitch step does not yet mean the marker can be dragged, so the sensor is
        // waited for as well as the status.
        s.RunUntil(() => BallPitchingUserInputController.instance!.ShouldStartMarkerSensor, "dragging never allowed");
        s.Drag(new Vector2(640f, 400f), new Vector2(645f, 380f));
        s.WaitFor(BowlerUserInteractionController.SelectSpeed);
        Assert.True(s.Hub.speedBarUI!.ActiveSelf);
        s.Host.RunFor(0.2f);
        s.Tap(BowlingScene.OpenSpot);
        // Kinds that skip the meter go straight from the speed bar to the run-up; waiting for the
        // angle step would time out for them.
        if (!BowlerPlacement.SkipsSpinMeter(type))
        {
            s.WaitFor(BowlerUserInteractionController.SelectAngle);
            Assert.True(s.Hub.spinMeterUI!.ActiveSelf);
            s.Host.RunFor(0.3f);
            s.Tap(BowlingScene.OpenSpot);
        }
        s.RunUntil(() => s.Bowler.isStartBalling, "the bowler never ran in");
        // Tap queues its press 0.05 s ahead, and the foot moves on meanwhile. Starting at 12
        // leaves room for both press and release to fall before the line.
        s.RunUntil(() => s.FrontFootZ >= 12f, "the front foot never reached the window");
        s.Tap(BowlingScene.OpenSpot);
        Assert.Equal(BowlerUserInteractionController.PerfectReleasePhase, s.User.BallReleasePhase);
    }

    [Fact]
    public void Six_legal_balls_through_every_panel_make_one_over()
    {
        var s = BowlingScene.Start(userBats: false, "MEDIUM_FAST", "FAST", "OFF_CUTTER");
        s.User.SkipTutorial();
        for (int ball = 0; ball < 6; ball++)
        {
            // FAST on balls 0, 2 and 4, OFF_CUTTER on 1, 3 and 5, so the panels are worked with
            // both kinds within the over.
            BowlWithMouse(s, ball % 2 == 0 ? BowlingType.FAST : BowlingType.OFF_CUTTER);
            s.EndDelivery();
        }
        // The next bowler's card comes first; the bar is refreshed for the next ball.
        s.RunUntil(() => s.Parts.Core.Scorer.NextBowlerSelectionUI!.ActiveSelf, "no next-bowler card");
        NextBowlerSelectionController.instance!.Proceed();
        s.RunUntil(() => s.Parts.Core.Scorer.OverInfo!.Value == "1.0", $"the score bar read {s.Parts.Core.Scorer.OverInfo!.Value}");
    }

    [Fact]
    public void Keyboard_alone_bowls_a_delivery()
    {
        var s = BowlingScene.Start(userBats: false, "OFF_SPINNER", "OFF_BREAK", "ARM_BALL");
        s.WaitFor(BowlerUserInteractionController.SelectSide);
        s.Key(KeyCode.Right);
        s.WaitFor(BowlerUserInteractionController.SelectBowlingType);
        Assert.False(s.Match.GetCurrentBowlerLiveOption().BallFromLeftSide);
        // The second key gives OFF_BREAK although it comes first in the skills passed to Start, so
        // the number keys do not follow the order of that list.
        s.Key(KeyCode.D2);
        s.WaitFor(BowlerUserInteractionController.SelectPitch);
        Assert.Equal(BowlingType.OFF_BREAK, s.Match.GetCurrentBowlerLiveOption().BowlingType);
        s.RunUntil(() => BallPitchingUserInputController.instance!.ShouldStartMarkerSensor, "dragging never allowed");
        float before = s.Hub.marker!.Transform.Position.Z;
        // The arrow is held for a quarter of a second, since the marker moves while the key is
        // down. The 0.4 s run outlasts the release, so the marker is at rest before Space confirms
        // it.
        s.Input.KeyDown(s.Host.Time.UnscaledNow + 0.05, KeyCode.Down).KeyUp(s.Host.Time.UnscaledNow + 0.3, KeyCode.Down);
        s.Host.RunFor(0.4f);
        Assert.True(s.Hub.marker!.Transform.Position.Z < before, "the down arrow did not bring the marker back");
        // From here Space and Enter both serve to confirm: Space takes the pitch, Enter the speed
        // and Space again the angle.
        s.Key(KeyCode.Space);
        s.WaitFor(BowlerUserInteractionController.SelectSpeed);
        s.Key(KeyCode.Enter);
        s.WaitFor(BowlerUserInteractionController.SelectAngle);
        s.Key(KeyCode.Space);
        s.RunUntil(() => s.FrontFootZ >= 12f, "the front foot never reached the window");
        s.Key(KeyCode.Space);
        Assert.Equal(BowlerUserInteractionController.PerfectReleasePhase, s.User.BallReleasePhase);
        var live = s.Match.GetCurrentBowlerLiveOption();
        Assert.InRange(live.BallSpeed, 120f, 140f);
        // The range is the spin one because an OFF_BREAK was chosen. It proves that the held arrow
        // did not push the marker off the allowed length.
        Assert.InRange(live.BallDropPoint.Z, BallPitchingUserInputController.SpinMinZ, BallPitchingUserInputController.MaxZ);
    }

    [Theory]
    // Before the window: ignored, then the foot carries on over the line. (Far enough before it that the end of
    // the tap, which counts too, still comes before z 5: the front foot swings forward up to 2 units a frame.)
    [InlineData(-5f, false)]
    [InlineData(20f, true)]   // in the window
    [InlineData(31.5f, false)] // over the line: a no-ball even with a tap
    [InlineData(float.NaN, false)]  // never tapped
    public void Run_up_tap_decides_between_perfect_release_and_no_ball(float tapAtFootZ, bool legal)
    {
        var s = BowlingScene.Start(userBats: false, "FAST", "FAST");
        s.User.SkipTutorial();
        // Cleared by hand here; in the tip test below the flag reads false once the run-up tip has
        // shown.
        s.User.helpHimToAvoidNoBall = false;
        s.WaitFor(BowlerUserInteractionController.SelectSide);
        // Space moves on from the side step without picking a side, and D1 then takes the first
        // kind.
        s.Key(KeyCode.Space);
        s.Key(KeyCode.D1);
        s.RunUntil(() => BallPitchingUserInputController.instance!.ShouldStartMarkerSensor, "dragging never allowed");
        s.Key(KeyCode.Space);
        s.WaitFor(BowlerUserInteractionController.SelectSpeed);
        s.Key(KeyCode.Space);
        s.RunUntil(() => s.Bowler.isStartBalling, "the bowler never ran in");
        // NaN stands for no tap at all. It needs its own check: no depth compares as greater than
        // or equal to NaN, so the wait below would run out.
        if (!float.IsNaN(tapAtFootZ))
        {
            // The input is queued for this very moment instead of through the Tap helper, whose
            // 0.05 s delay would let the foot run on past the depth being tested.
            Assert.True(s.Host.RunUntil(() => s.FrontFootZ >= tapAtFootZ, 10f), "the foot never got there");
            // Press and let go within the same few frames.
            s.Input.Tap(s.Host.Time.UnscaledNow, BowlingScene.OpenSpot);
            s.Host.RunFor(0.05f);
        }
        // An ignored early tap leaves the phase empty until the foot crosses the line, so the wait
        // lasts until there is a verdict or the run is over.
        s.RunUntil(() => s.User.BallReleasePhase.Length > 0 || !s.Bowler.isStartBalling, "the run-up was never judged");
        s.Host.RunFor(0.1f);
        Assert.Equal(legal ? BowlerUserInteractionController.PerfectReleasePhase : BowlerUserInteractionController.NoBallPhase, s.User.BallReleasePhase);
        // The verdict shown to the player and the umpire's record have to agree, since both are
        // read after the same run-up.
        Assert.Equal(!legal, s.Hub.GetUmpireScript()!.umpireDecisions.Any(d => d.IsNoBall));
    }

    /// <summary>
    /// The tap comes only once the foot is beyond ValidPhaseEndZ, so it cannot rescue the ball. The
    /// free hit belongs to the following delivery, which is why EndDelivery has to finish this one
    /// before the score bar is read.
    /// </summary>
    [Fact]
    public void A_no_ball_makes_the_next_delivery_a_free_hit()
    {
        var s = BowlingScene.Start(userBats: false, "FAST", "FAST");
        s.User.SkipTutorial();
        s.WaitFor(BowlerUserInteractionController.SelectSide);
        s.Key(KeyCode.Space);
        s.Key(KeyCode.D1);
        s.RunUntil(() => BallPitchingUserInputController.instance!.ShouldStartMarkerSensor, "dragging never allowed");
        s.Key(KeyCode.Space);
        s.WaitFor(BowlerUserInteractionController.SelectSpeed);
        s.Key(KeyCode.Space);
        s.RunUntil(() => s.FrontFootZ > 28f, "the front foot never reached the window");
        // A late tap: the foot is over the line by the time it counts.
        s.RunUntil(() => s.FrontFootZ > BowlerUserInteractionController.ValidPhaseEndZ, "the foot never went over");
        s.Tap(BowlingScene.OpenSpot);
        Assert.Equal(BowlerUserInteractionController.NoBallPhase, s.User.BallReleasePhase);
        Assert.True(s.User.NoBall!.ActiveSelf);
        s.EndDelivery();
        s.RunUntil(() => s.Parts.Core.Scorer.GameInfo!.Value == "FREE HIT", $"GameInfo read '{s.Parts.Core.Scorer.GameInfo!.Value}'");
    }

    [Fact]
    public void The_run_up_tip_shows_once_in_slow_motion_even_with_tips_off()
    {
        var s = BowlingScene.Start(userBats: false, "FAST", "FAST");
        s.User.SkipTutorial();
        var tipBox = s.Hub.currentBowler!.GetComponent<BowlerTutorialSimulator>()!.BowlingTutorialTips!;
        s.WaitFor(BowlerUserInteractionController.SelectSide);
        // With the tutorial skipped the box stays hidden on the side step, so its appearance later
        // can only come from the run-up.
        Assert.False(tipBox.ActiveSelf);
        s.Key(KeyCode.Space);
        s.Key(KeyCode.D1);
        s.RunUntil(() => BallPitchingUserInputController.instance!.ShouldStartMarkerSensor, "dragging never allowed");
        s.Key(KeyCode.Space);
        s.WaitFor(BowlerUserInteractionController.SelectSpeed);
        s.Key(KeyCode.Space);
        s.RunUntil(() => s.FrontFootZ >= BowlerUserInteractionController.ValidPhaseStartZ, "the foot never reached the window");
        // The foot has only just entered the window; the frame lets the controls react and open
        // the tip before the box is read.
        s.Host.RunRenderedFrame();
        Assert.True(tipBox.ActiveSelf);
        Assert.Equal(BowlingTips.Tips[BOWLING_TIPS.SELECT_RUNUP],
            s.Hub.currentBowler!.GetComponent<BowlerTutorialSimulator>()!.BowlingTutorialTipsTextBox!.Value);
        // No tap is sent, so the slowed clock is seen while the tip is still waiting for one.
        Assert.Equal(BowlerUserInteractionController.RunUpTipTimeScale, s.Host.Time.TimeScale);
        Assert.False(s.User.helpHimToAvoidNoBall);
    }
}
