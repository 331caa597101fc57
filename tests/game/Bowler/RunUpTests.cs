/*
 * Checks how a bowler gets from his stance to the release and back: the animation chosen for a
 * delivery, the pace and end of the run, the model and hand in use, and the reset. Apart from the
 * table test, which calls GetDeliveryState directly, the tests start a BowlerScene, let it run
 * briefly, then drive the bowler by advancing the host's clock. Most of the checks are therefore
 * about timing, and their ranges leave room for the length of a frame.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Scenes.Gameplay;
using BowlerComponent = Cricket.Bowling.Bowler;

namespace Cricket.Game.Tests.Bowlers;

/// <summary>The choice of delivery animation, the run-up's pace and stopping point, the two models and the
/// reset between deliveries.</summary>
[Collection(SharedMatchState.Name)]
public sealed class RunUpTests
{
    /// <summary>
    /// The rows show the order of precedence. A star leg spinner's LEG_BREAK gives OffSpin, where
    /// another leg spinner's GOOGLY gives LegSpin, so the star is looked at first. The arm only
    /// picks the RightHand or LeftHand ending. Being a leg spinner is not enough by itself: his
    /// OUT_SWING still gives null.
    /// </summary>
    [Theory]
    // star, bowler kind, delivery, right arm, state (null: the table gives none)
    [InlineData(true, BowlerType.LEG_SPINNER, BowlingType.LEG_BREAK, false, "OffSpinLeftHand")]
    [InlineData(true, BowlerType.FAST, BowlingType.BOUNCER, true, "LegCutterRightHand")]
    [InlineData(true, BowlerType.OFF_SPINNER, BowlingType.OFF_BREAK, true, "OffSpinRightHand")]
    [InlineData(false, BowlerType.LEG_SPINNER, BowlingType.GOOGLY, true, "LegSpinRightHand")]
    [InlineData(false, BowlerType.LEG_SPINNER, BowlingType.CARROM_BALL, false, "LegSpinLeftHand")]
    [InlineData(false, BowlerType.OFF_SPINNER, BowlingType.DOOSRA, false, "OffSpinLeftHand")]
    [InlineData(false, BowlerType.MEDIUM_FAST, BowlingType.MEDIUM_FAST, true, "OffCutterRightHand")]
    [InlineData(false, BowlerType.MEDIUM_FAST, BowlingType.SLOWER, false, "OffCutterLeftHand")]
    [InlineData(false, BowlerType.FAST, BowlingType.REVERSE_SWING, true, "LegCutterRightHand")]
    [InlineData(false, BowlerType.FAST, BowlingType.IN_SWING, false, "LegCutterLeftHand")]
    [InlineData(false, BowlerType.OFF_SPINNER, BowlingType.FAST, true, null)]
    [InlineData(false, BowlerType.LEG_SPINNER, BowlingType.OUT_SWING, false, null)]
    [InlineData(false, BowlerType.FAST, BowlingType.OFF_BREAK, true, null)]
    public void The_delivery_animation_follows_the_star_player_then_the_leg_spinner_then_the_table(
        bool star, BowlerType type, BowlingType kind, bool rightArm, string? state)
    {
        Assert.Equal(state, BowlerComponent.GetDeliveryState(star, type, kind, rightArm));
    }

    /// <summary>
    /// GetDeliveryState gives null for an off spinner's FAST, as a row above shows. The bowler then
    /// plays OffCutterRightHand, so the release still comes and the match does not hang on a ball
    /// that is never bowled.
    /// </summary>
    [Fact]
    public void A_bowler_without_a_delivery_animation_for_his_ball_still_lets_it_go()
    {
        var b = BowlerScene.Start(userBowls: false, BowlerType.OFF_SPINNER, rightArm: true);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.FAST, new Vector3(-3f, 0f, 110f), 120f);
        Assert.True(b.Host.RunUntil(() => b.Bowler.BallReleased, 10));
        Assert.Equal("OffCutterRightHand", b.Animator.ActiveState);
        Assert.NotNull(b.Hub.ballInstance);
    }

    [Theory]
    // a player bowls -> stopping point
    [InlineData(true, 36f)]
    [InlineData(false, 30f)]
    public void The_run_up_stops_at_36_when_the_player_bowls_and_at_30_when_the_computer_bowls(bool userBowls, float stop)
    {
        var b = BowlerScene.Start(userBowls, BowlerType.FAST, rightArm: true);
        b.Host.RunFor(0.3);
        Assert.Equal(stop, b.Bowler.DefaultTargetReleasePointZ);
    }

    [Fact]
    public void A_left_arm_leg_spinner_walks_in_for_a_second_before_he_runs()
    {
        var b = BowlerScene.Start(userBowls: false, BowlerType.LEG_SPINNER, rightArm: false);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.LEG_BREAK, new Vector3(-3f, 0f, 115f), 80f);
        // The negative start is what makes the walk: while the value is below zero he moves at the
        // walking pace, and it takes 70 / 70 = 1 second to reach zero.
        Assert.Equal(-70f, b.Bowler.runningSpeedIncreaser);
        float start = b.Bowler.Transform.Position.Z;
        // He has barely moved in this first half second, so the distance measured below comes
        // almost wholly from the 0.9 s that follow: 0.9 x 5 = 4.5.
        b.Host.RunFor(0.5);
        Assert.True(b.Bowler.isStartBalling);
        b.Host.RunFor(0.9);
        // -70 climbs by 70 a second: 0.9 s at the walking pace of 5.
        Assert.InRange(b.Bowler.Transform.Position.Z - start, 4.3f, 4.7f);
        // After about 0.9 s the value is near -70 + 63 = -7, so he is still walking.
        Assert.True(b.Bowler.runningSpeedIncreaser < 0f);
        b.Host.RunFor(1.0);
        // Unchecked, the value would be near 63 by now, so the range shows a ceiling at 20. One
        // step at 60 frames a second is 70 / 60, about 1.17, which is why up to 21.2 is accepted.
        Assert.InRange(b.Bowler.runningSpeedIncreaser, 20f, 21.2f);
        b.Host.RunFor(0.5);
        // A second reading half a second later shows that the value is held there and was not just
        // passing through the range.
        Assert.InRange(b.Bowler.runningSpeedIncreaser, 20f, 21.2f);
    }

    [Fact]
    public void A_stopping_point_brought_back_behind_the_bowler_does_not_turn_him_round()
    {
        // The player has to bowl here: his stopping point is 36, so the bowler can get past 32.
        // The computer's would stop at 30.
        var b = BowlerScene.Start(userBowls: true, BowlerType.FAST, rightArm: true);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.FAST, new Vector3(-3f, 0f, 110f), 130f);
        Assert.True(b.Host.RunUntil(() => b.Bowler.Transform.Position.Z > 32f, 10));
        // The target is now at least 2 units behind him. He must stand still, neither walking back
        // nor running on, so the depth is compared exactly.
        b.Bowler.DefaultTargetReleasePointZ = 30f;
        float z = b.Bowler.Transform.Position.Z;
        b.Host.RunFor(0.2);
        Assert.Equal(z, b.Bowler.Transform.Position.Z);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_star_player_bowls_in_his_own_model_from_his_left_hand_and_others_in_the_generic_one(bool star, bool rightArm)
    {
        var b = BowlerScene.Start(userBowls: true, star ? BowlerType.LEG_SPINNER : BowlerType.FAST, rightArm, star);
        b.Host.RunFor(0.3);
        var bowler = b.Bowler;
        // The bowler holds both models and shows one. The hidden one must be inactive, or two
        // bowlers would be seen at once.
        var shown = star ? bowler.VorlanCharacter! : bowler.GenericCharacter!;
        var hidden = star ? bowler.GenericCharacter! : bowler.VorlanCharacter!;
        Assert.Same(shown, bowler.GetBowlerCharacter());
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        var properties = shown.GetComponent<BowlerProperties>()!;
        var hand = rightArm ? properties.rightArmPosition! : properties.leftArmPosition!;
        Assert.Same(hand.GameObject, bowler.BallThrowPositionObject);
        // This one stays the right hand even for the left-armed star; only BallThrowPositionObject
        // follows the bowling arm.
        Assert.Same(properties.rightArmPosition!.GameObject, bowler.RoghtHandPositionObject);
        Assert.Same(hand, properties.DummyBall!.Transform.Parent);
        Assert.True(properties.DummyBall.ActiveSelf);

        b.StartDelivery(star ? BowlingType.LEG_BREAK : BowlingType.FAST, new Vector3(-3f, 0f, 115f), 90f);
        // The ball is in the bowling hand from the start of the run-up; the dummy goes.
        Assert.False(properties.DummyBall.ActiveSelf);
        Assert.Same(hand, bowler.tempBall!.Transform.Parent);
        // World scale is checked because the ball is now a child of the hand and would take on any
        // scaling of the model's bones.
        Assert.Equal(Vector3.One, bowler.tempBall.Transform.LossyScale);
        Assert.True(b.Host.RunUntil(() => bowler.BallReleased, 10));
        // The star was given a LEG_BREAK yet plays the OffSpin animation, as the first row of the
        // table test has it.
        Assert.Equal(star ? "OffSpinLeftHand" : "LegCutterRightHand", b.Animator.ActiveState);
    }

    [Fact]
    public void The_reset_brings_back_the_stance_with_the_ball_spinning_in_hand_and_clears_the_delivery()
    {
        var b = BowlerScene.Start(userBowls: true, BowlerType.MEDIUM_FAST, rightArm: true);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.MEDIUM_FAST, new Vector3(-3f, 0f, 110f), 115f);
        Assert.True(b.Host.RunUntil(() => b.Bowler.BallReleased, 10));
        // Speed, rotation and model height are disturbed on purpose, so that the reset has
        // something to put back and the checks below cannot pass by luck.
        b.Animator.Speed = 1.1f;
        b.Bowler.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        b.Bowler.MoveCharacterToInvisible();
        Assert.Equal(-30.6f, b.Bowler.GenericCharacter!.Transform.LocalPosition.Y, 3);

        // The reset under test; one rendered frame follows so that the stance shows in the
        // animator before it is read.
        b.Hub.UpdatePlayerStatesAndComponents();
        b.Host.RunRenderedFrame();
        var bowler = b.Bowler;
        Assert.Equal(BowlerComponent.ModelLocalPosition, bowler.GenericCharacter.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, bowler.Transform.Rotation);
        Assert.Equal("BallSpinningInHand", bowler.bowlerStatus);
        Assert.Equal("BallSpinningInHand", b.Animator.ActiveState);
        Assert.Equal(1f, b.Animator.Speed);
        Assert.False(bowler.BallReleased);
        // The ball just bowled carries this tag, so an empty result means it has left the scene
        // and only the dummy in the hand remains.
        Assert.Empty(b.Scene.Scene.FindAllWithTag(BowlerComponent.BallTag));
        Assert.True(bowler.GenericCharacter.GetComponent<BowlerProperties>()!.DummyBall!.ActiveSelf);
        Assert.False(b.Fielder.CanBehave);
    }

    [Fact]
    public void The_bowler_starts_fielding_three_seconds_after_the_release()
    {
        var b = BowlerScene.Start(userBowls: false, BowlerType.OFF_SPINNER, rightArm: true);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.OFF_BREAK, new Vector3(-3f, 0f, 115f), 85f);
        Assert.True(b.Host.RunUntil(() => b.Bowler.BallReleased, 10));
        // Game seconds: the batting tips may slow the game meanwhile.
        double released = b.Host.Time.NowPrecise;
        // The two waits close in on the three-second mark: at 2.9 s both flags must still be off,
        // at 3.05 s both must be on.
        Assert.True(b.Host.RunUntil(() => b.Host.Time.NowPrecise >= released + 2.9, 10));
        Assert.False(b.Fielder.CanBehave || b.Fielder.CanMoveBehindStamp);
        Assert.True(b.Host.RunUntil(() => b.Host.Time.NowPrecise >= released + 3.05, 1));
        Assert.True(b.Fielder.CanBehave && b.Fielder.CanMoveBehindStamp);
    }

    /// <summary>
    /// The status and the animator are both checked, since the status text alone would not prove
    /// that the celebration is playing.
    /// </summary>
    [Fact]
    public void The_out_celebration_comes_within_a_second_and_a_half()
    {
        var b = BowlerScene.Start(userBowls: true, BowlerType.FAST, rightArm: true);
        b.Host.RunFor(0.3);
        b.Bowler.CelebrateWicketTaking();
        b.Host.RunFor(1.55);
        Assert.Equal("CelebrateOut", b.Bowler.bowlerStatus);
        Assert.Equal("CelebrateOut", b.Animator.ActiveState);
    }
}
