/*
 * Pins down how the computer picks a shot: the delivery's length, line and the striker's hand
 * select a list, and one static counter, shotCounterAI, steps through whichever list is in use.
 * Off full length, aggression can reject a pick and move the counter on, and spin rules out the
 * upper cut. Walk runs the picking rule directly on a given list, while the later tests go through
 * the full decision, the length bands and the stance. As the counter outlives a scene, tests that
 * expect exact shots set it first.
 */
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using static Cricket.Batting.BattingShot;

namespace Cricket.Game.Tests.BattingTables;

/// <summary>
/// The shot counter is static, so a test running in parallel would shift the picks expected here.
/// </summary>
[Collection(SharedMatchState.Name)]
public class ShotChoiceTests
{
    /// <summary>
    /// Makes all the picks in one frame, where the random source is at hand, and copies each shot
    /// out because the next pick overwrites PlayedShot. By default aboveFull is true, so the first
    /// pick stands and the counter moves by one a time.
    /// </summary>
    private static BattingShot[] Walk(BattingScene m, IReadOnlyList<BattingShot> list, int times, float aggression = 100f, bool aboveFull = true)
        => m.InFrame(() =>
        {
            var option = new BattingLiveOption();
            var shots = new BattingShot[times];
            for (int i = 0; i < times; i++)
            {
                BattingDecisionUtils.SetAIBatsmanCurrentShotBasedOnMatchCondition(option, list, aggression, aboveFull);
                shots[i] = option.PlayedShot;
            }
            return shots;
        });

    /// <summary>
    /// The player bowls, and the bowling type is set on the live option after the start, so that a
    /// test can choose between pace and spin.
    /// </summary>
    private static BattingScene Scene(BowlingType bowlingType = BowlingType.FAST)
    {
        var m = BattingScene.Start(userBats: false);
        m.Match.GetCurrentBowlerLiveOption().BowlingType = bowlingType;
        return m;
    }

    [Fact]
    public void OneCounterWalksEveryListInTurnAndIsNeverReset()
    {
        var m = Scene();
        var yorkerMiddle = BattingDecisionUtils.groundedYorkerLengthShotSelectionTableRightHanded[BowlingLine.MIDDLE_STAMP];
        var wideOfLeg = BattingDecisionUtils.groundedFullLengthShotSelectionTableRightHanded[BowlingLine.WIDE_OF_LEG_STUMP];
        BattingDecisionUtils.shotCounterAI = 0;

        // The index is the counter modulo the list length, so with five shots the sixth pick,
        // counter 5, is back at StraightDrive.
        Assert.Equal(new[] { StraightDrive, OffDrive, OnDrive, DefenceForward, HelicopterShot, StraightDrive, OffDrive }, Walk(m, yorkerMiddle, 7));
        // The counter is at 7: the two-shot list carries on from there.
        Assert.Equal(new[] { LegGlance, Sweep, LegGlance }, Walk(m, wideOfLeg, 3));
        // From 7 the two-shot list gave indices 1, 0 and 1, which are LegGlance, Sweep and
        // LegGlance, and left the counter at 10.
        Assert.Equal(10, BattingDecisionUtils.shotCounterAI);
        m.Hub.ResetAllComponents();
        m.Scene.RunToNextDelivery();
        // 10 modulo 5 is 0, so the list starts from its first shot. The count of 11 below is what
        // shows that neither the reset nor the next delivery cleared the counter.
        Assert.Equal(new[] { StraightDrive }, Walk(m, yorkerMiddle, 1));
        Assert.Equal(11, BattingDecisionUtils.shotCounterAI);
    }

    [Theory]
    [InlineData(BowlingType.OFF_BREAK, SquareCut, 3)]
    [InlineData(BowlingType.FAST, UpperCut, 2)]
    public void AgainstSpinTheUpperCutGivesWayToTheShotTwoPlacesOn(BowlingType bowlingType, BattingShot expected, int counterAfter)
    {
        var m = Scene(bowlingType);
        var shortWideOfOff = BattingDecisionUtils.groundedShortLengthShotSelectionTableRightHanded[BowlingLine.WIDE_OF_OFF_STAMP];
        // Starts on the upper cut, at index 1. Against pace it stands and the counter ends at 2;
        // against spin it is replaced and the counter ends at 3. Aggression of 100 keeps the upper
        // cut from being rejected as too bold.
        BattingDecisionUtils.shotCounterAI = 1;
        Assert.Equal(new[] { expected }, Walk(m, shortWideOfOff, 1, aggression: 100f, aboveFull: false));
        Assert.Equal(counterAfter, BattingDecisionUtils.shotCounterAI);
    }

    // List, aggression, the shot chosen off full length, how far the counter moved.
    public static TheoryData<BattingShot[], float, BattingShot, int> LengthChoices => new()
    {
        // Attacking (aggression above every draw) passes the weak shots.
        { new[] { DefenceForward, StraightDrive, CoverDrive }, 100f, CoverDrive, 3 },
        // Defending (aggression below every draw) passes the strong ones.
        { new[] { CoverDrive, OffDrive, DefenceLeft }, 0f, DefenceLeft, 3 },
        { new[] { DefenceLeft, CoverDrive }, 0f, DefenceLeft, 1 },
        // At most six replacements; the sixth stands unchecked.
        { new[] { CoverDrive }, 0f, CoverDrive, 7 },
        { new[] { Leave, DefenceForward }, 100f, Leave, 7 },
    };

    /// <summary>
    /// With {DefenceForward, StraightDrive, CoverDrive} at aggression 100 the first two are
    /// rejected and the third stands, so the counter moves 3. {Leave, DefenceForward} has nothing
    /// strong enough: the first pick and six replacements move it 7, and the last, at index 6
    /// modulo 2, is Leave.
    /// </summary>
    [Theory]
    [MemberData(nameof(LengthChoices))]
    public void OffFullLengthAggressionChoosesBetweenStrongAndWeakShots(BattingShot[] list, float aggression, BattingShot expected, int moved)
    {
        var m = Scene();
        BattingDecisionUtils.shotCounterAI = 0;
        Assert.Equal(new[] { expected }, Walk(m, list, 1, aggression, aboveFull: false));
        Assert.Equal(moved, BattingDecisionUtils.shotCounterAI);
    }

    [Fact]
    public void AtFullLengthTheFirstShotStands()
    {
        var m = Scene();
        BattingDecisionUtils.shotCounterAI = 0;
        // Off full length an aggression of 100 would pass over DefenceForward. With aboveFull true
        // it is kept and the counter moves only once.
        Assert.Equal(new[] { DefenceForward }, Walk(m, new[] { DefenceForward, CoverDrive }, 1, aggression: 100f, aboveFull: true));
        Assert.Equal(1, BattingDecisionUtils.shotCounterAI);
    }

    // Elevenths of the pitching zone back from the yorker marker, expected band.
    [Theory]
    [InlineData(0f, PitchLength.Yorker)]
    [InlineData(1f, PitchLength.Yorker)]
    [InlineData(2.5f, PitchLength.Full)]
    [InlineData(4f, PitchLength.Full)]
    [InlineData(5f, PitchLength.Good)]
    [InlineData(7f, PitchLength.Good)]
    [InlineData(9f, PitchLength.BackOf)]
    [InlineData(9.2f, PitchLength.Short)]
    [InlineData(-0.2f, PitchLength.Short)]
    public void DeliveriesFallInTheLengthBandsInOrder(float elevenths, PitchLength expected)
    {
        // PitchZ subtracts, so larger values pitch further from the batsman, and -0.2 pitches
        // beyond the yorker marker. That ball falls in no band and is read as Short, as is one at
        // 9.2.
        var m = BattingScene.Start();
        Assert.Equal(expected, BattingDecisionUtils.GetPitchLength(BattingScene.Straight(-2.5f, m.PitchZ(elevenths))));
    }

    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(2f, 45f)]
    [InlineData(5f, 35f)]
    [InlineData(20f, 35f)]
    [InlineData(50f, 35f)]
    public void ShortMatchesLoftMore(float overs, float chance)
        => Assert.Equal(chance, BattingDecisionUtils.GetLoftedShotChance(overs));

    [Fact]
    public void TheComputersShotComesFromTheListForTheDeliverysLengthLineAndHand()
    {
        var m = BattingScene.Start(userBats: false, leftHanded: true);
        var option = m.LiveOption;
        var goodLengthMiddle = BattingScene.Straight(m.Hub.middleStampPointX, m.PitchZ(5.5f));
        // The type is recorded with each shot, since every call draws it anew and it decides which
        // table the shot must come from.
        var seen = m.InFrame(() =>
        {
            var shots = new List<(BattingShotType, BattingShot)>();
            for (int i = 0; i < 200; i++)
            {
                var shot = BattingDecisionUtils.DecideWhichShotsToPlayIntelligentAI(goodLengthMiddle, option, 60f);
                Assert.Equal(option.PlayedShot, shot);
                shots.Add((option.ShotType, shot));
            }
            return shots;
        });
        var grounded = BattingDecisionUtils.groundedGoodLengthShotSelectionTableLeftHanded[BowlingLine.MIDDLE_STAMP];
        var lofted = BattingDecisionUtils.loftedGoodLengthShotSelectionTableLeftHanded[BowlingLine.MIDDLE_STAMP];
        Assert.All(seen, s => Assert.Contains(s.Item2, s.Item1 == BattingShotType.LOFTED ? lofted : grounded));
        // A 2-over match lofts on draws up to 45 of 100.
        int loftedCount = seen.Count(s => s.Item1 == BattingShotType.LOFTED);
        // 45% of 200 draws is about 90. The range leaves 30 on either side, over four standard
        // deviations of about 7, so chance alone will hardly ever fail it.
        Assert.InRange(loftedCount, 60, 120);
    }

    [Theory]
    [InlineData(true, 13f, false)]
    [InlineData(false, 13f, true)]
    [InlineData(true, -17f, true)]
    [InlineData(true, -17.5f, false)]
    [InlineData(false, -15.5f, false)]
    public void TheComputerBatsmanReachesOnlyBallsWithinHisRange(bool rightHanded, float x, bool reachable)
    {
        // Started for the scene it sets up, which the static rules work against; the returned
        // object is not needed.
        BattingScene.Start(userBats: false, leftHanded: !rightHanded);
        var answer = BattingDecisionUtils.GetApproximateBatmanIntersectPoint(BattingScene.Straight(x, 110f), PullShot, rightHanded, 50f);
        // The limits differ by hand: x 13 is out of reach for the right-hander but not for the
        // left-hander, while on the other side the right-hander gets to -17 and the left-hander
        // not even to -15.5.
        Assert.Equal(!reachable, MathF.Abs(answer.Y) > 99f);
    }

    // Hand, line x, shot, the x he stands at: the shot's offset from the line, kept within his limits.
    [Theory]
    [InlineData(true, -2.5f, CoverDrive, 3.5f)]
    [InlineData(true, -2.5f, SquareCut, 5f)]
    [InlineData(true, -4f, LegGlance, -7f)]
    [InlineData(true, -8f, Sweep, -9f)]
    [InlineData(false, -2.5f, SquareCut, -6.5f)]
    [InlineData(false, 6f, OnDrive, 8f)]
    [InlineData(false, -6f, LateCut, -8f)]
    public void TheComputerBatsmanStandsOffTheBallsLineByTheShotsOffset(bool rightHanded, float x, BattingShot shot, float stance)
    {
        BattingScene.Start(userBats: false, leftHanded: !rightHanded);
        // CoverDrive to a right-hander on line -2.5 gives 3.5, an offset of 6, and LegGlance on
        // line -4 gives -7, an offset of -3.
        var answer = BattingDecisionUtils.GetApproximateBatmanIntersectPoint(BattingScene.Straight(x, 110f), shot, rightHanded, 50f);
        // Compares the whole vector exactly. The Y of 0 also shows that the ball counted as within
        // reach.
        Assert.Equal(new System.Numerics.Vector3(stance, 0f, 0f), answer);
    }
}
