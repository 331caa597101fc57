/*
 * Plays the computer's innings ball by ball in the headless match scene. SetUp stores the player's
 * chosen delivery and has the computer predict it, pick a shot and choose a stance; Release then
 * puts that predicted delivery under way and lets the computer play. The order matters, because
 * Release reads the prediction that SetUp leaves in the static BowlingUtils.TempBowling and that
 * Reset clears. The tests run the scene's clock between these steps and watch the striker's status
 * for the moment of the shot.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.BattingTables;

/// <summary>The player bowls; the computer reads the delivery he has set up, takes its stance, and plays its
/// shot close to the perfect moment once the ball is released.</summary>
[Collection(SharedMatchState.Name)]
public class ComputerBattingTests
{
    /// <summary>
    /// One frame at 60 a second, used as the timing tolerance: a shot can only start on a frame, so
    /// it may come a little late.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static (BatsmanAiInteration ai, BatsmanController striker) SetUp(BattingScene m, float pitchX, float pitchZ)
    {
        var bowlerOption = m.Match.GetCurrentBowlerLiveOption();
        // Stored before the computer is asked, since its prediction is made from the bowler's live
        // option.
        bowlerOption.UpdateBowlingLiveOption(BowlingType.FAST, new Vector3(pitchX, 0f, pitchZ), 120f, false, BowlerType.FAST);
        var ai = BatsmanAiInteration.instance!;
        // Run inside a frame because the choice draws random numbers. InFrame wants a result, so
        // the rule returns a 0 that nobody reads.
        m.InFrame(() =>
        {
            ai.EnableAIPlayerShotANdPosition();
            return 0;
        });
        return (ai, m.Hub.GetBatsmanScript()!);
    }

    /// <summary>The release as the bowler makes it: the delivery the computer predicted, now under way.</summary>
    private static float Release(BattingScene m, BatsmanAiInteration ai)
    {
        // Not null only after SetUp and before a Reset.
        var predicted = BowlingUtils.TempBowling!;
        m.Hub.GetBowlerScript()!.CurrentBowling = new Cricket.Bowling.Bowling(predicted.releasePoint, predicted.targetPoint,
            predicted.bowlingType, predicted.speed, predicted.isBowlerFromLeftSide, predicted.isRightArmBowler);
        ai.EnableShotAbilityByAI();
        return ai.BallReleasedTime;
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(50f)]
    [InlineData(0f)]
    public void TheComputerPlaysItsChosenShotCloseToThePerfectMomentByItsRating(float rating)
    {
        var m = BattingScene.Start(userBats: false, rating: rating);
        // 5.5 elevenths back from the yorker marker lies in the good-length band, which the list
        // lookup below relies on.
        var (ai, striker) = SetUp(m, m.Hub.middleStampPointX, m.PitchZ(5.5f));
        var option = m.LiveOption;

        var line = BowlingUtils.TempBowling!.GetBowlingLine();
        var list = BattingDecisionUtils.GetComputerShotList(PitchLength.Good, option.ShotType, true, line);
        Assert.Contains(ai.aiSHot, list);
        Assert.Equal(ai.aiSHot, option.PlayedShot);
        // A Y beyond 99 either way marks a ball out of reach, so this says that he can play it.
        Assert.True(MathF.Abs(ai.targetXOffsetToHitBall.Y) < 99f);
        // He shuffles across to his stance before the ball is bowled.
        m.Scene.Host.RunFor(2.0);
        Assert.Equal(ai.targetXOffsetToHitBall.X, striker.Transform.Position.X, 1);
        Assert.Equal("Idle", striker.batsmanStatus);

        float released = Release(m, ai);
        Assert.True(m.Scene.Host.RunUntil(() => striker.batsmanStatus == "PlayShot", 4), "the computer never played its shot");
        // The largest timing error in seconds: 0 for a rating of 100, 0.05 for 50 and 0.1 for 0.
        float spread = (100f - rating) * 0.1f / 100f;
        Assert.Equal(ai.aiSHot, option.PlayedShot);
        // Lateness gets two frames of slack on top of the spread, earliness none. For a rating of
        // 50 the range is about -0.051 to 0.084.
        Assert.InRange(option.PlayingShotDelayFromOriginalTiming, -spread - 0.001f, spread + 2f * Frame + 0.001f);
        // PlayingShotDelay is the game time from the release to the shot, so it must match the
        // clock at the frame where the status changed.
        Assert.Equal(m.Scene.Host.Time.Now - released, ai.PlayingShotDelay, 3);
    }

    [Fact]
    public void ABallOutOfReachIsLeftAtItsMoment()
    {
        var m = BattingScene.Start(userBats: false);
        // A line of x 13 is too wide for this right-hander to reach.
        var (ai, striker) = SetUp(m, 13f, m.PitchZ(5.5f));
        Assert.Equal(BattingShot.Leave, ai.aiSHot);
        Assert.Equal(BattingDecisionUtils.UnreachableY, ai.targetXOffsetToHitBall.Y);
        // Kept to show at the end that he does not shuffle across for a ball he leaves.
        float x = striker.Transform.Position.X;

        Release(m, ai);
        // Shortly after the release nothing has been played yet: a leave waits for its moment just
        // as a stroke does.
        m.Scene.Host.RunFor(0.3);
        Assert.NotEqual("PlayShot", striker.batsmanStatus);
        Assert.True(m.Scene.Host.RunUntil(() => striker.batsmanStatus == "PlayShot", 4), "the leave was never played");
        Assert.Equal(BattingShot.Leave, m.LiveOption.PlayedShot);
        Assert.Equal(x, striker.Transform.Position.X);
    }

    [Fact]
    public void TheResetForgetsThePredictedDeliveryAndTheShotWaitsForTheRelease()
    {
        var m = BattingScene.Start(userBats: false);
        var (ai, striker) = SetUp(m, m.Hub.middleStampPointX, m.PitchZ(2f));
        Assert.NotNull(BowlingUtils.TempBowling);
        // No release has been made, so however long the scene runs the chosen shot must stay
        // unplayed.
        m.Scene.Host.RunFor(3.0);
        Assert.False(ai.ShotTaken);
        Assert.Equal("Idle", striker.batsmanStatus);

        ai.Reset();
        Assert.Null(BowlingUtils.TempBowling);
        Assert.False(ai.CanTakeShot);
    }
}
