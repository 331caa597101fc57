/*
 * Follows the player's batsmen through a run, from the key or button that calls it to the offer of
 * another. AfterAShotIntoTheGap sets up the common start, and the tests then press keys through
 * RunningScene and watch the batsmen's status, their animation and the three buttons. How far the
 * striker still has to go decides what is offered and when both batsmen stop running, and the
 * state of the ball decides whether a further run is offered at the end. The run count is static
 * and rises when the run is called, not when it is completed.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Hub;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Input;
using Cricket.Stump;
using Cricket.UI;

namespace Cricket.Game.Tests.StumpsAndRunning;

[Collection(SharedMatchState.Name)]
public class UserRunningTests
{
    // The striker's point of a run and of a turned-back run.
    private static readonly Vector3 RunEnd = new(-16f, 0f, 23f);
    /// <summary>
    /// A cancelled run ends here, back at the end the striker set out from, while a completed one
    /// ends 125 units away along the pitch at RunEnd.
    /// </summary>
    private static readonly Vector3 CancelEnd = new(0f, 0f, 148f);

    /// <summary>The player bats, the ball is out in the field and the run button is offered.</summary>
    private static RunningScene AfterAShotIntoTheGap()
    {
        // The ball lies still and far from both ends, so nothing interrupts the run unless a test
        // changes the ball. The button is offered by hand because no stroke was played to offer
        // it.
        var m = RunningScene.Start(userBats: true);
        m.Ball(new Vector3(320f, 0f, 420f));
        m.ShotPlayed();
        m.Hub.TooggleRunControlUI(true, false, false);
        return m;
    }

    /// <summary>
    /// Packs the visible buttons into a short string, R for run, D for dive and C for cancel, so
    /// that an empty string means none is shown and one comparison checks all three.
    /// </summary>
    private static string Buttons(GlobalInfoHolder hub)
        => (hub.RunTakingUI!.ActiveSelf ? "R" : "") + (hub.DiveUI!.ActiveSelf ? "D" : "") + (hub.CancelUI!.ActiveSelf ? "C" : "");

    [Fact]
    public void ARunCalledWithTheKeyCrossesTheBatsmenAndOffersAnother()
    {
        var m = AfterAShotIntoTheGap();
        // Both batsmen are held in locals because the scene's Striker asks the hub anew each time,
        // and after the crossing the hub names the other man.
        var striker = m.Striker;
        var nonStriker = m.NonStriker;

        m.Key(RunTakingButtons.RunKey);
        // The run is counted in the frame of the press, before either batsman has arrived.
        Assert.Equal(1, BatsmanRunTakingUserController.runCount);
        Assert.Equal("TakingRun", striker.batsmanStatus);
        Assert.Equal("TakingRun", nonStriker.batsmanStatus);
        Assert.Equal("Run", nonStriker.currentAnimationState);

        // The buttons shown along the way, in order, without repeats: none in the frame of the press.
        var seen = new List<string> { Buttons(m.Hub) };
        // The wait ends when the hub names the former non-striker as batsman, which happens on
        // completion of the run. A button state is noted only when it differs from the last one,
        // so each entry in the list is a change.
        Assert.True(m.Host.RunUntil(() =>
        {
            if (Buttons(m.Hub) != seen[^1]) seen.Add(Buttons(m.Hub));
            return m.Hub.GetBatsmanScript() == nonStriker;
        }, 6));

        Assert.Equal(new[] { "", "C", "D", "", "R" }, seen);
        Assert.Equal(1, BatsmanRunTakingUserController.runCount);
        // The two tags change hands while each batsman stays at the end he ran to, so whoever now
        // stands at the striker's end is found as the striker.
        Assert.Equal(GlobalInfoHolder.SecondBatsmanTag, striker.Tag);
        Assert.Equal(GlobalInfoHolder.BatsmanTag, nonStriker.Tag);
        Assert.Equal(RunEnd, striker.Transform.Position);
        Assert.True(striker.BatsmanReachedCrease);
        Assert.Equal("RunTaken", striker.batsmanStatus);
        Assert.Equal("RunTaken", nonStriker.batsmanStatus);
        Assert.Equal("RunToIdle", striker.currentAnimationState);
        // Turned round, ready to go back.
        Assert.True(HubScene.SameRotation(new Vector3(0f, 180f, 0f), striker.Transform.Rotation));

        // Once the umpire has the delivery the buttons go and the batsmen stand where they are.
        m.Hub.isUmpiresCall = true;
        // Half a second more would be enough to show a batsman drifting or a button returning.
        m.Host.RunFor(0.5);
        Assert.Equal("", Buttons(m.Hub));
        Assert.Equal(RunEnd, striker.Transform.Position);
    }

    /// <summary>
    /// The rows walk down the distance left to run. At 100 the run can still be cancelled, at 50 a
    /// dive is offered or, if already asked for, begins, and at 30 the runner pulls up and is Idle.
    /// At 70 no button is newly shown, which fits the full run above, where cancel gives way to
    /// dive with no gap.
    /// </summary>
    [Theory]
    [InlineData(100f, false, "C", "TakingRun", "Run")]
    [InlineData(70f, false, "", "TakingRun", "Run")]
    [InlineData(50f, false, "D", "TakingRun", "Run")]
    [InlineData(50f, true, "", "TakingRun", "BatsmanDragBat")]
    [InlineData(30f, false, "", "Idle", "RunToIdle")]
    public void WhatTheRunnersDoDependsOnHowFarTheStrikerHasToGo(float distance, bool dive, string buttons, string status, string state)
    {
        var m = AfterAShotIntoTheGap();
        // The buttons are hidden first so that whatever shows afterwards was put there by the
        // single frame under test.
        m.Hub.TooggleRunControlUI(false, false, false);
        var striker = m.Striker;
        var nonStriker = m.NonStriker;
        foreach (var batsman in new[] { striker, nonStriker })
        {
            // The run is started on each batsman directly, without a key. Only the striker is then
            // placed at a chosen distance, yet both are expected to share status and animation:
            // his distance decides for the pair.
            batsman.StartGoForRun();
            var runner = batsman.GetComponent<BatsmanRunTakingUserController>()!;
            runner.CanGoForRun = true;
            runner.IsGoingToDive = dive;
        }
        // One frame's running brings him to the distance.
        striker.Transform.Position = RunEnd + new Vector3(0f, 0f, distance + striker.runningSpeed / 60f);

        m.Host.RunRenderedFrame();

        Assert.Equal(distance, Vector3.Distance(striker.Transform.Position, RunEnd), 3);
        Assert.Equal(buttons, Buttons(m.Hub));
        Assert.Equal(status, striker.batsmanStatus);
        Assert.Equal(status, nonStriker.batsmanStatus);
        Assert.Equal(state, striker.currentAnimationState);
        Assert.Equal(state, nonStriker.currentAnimationState);
    }

    [Fact]
    public void ADiveSlidesBothHomeStillRunning()
    {
        var m = AfterAShotIntoTheGap();
        var striker = m.Striker;
        m.Key(RunTakingButtons.RunKey);
        // The dive key works only while its button is shown, so the test waits for the button
        // before pressing.
        Assert.True(m.Host.RunUntil(() => m.Hub.DiveUI!.ActiveSelf, 5));
        m.Key(RunTakingButtons.DiveKey);
        Assert.Equal("", Buttons(m.Hub));

        Assert.True(m.Host.RunUntil(() =>
        {
            // Checked each time the condition is asked, not just at the end: a normal run passes
            // through Idle near the crease, but a dive must stay a run until it is completed.
            Assert.NotEqual("Idle", striker.batsmanStatus);
            return striker.batsmanStatus == "RunTaken";
        }, 5));
        Assert.Equal("BatsmanDragBat", striker.currentAnimationState);
        // The hub's batsman is by now the other man, so these two lines cover both of them.
        Assert.Equal("BatsmanDragBat", m.Hub.GetBatsmanScript()!.currentAnimationState);
        // A slide ends facing the way it went.
        Assert.True(HubScene.SameRotation(Vector3.Zero, striker.Transform.Rotation));
        Assert.Equal(1, BatsmanRunTakingUserController.runCount);
    }

    [Fact]
    public void ACancelledRunTakesBothBackAndCountsNothing()
    {
        var m = AfterAShotIntoTheGap();
        var striker = m.Striker;
        var nonStriker = m.NonStriker;
        m.Key(RunTakingButtons.RunKey);
        m.Host.RunFor(0.5);
        Assert.True(m.Hub.CancelUI!.ActiveSelf);
        m.Key(RunTakingButtons.CancelKey);
        // The run comes off the count at the press, from 1 to 0, while the batsmen are still on
        // their way back.
        Assert.Equal(0, BatsmanRunTakingUserController.runCount);
        Assert.True(nonStriker.GetComponent<BatsmanRunTakingUserController>()!.CancelRun);

        Assert.True(m.Host.RunUntil(() => striker.batsmanStatus == "RunTaken", 5));
        Assert.Equal(CancelEnd, striker.Transform.Position);
        // A cancelled run does not swap the batsmen: the striker keeps his role and a run is
        // offered to him again.
        Assert.Same(striker, m.Hub.GetBatsmanScript());
        Assert.Equal(0, BatsmanRunTakingUserController.runCount);
        Assert.Equal("R", Buttons(m.Hub));

        // A cancel that finds nothing to take back leaves the tally at nought.
        striker.GetComponent<BatsmanRunTakingUserController>()!.CancelTakingRun();
        Assert.Equal(0, BatsmanRunTakingUserController.runCount);
    }

    [Fact]
    public void TheRunButtonClickedReachesBothBatsmen()
    {
        var m = AfterAShotIntoTheGap();
        m.Host.RunRenderedFrame();
        var centre = m.Hub.RunTakingUI!.GetComponent<Cricket.Platform.UI.UIRect>()!.ScreenRect.Center;
        // Press and release are 0.02 s apart, longer than one frame, and both fall within the 0.05
        // s run below. The one click sets both batsmen running but adds a single run.
        m.Input.Press(m.Host.Time.UnscaledNow + 0.01, centre).Release(m.Host.Time.UnscaledNow + 0.03, centre);
        m.Host.RunFor(0.05);

        Assert.Equal(1, BatsmanRunTakingUserController.runCount);
        Assert.True(m.Striker.GetComponent<BatsmanRunTakingUserController>()!.CanGoForRun);
        Assert.True(m.NonStriker.GetComponent<BatsmanRunTakingUserController>()!.CanGoForRun);
    }

    [Fact]
    public void AKeyDoesNothingWhileItsButtonIsHidden()
    {
        var m = AfterAShotIntoTheGap();
        // Everything else is as in the tests where the same key starts a run, so only the hidden
        // button can account for nothing happening.
        m.Hub.TooggleRunControlUI(false, false, false);
        m.Key(RunTakingButtons.RunKey);
        Assert.Equal(0, BatsmanRunTakingUserController.runCount);
        Assert.Equal("Idle", m.Striker.batsmanStatus);
    }

    /// <summary>
    /// The ways the ball can stand when the batsmen complete their run. Only Free leaves another
    /// run on offer.
    /// </summary>
    public enum BallAtTheEnd { Free, InAFieldersHand, ThrownAtTheStumps, DirectThrowInFlight, ThrownToTheKeeperAndNearHim }

    [Theory]
    [InlineData(BallAtTheEnd.Free, "R")]
    [InlineData(BallAtTheEnd.InAFieldersHand, "")]
    [InlineData(BallAtTheEnd.ThrownAtTheStumps, "")]
    [InlineData(BallAtTheEnd.DirectThrowInFlight, "")]
    [InlineData(BallAtTheEnd.ThrownToTheKeeperAndNearHim, "")]
    public void AnotherRunIsOfferedOnlyWhileTheBallIsLoose(BallAtTheEnd where, string buttons)
    {
        var m = AfterAShotIntoTheGap();
        var ball = m.Hub.GetCurrentBallControllerScript()!;
        m.Key(RunTakingButtons.RunKey);
        // The ball's state is changed a second into the run, so it cannot affect the call itself,
        // only the offer made at the end. Free has no case below and leaves the ball where it lay.
        m.Host.RunFor(1);
        switch (where)
        {
            case BallAtTheEnd.InAFieldersHand:
                ball.isBallInHand = true;
                break;
            case BallAtTheEnd.ThrownAtTheStumps:
                ball.goToStumpDirectHit = true;
                break;
            case BallAtTheEnd.DirectThrowInFlight:
                StumpController.isBallThrownToDirectHit = true;
                // Far from both sets of stumps: only the flag matters here.
                m.BattingEndStumps.ballHittenStump = m.BowlingEndStumps.ballHittenStump = true;
                break;
            case BallAtTheEnd.ThrownToTheKeeperAndNearHim:
                ball.fielderThrownBallToReceiver = true;
                // At 5 up and 45 along, the ball is about 45.3 units from the batting-end marker.
                ball.Transform.Position = m.Hub.battingEndStampAside!.Transform.Position + new Vector3(0f, 5f, 45f);
                break;
        }

        Assert.True(m.Host.RunUntil(() => m.Striker.batsmanStatus == "RunTaken", 5));
        Assert.Equal(buttons, Buttons(m.Hub));
    }
}
