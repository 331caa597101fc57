/*
 * Checks, for every shot with a contact point and for both hands, that a perfectly timed stroke
 * hits a ball pitched to reach that point. The pitch comes from ComputerDelivery.PitchReaching;
 * FindSwipe then looks up how a player would ask for the shot, and SwipeFor turns its region into
 * a gesture. Shots found in no swipe table are played directly through the input object.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Game.Tests.Batsman;

[Collection(SharedMatchState.Name)]
public class PerfectShotTests
{
    // Input lands on whole frames: aim half a frame early so the shot starts within half a frame of perfect.
    private const double HalfFrame = 1.0 / 120.0;

    /// <summary>
    /// Each angle, in degrees from straight up, lies well inside its region's band, away from the
    /// limits at 20, 50, 90 and 135. The side is the batsman's own, so the test turns it into
    /// screen left or right by hand.
    /// </summary>
    private static readonly Dictionary<BattingArea, (float Angle, bool OffSide)> SwipeFor = new()
    {
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = (10f, true), [BattingArea.ON_DRIVE_DEFENCE_AREA] = (10f, false),
        [BattingArea.REVERSE_SWEEP_AREA] = (35f, true), [BattingArea.SWEEP_AREA] = (35f, false),
        [BattingArea.SQAURE_CUT_AREA] = (70f, true), [BattingArea.HOOK_AREA] = (70f, false),
        [BattingArea.COVER_DRIVE_AREA] = (112f, true), [BattingArea.MID_WICET_AREA] = (112f, false),
        [BattingArea.OFF_DRIVE_AREA] = (160f, true), [BattingArea.ON_DRIVE_AREA] = (160f, false),
    };

    public static TheoryData<BattingShot, bool> BattedShots()
    {
        var data = new TheoryData<BattingShot, bool>();
        foreach (var shot in Enum.GetValues<BattingShot>())
            foreach (bool left in new[] { false, true })
                if (BattingClips.ContactPoint(shot, left) != null) data.Add(shot, left);
        return data;
    }

    /// <summary>Where a swipe finds the shot: the shot type, the region and the shot's place in its list.</summary>
    private static (BattingShotType Type, BattingArea Area, int Index)? FindSwipe(BattingShot shot, bool left)
    {
        var tables = new[]
        {
            (BattingShotType.GROUNDED, left ? BattingDecisionUtils.groundShotTableForLeftHanded : BattingDecisionUtils.groundShotTableForRightHanded),
            (BattingShotType.LOFTED, left ? BattingDecisionUtils.loftedShotTableForLeftHanded : BattingDecisionUtils.loftedShotTableForRightHanded),
        };
        // Grounded comes first, so a shot listed in both tables is swiped as a grounded one.
        foreach (var (type, table) in tables)
            foreach (var (area, list) in table)
                if (list.Contains(shot)) return (type, area, list.ToList().IndexOf(shot));
        return null;
    }

    [Theory]
    [MemberData(nameof(BattedShots))]
    public void APerfectlyTimedSwipeWithTheBatsmanOnTheBallsLineHitsTheBall(BattingShot shot, bool left)
    {
        // Finding the pitch may start scenes of its own, and the helpers reach the match through
        // static instances, so the scene under test is started afterwards.
        var pitch = ComputerDelivery.PitchReaching(shot, left);
        var m = BattingScene.Start(leftHanded: left);
        m.Host.RunFor(0.3);
        var striker = m.Striker;
        var swipe = FindSwipe(shot, left);
        if (swipe is var (type, _, index))
        {
            m.Match.GetCurrentBatsmanLiveOption().ShotType = type;
            // The input's counter picks the place in the region's list, so setting it to the
            // shot's index makes the swipe choose this shot and not a neighbour.
            m.Input.shotRandomizingVariable = index;
        }
        var contact = ComputerDelivery.Contact(m, shot, left);
        var ball = ComputerDelivery.Bowl(m, pitch, type: ComputerDelivery.KindFor(shot, left), watchZ: contact.Z);
        // Can only be worked out once Bowl has returned, as it needs the release time and the
        // delivery.
        double perfect = m.Input.ballReleasedTime + BattingDecisionUtils.GetPerfectTimingForTheShot(shot, ball.Bowling, striker.Transform);
        if (swipe is var (_, area, _))
        {
            var (angle, offSide) = SwipeFor[area];
            // Off side is screen left for a right-hander and right for a left-hander: off with a
            // right-hander gives true == false, a swipe to the left.
            m.Swipe(m.AtGameTime(perfect - HalfFrame), angle, toTheRight: offSide == left);
        }
        else
        {
            // Only the computer plays this shot; the player's code plays it the same way once chosen.
            Assert.True(m.Host.RunUntil(() => m.Now + HalfFrame >= perfect, 5));
            m.Input.PlayShot(shot);
        }
        ball.RunPastTheBatsman(m);

        Assert.Equal(shot, m.Match.GetCurrentBatsmanLiveOption().PlayedShot);
        // Half a frame is about 0.008 seconds, so 0.02 leaves room for frame rounding but not for
        // a mistimed shot.
        Assert.InRange(m.Match.GetCurrentBatsmanLiveOption().PlayingShotDelayFromOriginalTiming, -0.02f, 0.02f);
        Assert.True(ball.IsHit, $"{shot} ({(left ? "left" : "right")}-handed): first touch {ball.Watch.FirstTouch}, seen at {ball.Watch.SeenAtWatchZ}, contact {contact}, pitch {pitch}");
    }
}
