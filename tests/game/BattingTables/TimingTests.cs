/*
 * Checks the timing side of batting: the perfect moment for a shot, the label and mark that tell
 * the player how it went, and the zones drawn on the timing bar. GetPerfectTimingForTheShot gives
 * the moment to compare with, but the label's grade and the mark's distance from the centre come
 * from the struck ball's speed; the timing error only picks the early or late side. The pure
 * functions are tested alone first, then through the calculator of a started scene. There the
 * delivery's ShotVelocity must be set before CalculateBattingTiming, which reads it.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Platform.UI;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Game.Tests.BattingTables;

[Collection(SharedMatchState.Name)]
public class TimingTests
{
    // Struck-ball velocity, late side, expected label. The vertical part counts at two thirds.
    public static TheoryData<Vector3, bool, BattingTiming> Labels => new()
    {
        { new Vector3(0f, 0f, 160f), true, BattingTiming.LATE },
        { new Vector3(0f, 0f, 160f), false, BattingTiming.EARLY },
        { new Vector3(0f, 0f, 160.01f), false, BattingTiming.PERFECT },
        { new Vector3(0f, 0f, 160.01f), true, BattingTiming.PERFECT },
        { new Vector3(0f, 240f, 0f), true, BattingTiming.LATE },
        { new Vector3(0f, 241.5f, 0f), true, BattingTiming.PERFECT },
        { new Vector3(60f, 0f, 0f), true, BattingTiming.LATE },
        { new Vector3(59.9f, 0f, 0f), true, BattingTiming.VERY_LATE },
        { new Vector3(0f, 0f, -59.9f), false, BattingTiming.VERY_EARLY },
        { Vector3.Zero, false, BattingTiming.VERY_EARLY },
    };

    /// <summary>
    /// Below 60 the label is a "very" one, from 60 up to and including 160 it is plain early or
    /// late, and above 160 it is PERFECT whichever side the error is on. Upward speed is reduced
    /// first: 240 counts as 160 and stays LATE, while 241.5 counts as 161 and is PERFECT.
    /// </summary>
    [Theory]
    [MemberData(nameof(Labels))]
    public void TheLabelComesFromTheStruckBallsStrengthAndTheSideOfTheError(Vector3 shotVelocity, bool late, BattingTiming expected)
        => Assert.Equal(expected, BattingTimingCalculator.GetTimingLabel(shotVelocity, late));

    // Struck-ball speed, rating, late side, where the mark stops.
    [Theory]
    [InlineData(500f, 50f, true, 50f)]
    [InlineData(900f, 0f, false, 50f)]
    [InlineData(0f, 50f, true, 100f)]
    [InlineData(0f, 50f, false, 0f)]
    [InlineData(0f, 100f, true, 100f)]
    public void TheMarkGoesToTheCentreForTheStrongestShotsAndTheEndsForTheWeakest(float speed, float rating, bool late, float target)
        => Assert.Equal(target, BattingTimingCalculator.GetMarkTarget(new Vector3(0f, 0f, speed), late, rating), 3);

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(100f)]
    public void TheMarkMovesWithoutAJumpAcrossTheLabelLimits(float rating)
    {
        // The mark's target is put together from pieces that meet at the label limits. Speeds
        // 0.001 to either side of a limit may move it by 0.01 at most, so a tiny change in
        // strength cannot make the mark leap.
        foreach (float limit in new[] { BattingTimingCalculator.VeryOffSpeed, BattingTimingCalculator.PerfectSpeed })
        {
            float below = BattingTimingCalculator.GetMarkTarget(new Vector3(0f, 0f, limit - 0.001f), true, rating);
            float above = BattingTimingCalculator.GetMarkTarget(new Vector3(0f, 0f, limit + 0.001f), true, rating);
            Assert.InRange(MathF.Abs(above - below), 0f, 0.01f);
        }
        // Stronger shots always stop nearer the centre.
        float last = 101f;
        // On the late side the mark starts at 100 and comes down to 50. Starting from 101 lets the
        // first value pass, and equal neighbours are allowed because the mark may already rest at
        // the centre before 520.
        for (float v = 0f; v <= 520f; v += 10f)
        {
            float target = BattingTimingCalculator.GetMarkTarget(new Vector3(0f, 0f, v), true, rating);
            Assert.InRange(target, 50f, last);
            last = target;
        }
    }

    [Fact]
    public void NoTimingHasNoName()
    {
        Assert.Equal("", BattingTimingCalculator.GetBattingTimingName(BattingTiming.NONE));
        Assert.Equal("Very Early", BattingTimingCalculator.GetBattingTimingName(BattingTiming.VERY_EARLY));
    }

    [Fact]
    public void TheHandOfTheStrikerChoosesTheLead()
    {
        var delivery = BattingScene.Straight(-2.5f, 110f);
        var at = new Vector3(0f, 0f, 144f);
        float right = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.Hook, delivery, at, isRightHanded: true);
        float left = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.Hook, delivery, at, isRightHanded: false);
        // The perfect moment is the ball's arrival less the shot's lead. With the same ball and
        // place, a left-hander's moment 0.04 later means that his lead for the hook is 0.04
        // shorter.
        Assert.Equal(0.04f, left - right, 4);

        var rightScene = BattingScene.Start(leftHanded: false);
        // This overload takes only the batsman's transform and finds the hand from the running
        // match, so it is called right after its own scene starts and before the next one replaces
        // it.
        float viaRightStriker = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.Hook, delivery, rightScene.Hub.currentBatsman!.Transform);
        var leftScene = BattingScene.Start(leftHanded: true);
        float viaLeftStriker = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.Hook, delivery, leftScene.Hub.currentBatsman!.Transform);
        // By now the left-handed scene is the current one, yet the result is still the
        // right-hander's, because this overload is told the hand and does not look it up.
        Assert.Equal(right, BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.Hook, delivery, rightScene.Hub.currentBatsman!.Transform.Position, true), 5);
        Assert.NotEqual(viaRightStriker, viaLeftStriker);
    }

    [Fact]
    public void ThePerfectMomentIsTheFlightToThePitchAndOnToTheBatsmanLessTheLead()
    {
        // Straight down the middle at 100: 80 units to the pitch, then the pitched ball's own speed to the batsman.
        var delivery = new Cricket.Bowling.Bowling(new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 110f), Cricket.Bowling.BowlingType.FAST, 100f, false, true);
        // Read from the delivery because the ball leaves the pitch at a different speed from the
        // 100 it was bowled at.
        float afterPitch = delivery.afterDroppingBallForce.Length();
        float perfect = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.CoverDrive, delivery, new Vector3(0f, 0f, 144f), isRightHanded: true);
        // 34 is the way from the pitch at 110 to the batsman at 144, and 0.4 is the right-hander's
        // lead for a cover drive. If the ball left the pitch at 85, the result would be 0.8 + 0.4
        // - 0.4 = 0.8.
        Assert.Equal(0.8f + 34f / afterPitch - 0.4f, perfect, 4);
    }

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so a missing table entry that surfaced
    /// as a KeyNotFoundException would fail the test.
    /// </summary>
    [Fact]
    public void RightHandersHaveNoLeadForTheLeftHandedShots()
        => Assert.Throws<ArgumentException>(() => BattingDecisionUtils.GetShotLead(BattingShot.Scoop, isRightHanded: true));

    [Fact]
    public void TheShotClipsMeetTheBallAtTheRulesOwnLeadsAndSpeeds()
    {
        // The clips put their contact pose at lead x speed; a drift between the two sets of tables mistimes every shot.
        Assert.Equal(BattingDecisionUtils.shotTimingTableForRightHanded, BattingShotTimings.ShotTimingTableForRightHanded);
        // Whole dictionaries are compared, so a shot added to one table alone fails just as a
        // changed number does.
        Assert.Equal(BattingDecisionUtils.shotTimingTableForLeftHanded, BattingShotTimings.ShotTimingTableForLeftHanded);
        // Equal leads are not enough, since contact lies at the product: a lead of 0.4 at speed
        // 1.5 puts it 0.6 into the clip, and another speed would move it.
        Assert.Equal(BattingDecisionUtils.shotAnimationOriginalSpeedForRightHanded, BattingShotTimings.ShotAnimationOriginalSpeedForRightHanded);
        Assert.Equal(BattingDecisionUtils.shotAnimationOriginalSpeedForLeftHanded, BattingShotTimings.ShotAnimationOriginalSpeedForLeftHanded);
    }

    /// <summary>
    /// Only the two ends of the scale are pinned: from rating 0 to 100 the good zone grows from 0.4
    /// to 1 of its full width and the perfect zone from 0.2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.2f)]
    [InlineData(100f, 1f, 1f)]
    public void TheZonesWidenWithSkill(float rating, float good, float perfect)
    {
        var m = BattingScene.Start(rating: rating);
        var calculator = m.Hub.battingTimingCalculator!;
        var delivery = BattingScene.Straight(-2.5f, 110f);
        delivery.ShotVelocity = new Vector3(0f, 0f, 100f);
        calculator.CalculateBattingTiming(rating, 1f, BattingShot.CoverDrive, delivery, m.Hub.currentBatsman!.Transform);
        Assert.Equal(good, calculator.goodArea!.Transform.LocalScale.X, 4);
        Assert.Equal(perfect, calculator.perfectArea!.Transform.LocalScale.X, 4);
        // Skill stretches the zones sideways only; a change in height would make them stick out of
        // the bar.
        Assert.Equal(1f, calculator.goodArea.Transform.LocalScale.Y);
    }

    [Fact]
    public void AShotExactlyOnTimeButWeakIsEarlyAndTheMarkRisesToItsTarget()
    {
        var m = BattingScene.Start(rating: 50f);
        var calculator = m.Hub.battingTimingCalculator!;
        var batsman = m.Hub.currentBatsman!.Transform;
        var delivery = BattingScene.Straight(-2.5f, 110f);
        delivery.ShotVelocity = new Vector3(0f, 0f, 30f);
        // Taken from the same delivery and batsman that the calculator gets, so the error is
        // exactly zero. Zero counts as early, and a speed of 30 is below 60, hence VERY_EARLY.
        float onTime = BattingDecisionUtils.GetPerfectTimingForTheShot(BattingShot.OffDrive, delivery, batsman);

        calculator.CalculateBattingTiming(50f, onTime, BattingShot.OffDrive, delivery, batsman);

        Assert.Equal(BattingTiming.VERY_EARLY, calculator.battingTiming);
        var bar = calculator.slider!.GetComponent<Slider>()!;
        var status = calculator.slider.Transform.Find(BattingTimingCalculator.TimingStatusName)!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Very Early", status.Value);
        // Cut to a whole number because the mark climbs in steps of 2 and stops at the first value
        // that reaches the target. A target of 21 ends at 22, which is why the final check allows
        // almost 2 more.
        int target = (int)BattingTimingCalculator.GetMarkTarget(delivery.ShotVelocity, false, 50f);
        // It rises by 2 per physics step, not in one jump.
        m.Scene.Host.RunRenderedFrame();
        // One rendered frame may hold one or two physics steps, so both 2 and 4 are accepted.
        Assert.InRange(bar.Value, 2f, 4f);
        // An early shot stops at 50 or below, so the climb takes 25 steps at most, and the mark
        // must then hold still for the rest of the time.
        m.Scene.Host.RunFor(1.5);
        Assert.InRange(bar.Value, target, target + 1.999f);

        // Both the bar and the label have to be cleared, or the next delivery would begin with
        // this one's result on show.
        calculator.Reset();
        Assert.Equal(0f, bar.Value);
        Assert.Equal(BattingTiming.NONE, calculator.battingTiming);
    }

    [Fact]
    public void ThePerfectZoneEndsWhereAJustPerfectShotStops()
    {
        var m = BattingScene.Start(rating: 60f);
        var calculator = m.Hub.battingTimingCalculator!;
        var delivery = BattingScene.Straight(-2.5f, 110f);
        delivery.ShotVelocity = new Vector3(0f, 0f, 160.01f);
        // A moment of 9 seconds is far past the perfect one, so the error is late and the mark
        // stops right of the centre. That is why the right edge of the zone is checked below.
        calculator.CalculateBattingTiming(60f, 9f, BattingShot.CoverDrive, delivery, m.Hub.currentBatsman!.Transform);
        // The bar must be active and laid out before its screen rectangles are read, since they
        // get their values from the layout.
        m.Hub.battingTimingUi!.SetActive(true);
        m.Scene.Scene.UI.Layout(1920, 1080);

        var bar = calculator.slider!.GetComponent<Slider>()!.Rect.ScreenRect;
        var perfect = calculator.perfectArea!.GetComponent<Cricket.Platform.UI.Panel>()!.Rect.ScreenRect;
        var good = calculator.goodArea!.GetComponent<Cricket.Platform.UI.Panel>()!.Rect.ScreenRect;
        float target = BattingTimingCalculator.GetMarkTarget(delivery.ShotVelocity, true, 60f);
        // The bar runs from 0 to 100 over its width, so a target of 75 lies three quarters of the
        // way along. The zone's edge may differ from it by one pixel.
        float markX = bar.X + bar.Width * target / 100f;
        Assert.Equal(bar.Center.X, perfect.Center.X, 1);
        Assert.Equal(bar.Center.X, good.Center.X, 1);
        Assert.InRange(markX, perfect.XMax - 1f, perfect.XMax + 1f);
        Assert.True(good.Width > perfect.Width);
    }
}
