/*
 * Checks the wicketkeeper's standing place, his choice of take, receiving a throw, the appeal
 * after a take, and his return to rest. Some tests call his methods and read the result at once;
 * others start his routines through StartRoutine and advance the host by frames or seconds.
 * Progress is read from keepingStatus and animationState, and the end of a delivery from
 * UmpireIsBusyMakingDecision. FieldingHelper's contact point is static, so these tests must not
 * run beside others that write it.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Fielders;

/// <summary>The wicketkeeper's stance, his choice of take, receiving a throw and the appeal after a take.</summary>
[Collection(SharedMatchState.Name)]
public sealed class KeeperTests
{
    [Theory]
    [InlineData("RIGHT_HANDED", "FAST", -7f, 210f)]
    [InlineData("RIGHT_HANDED", "MEDIUM_FAST", -7f, 210f)]
    [InlineData("LEFT_HANDED", "OFF_SPINNER", 7f, 180f)]
    [InlineData("RIGHT_HANDED", "LEG_SPINNER", -7f, 180f)]
    public void Stands_back_for_pace_and_up_for_spin_on_the_off_side(string hand, string bowlerType, float x, float z)
    {
        var f = FieldingScene.Start();
        // Both profiles have to be set before ResetKeeper, which takes the hand for the x side and
        // the bowler type for the depth: -7 or 7, and 210 for pace or 180 for spin.
        f.M.Match.GetCurrentBatsmanProfile().BatsmanHand = hand;
        f.M.Match.GetCurrentBowlerProfile().BowlerType = bowlerType;
        f.Keeper.ResetKeeper();
        Assert.Equal(new Vector3(x, 0f, z), f.Keeper.Transform.Position);
        Assert.Equal("Idle", f.Keeper.keepingStatus);
    }

    [Theory]
    // sideways offset of the contact, its height, the take
    [InlineData(0f, 12f, "JumpCatch", "Catching")]
    [InlineData(0f, 6f, "WaistCatch", "Catching")]
    [InlineData(19.9f, 5.9f, "GroundCatch", "Catching")]
    [InlineData(-20f, 0f, "GroundCatch", "Catching")]
    [InlineData(25.01f, 3f, "DiveRight", "Diving")]
    [InlineData(-25.01f, 3f, "DiveLeft", "Diving")]
    public void Takes_a_ball_within_reach_standing_by_its_height_and_dives_for_a_wide_one(float offset, float height, string animation, string status)
    {
        var f = FieldingScene.Start();
        var keeper = f.Keeper;
        // Offset and height are added to where he stands now, so the cases hold wherever the scene
        // puts him. Height 12 is a jump, 6 a waist catch and 5.9 a ground catch. An offset of 20
        // is still taken standing and 25.01 brings a dive.
        var contact = keeper.Transform.Position + new Vector3(offset, height, 0f);
        keeper.StartRoutine(keeper.DecideNextMovementOfKeeper(contact, 0f));
        f.M.Host.RunRenderedFrame();
        Assert.Equal(animation, keeper.animationState);
        Assert.Equal(status, keeper.keepingStatus);
        // Standing takes and dives alike must be over within this time, leaving him ready to
        // throw.
        f.M.Host.RunFor(1.05);
        Assert.Equal("IsReadyToThrowBall", keeper.keepingStatus);
    }

    [Theory]
    // distance of the thrown ball from the gloves, the keeper's status and animation a frame later
    [InlineData(12.9f, "ReceivingBall", "Idle")]
    [InlineData(13f, "ReadyToPickAndRunOut", "ReceiveBall")]
    [InlineData(149f, "ReadyToPickAndRunOut", "ReceiveBall")]
    [InlineData(150f, "ReadyToPickAndRunOut", "Idle")]
    public void Receives_a_throw_closer_than_13_and_turns_to_one_closer_than_150(float distance, string status, string animation)
    {
        var f = FieldingScene.Start();
        var keeper = f.Keeper;
        var gloves = keeper.ballHandPositionObject!.Transform.Position;
        // The distance is measured from the glove object and not from his feet, so the ball is
        // placed relative to that. Both limits are exclusive: at 13 the ball is not yet received,
        // and at 150 he does not yet turn to it.
        f.WithBall(gloves - new Vector3(0f, 0f, distance));
        keeper.ReadyToPickAndRunOut();
        f.M.Host.RunRenderedFrame();
        Assert.Equal(status, keeper.keepingStatus);
        Assert.Equal(animation, keeper.animationState);
    }

    [Theory]
    // struck by the bat, bounced after the stroke, the report to the umpire
    [InlineData(true, false, "Caught")]
    [InlineData(true, true, "NotOut")]
    [InlineData(false, false, "")]
    public void A_take_after_the_bat_is_an_appeal_turned_down_when_the_ball_had_bounced(bool struck, bool bounced, string report)
    {
        var f = FieldingScene.Start().WithBall();
        f.Controller.ballIsHitten = struck;
        f.Controller.isHittedGroundAfterTakingShot = bounced;
        f.Controller.isBallInHand = true;
        var umpire = f.M.Parts.Core.Umpire;
        // StartRoutine runs the routine up to its first wait straight away, which is why the
        // decisions can be read on the next line without running a frame.
        f.Keeper.StartRoutine(f.Keeper.CheckIfOut());
        var decisions = umpire.umpireDecisions.ToList();
        if (report.Length == 0) Assert.Empty(decisions);
        else
        {
            var d = Assert.Single(decisions);
            Assert.Equal(report == "Caught", d.IsCaughtOut);
            Assert.Equal(report == "NotOut", d.IsNotOut);
            // The report is held as a delayed decision: the umpire is not busy yet, and becomes so
            // only when the keeper's wait ends.
            Assert.True(d.IsDelayedDecision);
            if (d.IsCaughtOut) Assert.Equal(f.Keeper.playerName, d.PlayerNameWhoHaveContibutionForOut);
            Assert.Equal("Appeal", f.Keeper.keepingStatus);
        }
        Assert.False(umpire.UmpireIsBusyMakingDecision);
        // The wait is shorter after a struck ball, done within 1.05 seconds, than after an
        // unstruck one, which is given 2.05. Either way the delivery then ends.
        f.M.Host.RunFor(struck ? 1.05 : 2.05);
        Assert.Equal("BallEnded", f.Keeper.keepingStatus);
        Assert.True(umpire.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void A_second_take_of_a_struck_ball_ends_the_delivery_at_once()
    {
        var f = FieldingScene.Start().WithBall();
        f.Controller.ballIsHitten = true;
        // Setting the flag beforehand stands for a first take already checked. The routine then
        // skips the appeal and its wait, so BallEnded is there with no frame run.
        f.Keeper.checkIfOut = true;
        f.Keeper.StartRoutine(f.Keeper.CheckIfOut());
        Assert.Equal("BallEnded", f.Keeper.keepingStatus);
        Assert.True(f.M.Parts.Core.Umpire.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void The_sideways_step_speeds_up_by_10_a_frame_to_60()
    {
        var f = FieldingScene.Start();
        var keeper = f.Keeper;
        f.WithBall(keeper.Transform.Position + new Vector3(0f, 3f, -300f));
        // Written after WithBall, so nothing in that method's frame can replace it. At 200 to the
        // side the contact leaves him a long way to go, so he keeps speeding up instead of
        // arriving.
        FieldingHelper.keeperBallCOntactPosition = keeper.Transform.Position + new Vector3(200f, 3f, 0f);
        keeper.keepingStatus = "Catching";
        var speeds = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            f.M.Host.RunRenderedFrame();
            speeds.Add(keeper.movementSpeed);
        }
        // The first reading is 10, so he starts from rest; the sixth frame reaches 60 and the last
        // two show the cap.
        Assert.Equal(new[] { 10f, 20f, 30f, 40f, 50f, 60f, 60f, 60f }, speeds);
    }

    [Fact]
    public void A_catch_check_left_over_from_the_last_delivery_does_not_end_the_next()
    {
        var f = FieldingScene.Start().WithBall();
        f.Keeper.StartRoutine(f.Keeper.CheckIfOut());
        f.Keeper.ResetKeeper();
        // Longer than the 2.05 seconds an unstruck check needs to finish, so a routine that
        // survived ResetKeeper would have ended the delivery by now.
        f.M.Host.RunFor(2.5);
        Assert.False(f.M.Parts.Core.Umpire.UmpireIsBusyMakingDecision);
        Assert.Equal("Idle", f.Keeper.keepingStatus);
    }

    [Fact]
    public void A_diving_keeper_is_not_stood_down()
    {
        var f = FieldingScene.Start().WithBall();
        // A dive has to play out, so GoBusyToIdle leaves this status alone; the running status
        // below shows that the same call does stand him down otherwise.
        f.Keeper.keepingStatus = "Diving";
        f.Keeper.GoBusyToIdle();
        Assert.Equal("Diving", f.Keeper.keepingStatus);
        f.Keeper.keepingStatus = "RunBehindBall";
        f.Keeper.GoBusyToIdle();
        Assert.Equal("RunToIdle", f.Keeper.keepingStatus);
    }
}
