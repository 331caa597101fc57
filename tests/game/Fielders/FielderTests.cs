/*
 * Checks the single Fielder: which statuses accept an order to chase, which dive he picks, how
 * near a ball must be for a pick-up, and how an appeal ends his chase. The tests call his methods
 * directly or run one frame, then read his status, his animator state and the flags he sets on the
 * ball controller. The pick-up also sets the static Fielder.skipAssigningFielder, which outlives
 * one scene, so these tests stay in the shared collection.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Fielders;

/// <summary>A fielder's orders, his dive and his pick-up reach.</summary>
[Collection(SharedMatchState.Name)]
public sealed class FielderTests
{
    [Theory]
    [InlineData("Idle", false, true)]
    [InlineData("RunToIdle", false, true)]
    [InlineData("RunningBehindBall", false, false)]
    [InlineData("Idle", true, false)]
    [InlineData("IsReadyToThrowBall", false, false)]
    public void Is_sent_to_chase_only_from_a_resting_status_and_not_twice(string status, bool alreadySent, bool sent)
    {
        var f = FieldingScene.Start().WithBall();
        var fielder = f.FielderNearest(new Vector3(-150f, 0f, 100f));
        fielder.fielderStatus = status;
        fielder.alreadyAssignedForRunBehindBall = alreadySent;
        fielder.TriggerRunBehindTheBall(new Vector3(5f, 0f, 5f));
        // Status and animation are checked together, so a refused order must leave at least one of
        // them unchanged; the next check then shows that the controller was not told of a chaser
        // either.
        Assert.Equal(sent, fielder.fielderStatus == "RunningBehindBall" && fielder.characterAnimator!.ActiveState == "Run");
        Assert.Equal(sent, f.Controller.fielderAssigned);
        if (sent) Assert.Equal(status, fielder.playerPrevStatus);
    }

    [Theory]
    // how far the ball passes to his side (his x minus the crossing's x), the dive
    [InlineData(-15f, "DiveFront")]
    [InlineData(-14.9f, "DiveLeft")]
    [InlineData(-5.1f, "DiveLeft")]
    [InlineData(-5f, "DiveFront")]
    [InlineData(0f, "DiveFront")]
    [InlineData(5f, "DiveFront")]
    [InlineData(10f, "DiveRight")]
    [InlineData(15f, "DiveFront")]
    public void Dives_left_or_right_only_for_a_ball_passing_between_5_and_15_away(float offset, string dive)
    {
        // The ball covers z 0 to 50 in one second at 50 a second, and in that time x goes from 0
        // to 100. With offset -14.9 he stands at x 85.1 and dives left; at exactly 5 or 15 to
        // either side he dives forward.
        var f = FieldingScene.Start().WithBall(new Vector3(0f, 5f, 0f));
        f.Body.Velocity = new Vector3(100f, 0f, 50f);
        var fielder = f.FielderNearest(new Vector3(100f, 0f, 50f));
        // One second from the ball's line: the crossing is at x 100.
        fielder.Transform.Position = new Vector3(100f + offset, 0f, 50f);
        fielder.InitiateDiveToBall(false);
        Assert.Equal(dive, fielder.characterAnimator!.ActiveState);
        Assert.Equal("Diving", fielder.fielderStatus);
    }

    [Theory]
    // distance to the ball, the ball coming at him, picked up
    [InlineData(15.95f, false, true)]
    [InlineData(16.5f, false, false)]
    [InlineData(18f, true, true)]
    [InlineData(20.5f, true, false)]
    public void Picks_up_within_16_or_within_20_when_the_ball_comes_at_him(float distance, bool comingAtHim, bool picked)
    {
        var f = FieldingScene.Start();
        var fielder = f.FielderNearest(new Vector3(-150f, 0f, 100f));
        fielder.Enabled = true;
        var p = fielder.Transform.Position;
        // The ball is put on his line of sight at the exact distance, so only that distance and
        // the direction of its roll differ between cases. At 18 a ball coming at him is taken,
        // though 16.5 is already too far for one rolling across.
        f.WithBall(p + fielder.Transform.Forward * distance);
        f.Controller.hitGroundFirst = true;
        // Rolling at him along his line of sight, or across it.
        f.Body.Velocity = comingAtHim ? -fielder.Transform.Forward * 2f : fielder.Transform.Right * 2f;
        // With no running speed he cannot close the gap during the frame, which would otherwise
        // blur the limits being measured.
        fielder.runningSpeed = 0f;
        fielder.TriggerRunBehindTheBall(Vector3.Zero);
        f.M.Host.RunRenderedFrame();
        Assert.Equal(picked, fielder.fielderStatus == "PickBall");
        Assert.Equal(picked, f.Controller.ballIsDeliveredfromFielder);
        Assert.Equal(picked, Fielder.skipAssigningFielder);
    }

    [Fact]
    public void An_appeal_for_leg_before_stands_every_enabled_fielder_down()
    {
        var f = FieldingScene.Start().WithBall();
        var fielder = f.FielderNearest(new Vector3(-150f, 0f, 100f));
        fielder.Enabled = true;
        fielder.TriggerRunBehindTheBall(Vector3.Zero);
        f.M.Hub.isAppealForLbw = true;
        f.M.Host.RunRenderedFrame();
        Assert.Equal("RunToIdle", fielder.fielderStatus);
        // Clearing the flag matters as much as the status: with it still set he would refuse the
        // next order to chase, even from RunToIdle.
        Assert.False(fielder.alreadyAssignedForRunBehindBall);
    }
}
