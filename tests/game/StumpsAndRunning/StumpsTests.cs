/*
 * Checks how a set of stumps reacts to a ball, to a fielder's throw and to a reset, and how a
 * crease sensor feels a runner. Each test starts a fresh RunningScene, places a ball or the
 * batsmen by hand, lets the host run, then reads the animator state, the hub's flags and the
 * umpire's decisions. Two routes lead to broken stumps: contact with the collider, which can bowl
 * the batsman, and a throw passing within reach, which can only lead to a run-out appeal.
 * StumpController's static flag for a direct throw tells them apart, so a test about a throw must
 * set it before running any frame.
 */
using System.Numerics;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.RunSensor;
using Cricket.Stump;

namespace Cricket.Game.Tests.StumpsAndRunning;

[Collection(SharedMatchState.Name)]
public class StumpsTests
{
    private static string? StumpsState(StumpController stumps) => stumps.GetComponent<Animator>()!.ActiveState;

    // A delivery into the batting-end stumps from just in front of them, along the line of the pitch.
    private static Cricket.Bowling.BallController Bowl(RunningScene m, float speed)
    {
        // The ball starts 6 units in front of the stumps and flies towards them along positive Z.
        // At speed 120 it gets there in about 0.05 s, so a run of 0.3 s takes it well past.
        var stumps = m.BattingEndStumps.Transform.Position;
        return m.Ball(stumps + new Vector3(0f, 2.5f, -6f), new Vector3(0f, 0f, speed));
    }

    /// <summary>
    /// The speed picks the animation, and the boundary belongs to the slow one: exactly 100 gives
    /// BoldSlow, 100.5 gives BoldFast. Even the slowest ball, at 40, covers its 6 units in 0.15 s,
    /// inside the one-second wait.
    /// </summary>
    [Theory]
    [InlineData(100f, "BoldSlow")]
    [InlineData(100.5f, "BoldFast")]
    [InlineData(40f, "BoldSlow")]
    [InlineData(180f, "BoldFast")]
    public void ADeliveryIntoTheStumpsBowlsTheBatsman(float speed, string state)
    {
        var m = RunningScene.Start(userBats: true);
        var ball = Bowl(m, speed);

        Assert.True(m.Host.RunUntil(() => StumpsState(m.BattingEndStumps) != "Idle", 1));

        Assert.Equal(state, StumpsState(m.BattingEndStumps));
        // The collider goes off once the stumps are broken, and stays off until Reset turns it on
        // again.
        Assert.False(m.BattingEndStumps.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(m.Hub.IsOut);
        Assert.True(m.Hub.isAppealForStumpOut);
        Assert.True(ball.ballIsHittenOrTouchedByBatsman);
        Assert.Contains(m.Umpire.umpireDecisions, d => d.IsOut && d.IsDelayedDecision);
        Assert.True(m.Umpire.UmpireIsBusyMakingDecision);
    }

    /// <summary>
    /// The ball's own flag decides whether contact counts. It is set after the ball is made but
    /// before any frame runs, so the same ball at the same speed either bowls him or leaves the
    /// stumps idle.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyABallStillInTheStumpWindowBowlsHim(bool checkForStumpOut, bool bowled)
    {
        var m = RunningScene.Start(userBats: true);
        var ball = Bowl(m, 120f);
        ball.checkForStumpOut = checkForStumpOut;

        m.Host.RunFor(0.3);

        Assert.Equal(bowled ? "BoldFast" : "Idle", StumpsState(m.BattingEndStumps));
        Assert.Equal(bowled, m.Hub.IsOut);
        Assert.Equal(bowled, m.Umpire.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void ABallThrownForADirectHitIsNeverABowledDecision()
    {
        var m = RunningScene.Start(userBats: true);
        Bowl(m, 120f);
        StumpController.isBallThrownToDirectHit = true;
        // The throw's own test passes it within reach anyway; only the contact must not bowl him.
        m.BattingEndStumps.ballHittenStump = true;

        m.Host.RunFor(0.3);

        // Only an out is ruled out here, so a decision of another kind in the list would not fail
        // the test.
        Assert.False(m.Hub.IsOut);
        Assert.DoesNotContain(m.Umpire.umpireDecisions, d => d.IsOut);
    }

    [Fact]
    public void BowledOnAFreeHitBreaksTheStumpsButTheBatsmanStays()
    {
        var m = RunningScene.Start(userBats: true);
        // A no-ball token as the latest entry of the over's history turns the next delivery into a
        // free hit, which the following line confirms before the ball is sent.
        m.Match.CurrentOverRunHistoryTeamOne.Add(Cricket.Match.MatchInfo.NoBallToken);
        Assert.True(m.Match.IsFreeHit());
        Bowl(m, 120f);

        m.Host.RunFor(0.3);

        Assert.Equal("BoldFast", StumpsState(m.BattingEndStumps));
        Assert.False(m.Hub.IsOut);
        // No decision is reported, yet the umpire is still busy: the delivery goes to him even
        // when the broken stumps count for nothing.
        Assert.Empty(m.Umpire.umpireDecisions);
        Assert.True(m.Umpire.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void TheResetStandsTheStumpsUpAndClearsTheThrow()
    {
        var m = RunningScene.Start(userBats: true);
        Bowl(m, 120f);
        m.Host.RunFor(0.3);
        // The throw flag and the thrower's name are static and shared by both sets of stumps,
        // while ballHittenStump belongs to one set. Reset on a single set has to clear both kinds.
        StumpController.isBallThrownToDirectHit = true;
        StumpController.BallThrownBy = "U3";
        m.BattingEndStumps.ballHittenStump = true;

        m.BattingEndStumps.Reset();

        Assert.Equal("Idle", StumpsState(m.BattingEndStumps));
        Assert.True(m.BattingEndStumps.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(StumpController.isBallThrownToDirectHit);
        Assert.Equal("", StumpController.BallThrownBy);
        Assert.False(m.BattingEndStumps.ballHittenStump);
    }

    [Fact]
    public void AReceiverBreakingTheStumpsPlaysTheStumping()
    {
        var m = RunningScene.Start(userBats: true);
        // Called directly, with no ball in the scene, so the animation depends on neither contact
        // nor a throw.
        m.BowlingEndStumps.PlayStumpingAnimation();
        Assert.Equal("Stumping", StumpsState(m.BowlingEndStumps));
        Assert.True(m.BattingEndStumps.IsBattingEnd());
        Assert.False(m.BowlingEndStumps.IsBattingEnd());
    }

    // A throw flying across the bowling-end stumps at a height; the throw's speed makes it travel far each frame.
    [Theory]
    [InlineData(7.9f, 300f, true)]
    [InlineData(7.9f, 1500f, true)]
    [InlineData(8.1f, 1500f, false)]
    public void ADirectThrowBreaksTheStumpsWhenItPassesWithinReach(float height, float speed, bool hit)
    {
        var m = RunningScene.Start(userBats: true);
        var stumps = m.BowlingEndStumps;
        // The throw starts 162.5 units to one side and has time for 300. At 60 frames a second a
        // speed of 1500 is 25 units a frame, which would take it from 12.5 short of the stumps to
        // 12.5 past them. At height 7.9 both points are about 14.8 away, so the hit is found only
        // if the path between frames is tested, not just the places where the ball stops.
        var ball = m.Ball(stumps.Transform.Position + new Vector3(-162.5f, height, 0f), new Vector3(speed, 0f, 0f));
        // With the collider off, contact cannot break the stumps, so the result rests on the
        // distance test alone. A hit has to switch it on again, as checked below.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        ball.goToStumpDirectHit = true;
        StumpController.isBallThrownToDirectHit = true;

        m.Host.RunFor(300f / speed);

        Assert.Equal(hit, stumps.ballHittenStump);
        Assert.Equal(hit ? "BoldFast" : "Idle", StumpsState(stumps));
        // A hit ends the throw: the ball's controller is disabled and the body is left to gravity
        // with its sideways speed gone. A miss leaves the controller running.
        Assert.Equal(!hit, ball.Enabled);
        if (!hit) return;
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.True(body.UseGravity);
        Assert.True(ball.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(ball.goToStumpDirectHit);
        Assert.True(MathF.Abs(body.Velocity.X) < 1f, $"the ball flies on at {body.Velocity}");
    }

    [Fact]
    public void ABallRestingExactlyAtTheReachOfAThrowBreaksThem()
    {
        var m = RunningScene.Start(userBats: true);
        var stumps = m.BattingEndStumps;
        // The reach is inclusive, so a ball at exactly DirectHitRadius counts. The ball does not
        // move, which also covers a path of no length.
        m.Ball(stumps.Transform.Position + new Vector3(0f, StumpController.DirectHitRadius, 0f));
        StumpController.isBallThrownToDirectHit = true;

        m.Host.RunRenderedFrame();

        Assert.True(stumps.ballHittenStump);
    }

    /// <summary>
    /// Broken stumps bring one decision in either case. Batsmen left where the scene put them give
    /// a not out, while two marked as running and placed out on the pitch give a run out in the
    /// thrower's name.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ADirectHitIsARunOutOnlyWithABatsmanShortOfHisGround(bool running, bool runOut)
    {
        var m = RunningScene.Start(userBats: false);
        if (running)
        {
            m.Striker.batsmanStatus = "TakingRun";
            m.NonStriker.batsmanStatus = "TakingRun";
            m.Striker.Transform.Position = new Vector3(0f, 0f, 90f);
            m.NonStriker.Transform.Position = new Vector3(18f, 0f, 100f);
        }
        var stumps = m.BowlingEndStumps;
        // From 60 units away at 250 the ball needs less than a quarter of a second, so the
        // one-second wait below is ample.
        var ball = m.Ball(stumps.Transform.Position + new Vector3(0f, 1f, 60f), new Vector3(0f, 0f, -250f));
        ball.goToStumpDirectHit = true;
        StumpController.isBallThrownToDirectHit = true;
        StumpController.BallThrownBy = "U7";

        Assert.True(m.Host.RunUntil(() => stumps.ballHittenStump, 1));
        var decision = Assert.Single(m.Umpire.umpireDecisions);
        Assert.Equal(runOut, decision.IsRunOut);
        Assert.Equal(!runOut, decision.IsNotOut);
        Assert.True(decision.IsDelayedDecision);
        if (runOut)
        {
            Assert.Equal("U7", decision.PlayerNameWhoHaveContibutionForOut);
            Assert.False(decision.BatsManbehindPoppngCrease, "the non-striker is within 70 of the batting-end marker");
        }
        Assert.Equal("Appeal", m.Hub.GetBowlerScript()!.GetComponentInChildren<Animator>()!.ActiveState);

        // The umpire is asked a second after the appeal.
        Assert.False(m.Umpire.UmpireIsBusyMakingDecision);
        Assert.True(m.Host.RunUntil(() => m.Umpire.UmpireIsBusyMakingDecision, 1.2));
    }

    /// <summary>
    /// The striker goes from 170 to 120 with the sensor off, then back to 170 with it on. The check
    /// between the two passes shows that switching it on does not by itself count as reaching the
    /// crease.
    /// </summary>
    [Fact]
    public void ACreaseSensorFeelsABatsmanRunningThroughItOnlyWhileSwitchedOn()
    {
        var m = RunningScene.Start(userBats: true);
        var sensor = BattingEndRunSensor.instance!;
        var striker = m.Striker.Transform;
        striker.Position = new Vector3(0f, 0f, 170f);
        m.Host.RunFor(0.1);

        RunThrough(m, striker);
        Assert.False(sensor.batsmanReachedToCrease);

        m.Hub.ToggleRunTakingSensor(true);
        m.Host.RunFor(0.1);
        Assert.False(sensor.batsmanReachedToCrease);
        RunThrough(m, striker);
        Assert.True(sensor.batsmanReachedToCrease);
    }

    private static void RunThrough(RunningScene m, Cricket.Platform.Scenes.Transform runner)
    {
        // The runner is sent to whichever side of 144 he is not on, so each call crosses the
        // crease once: 170 leads to 120, and 120 to 170.
        float z = runner.Position.Z > 144f ? 120f : 170f;
        var target = new Vector3(0f, 0f, z);
        m.Host.RunUntil(() =>
        {
            // The condition itself moves the runner, half a unit each time it is asked, so he
            // passes through the sensor instead of jumping over it. MoveTowards lands exactly on
            // the target, which makes the equality test below reliable.
            runner.Position = Cricket.Platform.Scenes.GameMath.MoveTowards(runner.Position, target, 0.5f);
            return runner.Position == target;
        }, 5);
    }
}
