/*
 * Checks what the bowler does once the ball has left his hand. He runs back to the marker beside
 * the stumps, waits for a throw, takes it near his hand, and then either breaks the stumps or ends
 * the delivery, depending on whether the batsmen are running. He may instead be sent after the
 * ball or appeal for leg before. The tests steer him through his status string, the flags on
 * BowlerAsFielder and the ball's controller, then advance the host by frames or seconds, because
 * his behaviour changes only as the scene runs. Most of them begin with Start, and the throw tests
 * go on with AwaitThrow.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Stump;

namespace Cricket.Game.Tests.Bowlers;

/// <summary>The bowler after the release: back to his marker, taking throws and breaking the stumps at his end,
/// chasing a ball he is sent after, and the leg-before appeal.</summary>
[Collection(SharedMatchState.Name)]
public sealed class BowlerAsFielderTests
{
    /// <summary>A scene whose player bowls, with a resting ball in play near the pitch.</summary>
    private static (BowlerScene B, GameObject Ball) Start()
    {
        // The bowler, ball and umpire are found through the hub, so the new ball is enabled and
        // registered there by hand. The closing frame lets the scene take it in before a test
        // begins to move things.
        var b = BowlerScene.Start(userBowls: true, BowlerType.FAST, rightArm: true);
        b.Host.RunFor(0.3);
        var ball = b.Bowler.ballTemplate!.Instantiate(b.Scene.Scene, new Vector3(-3f, 0.5f, 90f), Quaternion.Identity);
        ball.GetComponent<BallController>()!.Enabled = true;
        b.Hub.ballInstance = ball;
        b.Host.RunRenderedFrame();
        return (b, ball);
    }

    /// <summary>
    /// Looked up anew on each call, because the hand moves with the bowler and his animation and an
    /// earlier position would be out of date.
    /// </summary>
    private static Vector3 Hand(BowlerScene b) => b.Bowler.RoghtHandPositionObject!.Transform.Position;

    /// <summary>Stands the bowler on his marker waiting for a throw, the ball d away from his right hand.</summary>
    private static void AwaitThrow(BowlerScene b, GameObject ball, float d)
    {
        // Order matters here. He is put on the marker first, then allowed to act, and only then
        // told to wait for the ball.
        var marker = b.Hub.bowlingEndStampAside!.Transform.Position;
        b.Bowler.Transform.Position = new Vector3(marker.X, 0f, marker.Z);
        b.Fielder.TriggerCouldBehave();
        b.Fielder.ReadyToPickAndRunOut();
        // Parked far beyond the 100 at which he starts to watch a throw, so the frame that settles
        // his pose and hand cannot already take the ball.
        ball.Transform.Position = new Vector3(-3f, 0.5f, 400f);
        b.Host.RunRenderedFrame();
        // Placed from the hand's position after that frame and along z alone, so the distance is d
        // when the caller runs the next frame.
        ball.Transform.Position = Hand(b) + new Vector3(0f, 0f, d);
    }

    private static void SetRunning(BowlerScene b, bool running, bool strikerReachedCrease)
    {
        // Both batsmen get the same status, but only the striker's crease flag is set, as that is
        // the one the run-out tests vary.
        var striker = b.Hub.GetBatsmanScript()!;
        foreach (var batsman in new[] { striker, b.Hub.Get2ndBatsmanScript()! }) batsman.batsmanStatus = running ? "TakingRun" : "Idle";
        striker.BatsmanReachedCrease = strikerReachedCrease;
    }

    [Fact]
    public void After_the_delivery_stride_he_runs_back_onto_his_marker_and_waits_there()
    {
        var b = BowlerScene.Start(userBowls: false, BowlerType.FAST, rightArm: true);
        b.Host.RunFor(0.3);
        b.StartDelivery(BowlingType.FAST, new Vector3(-3f, 0f, 115f), 130f);
        // Each wait has its own time limit, so a bowler stuck in the run-up fails at a different
        // step from one who never turns back.
        Assert.True(b.Host.RunUntil(() => b.Bowler.BallReleased, 10));
        Assert.True(b.Host.RunUntil(() => b.Bowler.bowlerStatus == "RunBehindStamp", 4));
        Assert.Equal("Run", b.Animator.ActiveState);
        var marker = b.Hub.bowlingEndStampAside!.Transform.Position;
        // Exact equality is meant: his last step has to land on the marker. The half second that
        // follows shows that he neither overshoots nor drifts, and that the run animation gives
        // way to idle.
        Assert.True(b.Host.RunUntil(() => b.Bowler.Transform.Position.X == marker.X && b.Bowler.Transform.Position.Z == marker.Z, 3));
        b.Host.RunFor(0.5);
        Assert.Equal("Idle", b.Animator.ActiveState);
        Assert.Equal(marker.X, b.Bowler.Transform.Position.X);
        Assert.Equal(marker.Z, b.Bowler.Transform.Position.Z);
    }

    /// <summary>
    /// Both limits are exclusive: 12.9 is taken and 13 is not, 99.9 is watched and 100 is not.
    /// </summary>
    [Theory]
    // distance from the right hand -> received, turned to receive
    [InlineData(12.9f, true, true)]
    [InlineData(13f, false, true)]
    [InlineData(99.9f, false, true)]
    [InlineData(100f, false, false)]
    public void A_throw_is_taken_inside_13_of_the_hand_and_watched_in_from_100(float d, bool received, bool watching)
    {
        var (b, ball) = Start();
        AwaitThrow(b, ball, d);
        b.Host.RunRenderedFrame();

        Assert.Equal(received ? "ReceivingBall" : "ReadyToPickAndRunOut", b.Bowler.bowlerStatus);
        var controller = ball.GetComponent<BallController>()!;
        Assert.Equal(received, controller.isBallInHand);
        Assert.Equal(received, b.Hub.ballIsOnHandOfBowlerOrKeeper);
        // The ball's destination must be the hand object itself when it is taken, and must stay
        // null when it is not, or the ball would be drawn to a hand that never caught it.
        Assert.Same(received ? b.Bowler.RoghtHandPositionObject : null, controller.ballPlacementDestination);
        // At 12.9 the ball is within watching range too, but taking it comes first, so the
        // watching animation must not be active.
        Assert.Equal(watching && !received, b.Animator.ActiveState == "ReceiveBall");
    }

    [Theory]
    // striker reached his crease -> run out
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Taking_a_throw_while_a_batsman_runs_breaks_the_stumps_and_the_umpire_hears_the_decision(bool reached, bool runOut)
    {
        var (b, ball) = Start();
        b.Bowler.playerName = "C7";
        SetRunning(b, running: true, strikerReachedCrease: reached);
        AwaitThrow(b, ball, 5f);
        b.Host.RunRenderedFrame();
        Assert.Equal("ReceivingBall", b.Bowler.bowlerStatus);

        // The stages are sampled in order: the appeal by 0.45 s, the stumps breaking by 0.75 s and
        // the umpire's decision by 2.75 s. The umpire must still be free at the first sample, so
        // that he does not rule before the stumps are broken.
        b.Host.RunFor(0.45);
        Assert.Equal("RunOutAppeal", b.Bowler.bowlerStatus);
        var umpire = b.Hub.GetUmpireScript()!;
        Assert.False(umpire.UmpireIsBusyMakingDecision);
        b.Host.RunFor(0.3);
        Assert.Equal("Stumping", b.Hub.stumpBowlingEnd!.GetComponent<Animator>()!.ActiveState);
        b.Host.RunFor(2.0);
        Assert.True(umpire.UmpireIsBusyMakingDecision);
        var decision = Assert.Single(umpire.umpireDecisions);
        Assert.Equal(runOut, decision.IsRunOut);
        Assert.Equal(!runOut, decision.IsNotOut);
        // The fielder's name is checked only for a run out, because a not-out decision credits
        // nobody.
        if (runOut) Assert.Equal("C7", decision.PlayerNameWhoHaveContibutionForOut);

        // One attempt per delivery: another throw is not taken.
        b.Fielder.ReadyToPickAndRunOut();
        // The ball is released, the bowler is waiting again and the distance of 3 is well inside
        // 13. Only the memory of the earlier attempt is left to stop him.
        ball.GetComponent<BallController>()!.isBallInHand = false;
        ball.Transform.Position = Hand(b) + new Vector3(0f, 0f, 3f);
        b.Host.RunRenderedFrame();
        Assert.Equal("ReadyToPickAndRunOut", b.Bowler.bowlerStatus);
    }

    /// <summary>
    /// With nobody running there is nothing to appeal for. The umpire turns busy, which marks the
    /// end of the delivery, while his list of decisions stays empty.
    /// </summary>
    [Fact]
    public void Taking_a_throw_while_nobody_runs_ends_the_delivery_with_the_ball_in_his_hand()
    {
        var (b, ball) = Start();
        SetRunning(b, running: false, strikerReachedCrease: false);
        AwaitThrow(b, ball, 5f);
        b.Host.RunFor(0.5);
        Assert.Equal("Idle", b.Bowler.bowlerStatus);
        var umpire = b.Hub.GetUmpireScript()!;
        Assert.True(umpire.UmpireIsBusyMakingDecision);
        Assert.Empty(umpire.umpireDecisions);
    }

    [Fact]
    public void The_leg_before_appeal_is_made_once_however_long_it_lasts()
    {
        var (b, _) = Start();
        b.Hub.isAppealForLbw = true;
        b.Host.RunRenderedFrame();
        Assert.Equal("AppealForLbw", b.Bowler.bowlerStatus);
        Assert.True(b.Fielder.IsAleasyPlayedOwzat);
        b.Host.RunRenderedFrame();
        Assert.Equal("Appeal", b.Animator.ActiveState);
        // The test leaves the hub's appeal flag as it is and puts the bowler back to idle. If he
        // looked at that flag alone he would appeal again during the next second;
        // IsAleasyPlayedOwzat records that he already has.
        b.Bowler.GetIdle();
        b.Host.RunFor(1.0);
        Assert.Equal("Idle", b.Bowler.bowlerStatus);
    }

    [Fact]
    public void Sent_after_a_slow_ball_he_chases_it_instead_of_going_back_picks_it_up_and_holds_it_when_nobody_runs()
    {
        var (b, ball) = Start();
        var fielder = b.Fielder;
        fielder.TryMoveBehindSTump();
        fielder.TriggerRunBehindTheBall(Vector3.Zero);
        // A second order during a chase must change nothing, so the contact point stays the zero
        // vector of the first and does not become (1, 2, 3).
        fielder.TriggerRunBehindTheBall(new Vector3(1f, 2f, 3f));
        Assert.Equal(Vector3.Zero, fielder.BallContactPonitForFielder);
        Assert.Equal("RunningBehindBall", b.Bowler.bowlerStatus);
        var controller = ball.GetComponent<BallController>()!;
        Assert.True(controller.fielderAssigned);

        b.Bowler.Transform.Position = new Vector3(10f, 0f, 40f);
        float before = Vector3.Distance(b.Bowler.Transform.Position, ball.Transform.Position);
        b.Host.RunFor(0.2);
        // He starts about 52 from the ball, and closing more than 10 in 0.2 s means running at
        // over 50 units a second towards it.
        Assert.True(Vector3.Distance(b.Bowler.Transform.Position, ball.Transform.Position) < before - 10f);
        Assert.True(b.Host.RunUntil(() => b.Bowler.bowlerStatus == "PickBall", 3));
        // The ball is marked as soon as he bends for it, before it is in his hand, so the two
        // flags are waited for one after the other.
        Assert.True(controller.ballIsDeliveredfromFielder);
        Assert.True(b.Host.RunUntil(() => controller.isBallInHand, 2));
        Assert.True(b.Hub.GetUmpireScript()!.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void A_chasing_bowler_stands_down_once_the_ball_is_in_a_players_hands()
    {
        var (b, ball) = Start();
        b.Fielder.TriggerRunBehindTheBall(Vector3.Zero);
        b.Bowler.Transform.Position = new Vector3(10f, 0f, 20f);
        // Stands for another player getting there first. The chase must end within one frame and
        // give up its assignment, or he would go on running after a held ball.
        ball.GetComponent<BallController>()!.isBallInHand = true;
        b.Host.RunRenderedFrame();
        Assert.Equal("Idle", b.Bowler.bowlerStatus);
        Assert.False(b.Fielder.AlreadyAssignedForRunBehindBall);
        Assert.True(b.Fielder.runToIdleCalled);
    }

    [Fact]
    public void Only_a_run_out_appeal_while_sent_after_the_ball_keeps_him_from_his_marker()
    {
        var (b, _) = Start();
        b.Bowler.bowlerStatus = "RunOutAppeal";
        // The appeal status alone does not make him busy; the assignment to the ball must be set
        // as well.
        Assert.False(b.Fielder.IsSuperBusy());
        b.Fielder.alreadyAssignedForRunBehindBall = true;
        Assert.True(b.Fielder.IsSuperBusy());
        b.Fielder.TryMoveBehindSTump();
        Assert.False(b.Fielder.CanMoveBehindStamp);
        // This second way of sending him back does let him act again, but must not get round the
        // block, so CanMoveBehindStamp stays false.
        b.Bowler.SetCanMoveBehindStamp();
        Assert.True(b.Fielder.CanBehave);
        Assert.False(b.Fielder.CanMoveBehindStamp);
    }
}
