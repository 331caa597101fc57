/*
 * Tests when the computer's batsmen set off, turn for another run, dive or stop. Each test puts
 * the ball somewhere, sets the flags that say who has it, asks the striker's running controller
 * for a run and steps the host until the state changes. The ball is moved and flagged by hand, so
 * no fielding has to take place. The run count is static, which is why the class shares a
 * collection with the other match tests.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.StumpsAndRunning;

[Collection(SharedMatchState.Name)]
public class ComputerRunningTests
{
    public enum Ball { FarFromBoth, BehindTheKeeper, MidPitch }

    // Behind the keeper: 150 beyond the batting-end stumps, so 275.7 from the bowling-end ones.
    private static Vector3 Where(RunningScene m, Ball ball) => ball switch
    {
        Ball.FarFromBoth => new Vector3(320f, 0f, 420f),
        Ball.BehindTheKeeper => m.Hub.BattingEndStumpPosition + new Vector3(0f, 0f, 150f),
        _ => new Vector3(-2.5f, 0f, 90f),
    };

    /// <summary>
    /// Being far from one set is enough: behind the keeper the ball is 150 from the near stumps but
    /// 275.7 from the others. In mid-pitch it is only 62.86 from each, so no run. A fielded or held
    /// ball stops the run, while a pending dismissal does not.
    /// </summary>
    [Theory]
    [InlineData(Ball.FarFromBoth, false, false, false, true)]
    [InlineData(Ball.FarFromBoth, true, false, false, true)]
    [InlineData(Ball.BehindTheKeeper, true, false, false, true)]
    [InlineData(Ball.BehindTheKeeper, false, false, false, true)]
    [InlineData(Ball.FarFromBoth, false, true, false, false)]
    [InlineData(Ball.FarFromBoth, false, false, true, false)]
    [InlineData(Ball.MidPitch, false, false, false, false)]
    public void TheComputerRunsWhileTheBallIsFarFromASetOfStumpsAndLoose(Ball where, bool dismissalPending, bool fielded, bool inHand, bool run)
    {
        var m = RunningScene.Start(userBats: false);
        var ball = m.Ball(Where(m, where));
        m.Hub.mightBeout = dismissalPending;
        ball.ballIsDeliveredfromFielder = fielded;
        ball.isBallInHand = inHand;
        Assert.Equal(run, BattingDecisionUtils.ShouldTakeRun());
    }

    /// <summary>
    /// Leaves the ball loose in the deep with the run asked for but not yet started; the caller has
    /// to run a frame before the batsmen move.
    /// </summary>
    private static RunningScene AfterTheComputersShot(out Cricket.Bowling.BallController ball)
    {
        var m = RunningScene.Start(userBats: false);
        ball = m.Ball(Where(m, Ball.FarFromBoth));
        m.ShotPlayed();
        m.Striker.GetComponent<BatsmanRunTakingAIController>()!.CheckForRun();
        return m;
    }

    [Fact]
    public void TheComputerKeepsRunningWhileTheBallIsLooseAndStopsWhenItIsPickedUp()
    {
        var m = AfterTheComputersShot(out var ball);
        var striker = m.Striker;
        var nonStriker = m.NonStriker;
        m.Host.RunRenderedFrame();
        Assert.Equal(1, BatsmanRunTakingAIController.runCount);
        Assert.Equal("TakingRun", striker.batsmanStatus);
        Assert.Equal("TakingRun", nonStriker.batsmanStatus);

        // At the far end the ball is still loose: straight back for a second.
        Assert.True(m.Host.RunUntil(() => m.Hub.GetBatsmanScript() == nonStriker, 6));
        // The count goes up when a run starts, not when it is completed: it is 1 at the first call
        // and 2 at the turn. It stays at 2 when the second run ends, because no third begins.
        Assert.Equal(2, BatsmanRunTakingAIController.runCount);
        Assert.Equal("TakingRun", striker.batsmanStatus);
        Assert.Equal(new Vector3(-16f, 0f, 26f), striker.Transform.Position);
        // Set while the second run is under way, so the batsmen complete it and only a third is
        // refused.
        ball.ballIsDeliveredfromFielder = true;

        // The hub's current batsman changes with each completed run, so his return to the striker
        // marks the end of the second.
        Assert.True(m.Host.RunUntil(() => m.Hub.GetBatsmanScript() == striker, 6));
        Assert.Equal(2, BatsmanRunTakingAIController.runCount);
        Assert.Equal("RunTaken", striker.batsmanStatus);
        Assert.Equal("RunTaken", nonStriker.batsmanStatus);
        // Two runs: the striker is back at his own end, on the far side of the pitch from his partner.
        Assert.Equal(new Vector3(-16f, 0f, 26f), nonStriker.Transform.Position);
        Assert.True(striker.Transform.Position.Z > 140f, $"the striker is at {striker.Transform.Position}");
        // The ball is far off: they jogged in, and turn round at the end.
        Assert.Equal("RunToIdle", nonStriker.currentAnimationState);
        Assert.True(Hub.HubScene.SameRotation(new Vector3(0f, 180f, 0f), nonStriker.Transform.Rotation));
    }

    [Theory]
    [InlineData(150f, "RunToIdle")]
    [InlineData(60f, "BatsmanDragBat")]
    public void ARunnerDivesInOnlyWithTheBallClose(float ballDistance, string state)
    {
        var m = AfterTheComputersShot(out var ball);
        m.Host.RunRenderedFrame();
        var striker = m.Striker;
        // The fielder has it, a throw's length from the striker's end.
        ball.ballIsDeliveredfromFielder = true;
        // Places the ball to the side of the spot the striker is running to, so ballDistance is
        // exactly its distance from his goal.
        ball.Transform.Position = new Vector3(-16f, 0f, 26f) + new Vector3(-ballDistance, 0f, 0f);

        Assert.True(m.Host.RunUntil(() => striker.currentAnimationState != "Run", 6));

        Assert.Equal(state, striker.currentAnimationState);
        float toGo = Vector3.Distance(striker.Transform.Position, new Vector3(-16f, 0f, 26f));
        // In both cases the animation changes 39 to 40 before the mark; the ball's distance alters
        // only which state is chosen.
        Assert.InRange(toGo, 39f, 40f);
    }

    [Fact]
    public void ABoundaryStopsTheRunners()
    {
        var m = AfterTheComputersShot(out _);
        m.Host.RunFor(1);
        // Set in the middle of a run, and one frame must be enough to end it.
        m.Hub.isFour = true;
        m.Host.RunRenderedFrame();
        Assert.Equal("Idle", m.Striker.batsmanStatus);
        Assert.Equal("Idle", m.NonStriker.batsmanStatus);
        var at = m.Striker.Transform.Position;
        // Running on for half a second shows that the batsmen really stand still, not just that
        // their status changed.
        m.Host.RunFor(0.5);
        Assert.Equal(at, m.Striker.Transform.Position);
    }

    [Fact]
    public void TheComputerWaitsForTheRuleBeforeSettingOff()
    {
        var m = RunningScene.Start(userBats: false);
        // Only 32.86 from the batting stumps and 92.86 from the others, too near to both for a
        // run.
        var ball = m.Ball(new Vector3(-2.5f, 0f, 120f));
        m.ShotPlayed();
        var runner = m.Striker.GetComponent<BatsmanRunTakingAIController>()!;
        runner.CheckForRun();
        m.Host.RunFor(0.5);
        Assert.Equal("Idle", m.Striker.batsmanStatus);
        // The request stays open while the rule says no and is tried again later, so the test need
        // not call CheckForRun a second time.
        Assert.True(runner.checkForRun);

        // Now 247.14 from the nearer stumps, so the next frame starts the run and clears the
        // request.
        ball.Transform.Position = new Vector3(-2.5f, 0f, 400f);
        m.Host.RunRenderedFrame();
        Assert.Equal("TakingRun", m.Striker.batsmanStatus);
        Assert.False(runner.checkForRun);
        Assert.Equal(1, BatsmanRunTakingAIController.runCount);
    }
}
