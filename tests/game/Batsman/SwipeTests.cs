/*
 * Checks how the player's swipes, keys and taps become shots and movement. SwipeAreaTests covers
 * the mapping from angle or held keys to a region or direction, without a match scene. SwipeTests
 * starts a fresh BattingScene in each test, scripts the input ahead of time and then runs the host
 * past it; tests with a delivery first let ComputerDelivery.Bowl run up to the release, since shot
 * times are counted from there.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Input;

namespace Cricket.Game.Tests.Batsman;

/// <summary>
/// Needs no match scene, so it stays outside the shared collection, whose classes xUnit runs one
/// after another.
/// </summary>
public class SwipeAreaTests
{
    /// <summary>
    /// The upper limit belongs to the lower band: 20 degrees is still a defence and 20.01 already a
    /// sweep, likewise at 135. Screen right is the on side for a right-hander and the off side for
    /// a left-hander.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, true, BattingArea.OFF_DRIVE_DEFENCE_AREA)]
    [InlineData(true, 20f, true, BattingArea.ON_DRIVE_DEFENCE_AREA)]
    [InlineData(false, 20.01f, true, BattingArea.REVERSE_SWEEP_AREA)]
    [InlineData(true, 50f, true, BattingArea.SWEEP_AREA)]
    [InlineData(false, 70f, true, BattingArea.SQAURE_CUT_AREA)]
    [InlineData(false, 70f, false, BattingArea.HOOK_AREA)]
    [InlineData(true, 90f, true, BattingArea.HOOK_AREA)]
    [InlineData(false, 135f, true, BattingArea.COVER_DRIVE_AREA)]
    [InlineData(true, 135f, true, BattingArea.MID_WICET_AREA)]
    [InlineData(false, 135.01f, true, BattingArea.OFF_DRIVE_AREA)]
    [InlineData(true, 180f, true, BattingArea.ON_DRIVE_AREA)]
    [InlineData(true, 180f, false, BattingArea.OFF_DRIVE_AREA)]
    public void TheSwipesAngleAndSideChooseTheRegion(bool toTheRight, float angle, bool rightHanded, BattingArea area)
        => Assert.Equal(area, BatsmanUserInteraction.SwipeArea(toTheRight, angle, rightHanded));

    /// <summary>
    /// Up is positive Y. Straight down is the answer only when nothing is held: a side key alone
    /// leaves Y at 0.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], 0f, -1f)]
    [InlineData(new[] { KeyCode.Up }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.Down, KeyCode.Right }, 1f, -1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.Left }, -1f, 1f)]
    public void HeldKeysAimLikeASwipeAndNothingHeldDrives(KeyCode[] held, float x, float y)
    {
        var script = new ScriptedInputSource();
        // Pressed at time zero, so the single frame run below already sees the keys held.
        foreach (var key in held) script.KeyDown(0, key);
        var host = new Platform.Hosting.GameHost(new Platform.Hosting.HostServices { Input = script });
        host.RunRenderedFrame();
        Assert.Equal(new Vector2(x, y), BatsmanUserInteraction.AimedDirection(host.Input));
    }
}

[Collection(SharedMatchState.Name)]
public class SwipeTests
{
    /// <summary>A good-length delivery of the computer's bowler outside a right-hander's off stump.</summary>
    private static readonly Vector3 GoodLength = new(-4f, 1f, 118f);

    private static ComputerDelivery Bowl(BattingScene m, Vector3 pitch, float speed = 130f)
    {
        m.Host.RunFor(0.3);
        return ComputerDelivery.Bowl(m, pitch, speed);
    }

    [Fact]
    public void SwipesIntoOneRegionWalkItsListInTurnAcrossDeliveries()
    {
        var m = BattingScene.Start();
        var input = m.Input;
        // The expected shots fit a list of two indexed by the counter modulo its length: 4, 5 and
        // 6 give places 0, 1 and 0, and the counter ends at 7.
        input.shotRandomizingVariable = 4;
        var played = new List<BattingShot>();
        for (int i = 0; i < 3; i++)
        {
            // Stands in for a new delivery between swipes. Reset must leave the counter alone, or
            // the walk through the list would start again each ball.
            input.Reset();
            input.EnableShotAbilityByUser();
            input.PlayShot(isRightSide: true, swipeAngle: 170f, isLoftedShot: true);
            played.Add(m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        }
        Assert.Equal(new[] { BattingShot.OnDrive, BattingShot.HelicopterShot, BattingShot.OnDrive }, played);
        Assert.Equal(7, input.shotRandomizingVariable);
    }

    [Fact]
    public void AnUpAndLeftSwipeAtSeventyDegreesIsASquareCutForARightHanderAndFromTheHookListForALeftHander()
    {
        foreach (bool left in new[] { false, true })
        {
            var m = BattingScene.Start(leftHanded: left);
            m.Input.EnableShotAbilityByUser();
            // The swipe lasts 0.12 seconds by default, so it runs from 0.08 to 0.2 and is over
            // within the 0.3 run next.
            m.Swipe(m.Now + 0.2, 70f, toTheRight: false);
            m.Host.RunFor(0.3);
            var expected = left ? BattingDecisionUtils.groundShotTableForLeftHanded[BattingArea.HOOK_AREA] : new List<BattingShot> { BattingShot.SquareCut };
            Assert.Contains(m.Match.GetCurrentBatsmanLiveOption().PlayedShot, expected);
            // Compares references: the input must hold the table's own list. The right-hander's
            // expected list was built here, so the table's entry is looked up instead.
            Assert.Same(expected.Count == 1 ? BattingDecisionUtils.groundShotTableForRightHanded[BattingArea.SQAURE_CUT_AREA] : expected, m.Input.availableShotList);
        }
    }

    [Fact]
    public void APerfectSwipeAgainstTheComputersDeliverySendsTheBallIntoTheSwipedRegionAtShotSpeed()
    {
        // Found before the scene of the test, by bowling it in scenes of its own.
        var pitch = ComputerDelivery.PitchReaching(BattingShot.CoverDrive, left: false);
        var m = BattingScene.Start();
        var ball = Bowl(m, pitch);
        var striker = m.Striker;
        // Cover drive: down and to the left for a right-hander.
        double perfect = m.Input.ballReleasedTime + BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.CoverDrive, ball.Bowling, striker.Transform);
        m.Swipe(m.AtGameTime(perfect - 1.0 / 120.0), 112f, toTheRight: false);
        ball.RunPastTheBatsman(m);

        Assert.True(ball.IsHit);
        Assert.Equal(BattingShot.CoverDrive, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        var v = ball.Bowling.shotVelocity;
        // Compass angle of the shot, 0 along +Z and 90 along +X, brought into 0 to 360: a velocity
        // of (-1,0,-1) gives -135 and so 225.
        float yaw = (MathF.Atan2(v.X, v.Z) * 180f / MathF.PI + 360f) % 360f;
        // The region runs from 225 to 270, towards -X and back up the pitch, with 20 degrees
        // allowed on either side.
        Assert.InRange(yaw, 225f - 20f, 270f + 20f);
        Assert.InRange(v.Length(), 50f, 200f);
        Assert.Equal("PlayShot", striker.batsmanStatus);
    }

    [Fact]
    public void ASwipeFarTooEarlyPlaysTheShotLongBeforeTheBallArrivesAndMissesIt()
    {
        var m = BattingScene.Start();
        var ball = Bowl(m, GoodLength, speed: 100f);
        // The swipe takes 0.12 seconds, so it starts at the very release; the slower ball is then
        // still far away.
        m.Swipe(m.AtGameTime(m.Now + 0.12), 112f, toTheRight: false);
        ball.RunPastTheBatsman(m);

        // Negative means early: the shot began more than half a second before its perfect moment.
        Assert.True(m.Match.GetCurrentBatsmanLiveOption().PlayingShotDelayFromOriginalTiming < -0.5f);
        Assert.False(ball.IsHit, $"hit at {ball.Position} {m.Now - m.Input.ballReleasedTime} {m.Match.GetCurrentBatsmanLiveOption().PlayingShotDelayFromOriginalTiming}");
    }

    [Fact]
    public void WithNoSwipeTheBatsmanLeavesTheBallAndTheTimingBarStillShowsASecondLater()
    {
        var m = BattingScene.Start();
        var ball = Bowl(m, GoodLength);
        // Nothing is scripted, so it is the game itself that takes the shot, as a leave. The
        // ball's position is read at once, before it flies on.
        Assert.True(m.Host.RunUntil(() => m.Input.shotTaken, 4));
        float leftAt = ball.Position.Z;

        Assert.Equal(BattingShot.Leave, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        Assert.InRange(leftAt, 130f, 136f);
        Assert.Equal((float)(m.Now - m.Input.ballReleasedTime), m.Input.playingShotDelay, 2);
        // With the bat's colliders off, the ball can pass through the bat without a hit.
        Assert.All(m.Striker.GetBatsmanCharacter()!.GetComponent<BatsmanProperties>()!.BatsmanColliders.Where(c => c.Tag == "Bat"), c => Assert.False(c.Enabled));
        Assert.False(m.Hub.battingTimingUi!.ActiveSelf);
        // The bar is still hidden at the leave; 1.05 seconds covers its one-second delay with a
        // little to spare.
        m.Host.RunFor(1.05);
        Assert.True(m.Hub.battingTimingUi.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardBatsToo()
    {
        var m = BattingScene.Start();
        m.Host.RunFor(0.3);
        // Enter takes guard as the start button does, which also sets the bowler running.
        m.Script.KeyTap(m.Now + 0.05, KeyCode.Enter);
        m.Host.RunFor(0.2);
        Assert.Equal("Ready", m.Striker.batsmanStatus);
        Assert.True(m.Hub.ShotTypeSelectionOptionUI!.ActiveSelf);

        m.Script.KeyTap(m.Now + 0.05, KeyCode.L);
        m.Host.RunFor(0.2);
        Assert.Equal(BattingShotType.LOFTED, m.Match.GetCurrentBatsmanLiveOption().ShotType);
        m.Script.KeyTap(m.Now + 0.05, KeyCode.G);
        // Pressed after G and before the release, when shuffling is still allowed; the second that
        // follows lets the batsman reach X -5, the line the ball is pitched on below.
        m.Script.KeyTap(m.Now + 0.1, KeyCode.Q);
        m.Host.RunFor(1.0);
        Assert.Equal(BattingShotType.GROUNDED, m.Match.GetCurrentBatsmanLiveOption().ShotType);
        Assert.Equal(-5f, m.Striker.Transform.Position.X, 3);

        // Guard was taken with the keyboard, so the computer's bowler is already running in.
        var ball = ComputerDelivery.Bowl(m, new Vector3(-5f, 1f, 120f), takeGuard: false);
        double pressAt = m.AtGameTime(m.Input.ballReleasedTime + 0.5);
        // Left is held before Space fires the shot, so the aim is already there. Left alone points
        // 90 degrees from up, the last angle of the square cut band for a right-hander.
        m.Script.KeyDown(pressAt - 0.2, KeyCode.Left).KeyDown(pressAt, KeyCode.Space);
        m.Host.RunFor(0.6);
        Assert.Equal(BattingShot.SquareCut, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        Assert.Equal(0.5f, m.Input.playingShotDelay, 1);
        Assert.Equal(BattingShot.SquareCut.ToString(), m.Striker.animator!.ActiveState);
        Assert.Same(ball.Ball, m.Hub.GetCurrentBallControllerScript());
    }

    [Fact]
    public void TapsOnEitherHalfShuffleTheBatsmanOnlyBetweenGuardAndRelease()
    {
        var m = BattingScene.Start();
        m.Host.RunFor(0.3);
        // Left half of the 1280-wide screen, but before guard, so the batsman must stay at 0.
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.0);
        Assert.Equal(0f, m.Striker.Transform.Position.X);

        m.TapToStart();
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.5);
        m.Script.Tap(m.Now + 0.05, new Vector2(1200f, 500f));
        // One step left and two right, of five units each: 0, -5, 0, 5. The taps are spread out in
        // time, and the run goes on after the last.
        m.Script.Tap(m.Now + 1.5, new Vector2(1200f, 500f));
        m.Host.RunFor(3.0);
        Assert.Equal(5f, m.Striker.Transform.Position.X, 3);

        // Sets the release by hand instead of waiting for the bowler. A left tap that still
        // counted would bring the batsman back to 0.
        Cricket.Bowling.Bowler.instance!.BallReleased = true;
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.0);
        Assert.Equal(5f, m.Striker.Transform.Position.X, 3);
    }
}
