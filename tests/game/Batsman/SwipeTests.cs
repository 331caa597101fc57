using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Input;

namespace Cricket.Game.Tests.Batsman;

public class SwipeAreaTests
{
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

    [Theory]
    [InlineData(new KeyCode[0], 0f, -1f)]
    [InlineData(new[] { KeyCode.Up }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.Down, KeyCode.Right }, 1f, -1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.Left }, -1f, 1f)]
    public void HeldKeysAimLikeASwipeAndNothingHeldDrives(KeyCode[] held, float x, float y)
    {
        var script = new ScriptedInputSource();
        foreach (var key in held) script.KeyDown(0, key);
        var host = new Platform.Hosting.GameHost(new Platform.Hosting.HostServices { Input = script });
        host.RunRenderedFrame();
        Assert.Equal(new Vector2(x, y), BatsmanUserInteraction.AimedDirection(host.Input));
    }
}

[Collection(SharedMatchState.Name)]
public class SwipeTests
{
    private static TestDelivery GoodLength(BattingScene m)
    {
        m.Host.RunFor(0.3);
        m.TapToStart();
        var at = m.Striker.Transform.Position;
        return TestDelivery.Bowl(m.Scene, TestDelivery.AimedAt(at + new Vector3(-2.5f, 2.6f, -6.7f), at, BattingScene.MatchGravity));
    }

    [Fact]
    public void SwipesIntoOneRegionWalkItsListInTurnAcrossDeliveries()
    {
        var m = BattingScene.Start();
        var input = m.Input;
        input.shotRandomizingVariable = 4;
        var played = new List<BattingShot>();
        for (int i = 0; i < 3; i++)
        {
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
            m.Swipe(m.Now + 0.2, 70f, toTheRight: false);
            m.Host.RunFor(0.3);
            var expected = left ? BattingDecisionUtils.groundShotTableForLeftHanded[BattingArea.HOOK_AREA] : new List<BattingShot> { BattingShot.SquareCut };
            Assert.Contains(m.Match.GetCurrentBatsmanLiveOption().PlayedShot, expected);
            Assert.Same(expected.Count == 1 ? BattingDecisionUtils.groundShotTableForRightHanded[BattingArea.SQAURE_CUT_AREA] : expected, m.Input.availableShotList);
        }
    }

    [Fact]
    public void APerfectSwipeAgainstAGoodLengthDeliverySendsTheBallIntoTheSwipedRegionAtShotSpeed()
    {
        var m = BattingScene.Start();
        var ball = GoodLength(m);
        var striker = m.Striker;
        // Cover drive: down and to the left for a right-hander.
        double perfect = m.Input.ballReleasedTime + BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.CoverDrive, ball.Bowling, striker.Transform);
        m.Swipe(perfect - 1.0 / 120.0, 112f, toTheRight: false);
        Assert.True(m.Host.RunUntil(() => ball.FirstTouch != null || ball.Position.Z > 170f, 6));

        Assert.Equal("Bat", ball.FirstTouch);
        Assert.Equal(BattingShot.CoverDrive, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        var v = ball.HitVelocity;
        float yaw = (MathF.Atan2(v.X, v.Z) * 180f / MathF.PI + 360f) % 360f;
        Assert.InRange(yaw, 225f - 20f, 270f + 20f);
        Assert.InRange(v.Length(), 50f, 200f);
        Assert.Equal("PlayShot", striker.batsmanStatus);
    }

    [Fact]
    public void ASwipeFarTooEarlyPlaysTheShotLongBeforeTheBallArrivesAndMissesIt()
    {
        var m = BattingScene.Start();
        var ball = GoodLength(m);
        m.Swipe(m.Now + 0.15, 112f, toTheRight: false);
        m.Host.RunUntil(() => ball.FirstTouch != null || ball.Position.Z > 170f, 6);

        Assert.True(m.Match.GetCurrentBatsmanLiveOption().PlayingShotDelayFromOriginalTiming < -0.5f);
        Assert.False(ball.IsHit);
    }

    [Fact]
    public void WithNoSwipeTheBatsmanLeavesTheBallAndTheTimingBarStillShowsASecondLater()
    {
        var m = BattingScene.Start();
        var ball = GoodLength(m);
        Assert.True(m.Host.RunUntil(() => m.Input.shotTaken, 4));
        float leftAt = ball.Position.Z;

        Assert.Equal(BattingShot.Leave, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        Assert.InRange(leftAt, 130f, 136f);
        Assert.Equal((float)(m.Now - m.Input.ballReleasedTime), m.Input.playingShotDelay, 2);
        Assert.All(m.Striker.GetBatsmanCharacter()!.GetComponent<BatsmanProperties>()!.BatsmanColliders.Where(c => c.Tag == "Bat"), c => Assert.False(c.Enabled));
        Assert.False(m.Hub.battingTimingUi!.ActiveSelf);
        m.Host.RunFor(1.05);
        Assert.True(m.Hub.battingTimingUi.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardBatsToo()
    {
        var m = BattingScene.Start();
        m.Host.RunFor(0.3);
        m.Script.KeyTap(m.Now + 0.05, KeyCode.Enter);
        m.Host.RunFor(0.2);
        Assert.Equal("Ready", m.Striker.batsmanStatus);
        Assert.True(m.Hub.ShotTypeSelectionOptionUI!.ActiveSelf);

        m.Script.KeyTap(m.Now + 0.05, KeyCode.L);
        m.Host.RunFor(0.2);
        Assert.Equal(BattingShotType.LOFTED, m.Match.GetCurrentBatsmanLiveOption().ShotType);
        m.Script.KeyTap(m.Now + 0.05, KeyCode.G);
        m.Script.KeyTap(m.Now + 0.1, KeyCode.Q);
        m.Host.RunFor(1.0);
        Assert.Equal(BattingShotType.GROUNDED, m.Match.GetCurrentBatsmanLiveOption().ShotType);
        Assert.Equal(-5f, m.Striker.Transform.Position.X, 3);

        var ball = TestDelivery.Bowl(m.Scene, TestDelivery.AimedAt(m.Striker.Transform.Position + new Vector3(-2.5f, 2.6f, -6.7f), m.Striker.Transform.Position, BattingScene.MatchGravity));
        double pressAt = m.Now + 0.5;
        m.Script.KeyDown(pressAt - 0.2, KeyCode.Left).KeyDown(pressAt, KeyCode.Space);
        m.Host.RunFor(0.6);
        Assert.Equal(BattingShot.SquareCut, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        Assert.Equal(0.5f, m.Input.playingShotDelay, 1);
        Assert.Equal(BattingShot.SquareCut.ToString(), m.Striker.animator!.ActiveState);
        Assert.True(ball.Pitched || ball.Position.Z < 100f);
    }

    [Fact]
    public void TapsOnEitherHalfShuffleTheBatsmanOnlyBetweenGuardAndRelease()
    {
        var m = BattingScene.Start();
        m.Host.RunFor(0.3);
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.0);
        Assert.Equal(0f, m.Striker.Transform.Position.X);

        m.TapToStart();
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.5);
        m.Script.Tap(m.Now + 0.05, new Vector2(1200f, 500f));
        m.Script.Tap(m.Now + 1.5, new Vector2(1200f, 500f));
        m.Host.RunFor(3.0);
        Assert.Equal(5f, m.Striker.Transform.Position.X, 3);

        Cricket.Bowling.Bowler.instance!.BallReleased = true;
        m.Script.Tap(m.Now + 0.05, new Vector2(100f, 500f));
        m.Host.RunFor(1.0);
        Assert.Equal(5f, m.Striker.Transform.Position.X, 3);
    }
}
