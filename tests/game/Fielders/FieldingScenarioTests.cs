/*
 * Plays whole deliveries in the match scene, from the stroke to the scorer's token, and checks the
 * catch, the free hit and the boundary. LoftedTo turns a target and a flight time into a velocity,
 * Hit applies it inside a frame, and RunUntil steps the host until a condition holds or its limit
 * runs out. A delivery counts as scored once the over history is longer than it was before the
 * shot, so that count must be read before Hit.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Fielders;

/// <summary>Shots played in the match scene and fielded to the end of the delivery and the scorer.</summary>
[Collection(SharedMatchState.Name)]
public sealed class FieldingScenarioTests
{
    [Theory]
    // whom the shot goes to (a right-hander's fine leg, deep; square leg, close), seconds to catching height,
    // how he takes it
    [InlineData(192f, 561f, 2f, "Catch")]
    [InlineData(147f, 139f, 1.5f, "Dive")]
    public void A_lofted_shot_straight_to_a_fielder_is_caught_and_credited_to_him(float x, float z, float seconds, string take)
    {
        var f = FieldingScene.Start().WithBall();
        var fielder = f.FielderAt(new Vector3(x, 0f, z));
        int before = f.M.Match.CurrentOverRunHistoryTeamOne.Count;
        var statuses = new List<string>();
        // From the bat at (0, 5, 128) the first shot travels 192 in x and 433 in z in 2 seconds,
        // about 237 a second over the ground alone. That is above 200, where PredictionTests finds
        // only standing catches. The second covers the ground at about 98.
        f.Hit(f.LoftedTo(fielder.Transform.Position, seconds));
        Assert.Equal(take, FieldingHelper.nextStepOfFielder);

        Assert.True(f.M.Host.RunUntil(() =>
        {
            // Records a status only when it differs from the last one seen, so the list shows the
            // order of changes and not the number of frames spent in each.
            if (statuses.Count == 0 || statuses[^1] != fielder.fielderStatus) statuses.Add(fielder.fielderStatus);
            return f.Scored(before);
        }, 20), "the delivery was never scored");

        Assert.Contains(AIIntelligenceToHelpFielder.CatchLogLine, f.M.Host.Log.Recent);
        var expected = take == "Catch"
            ? new[] { "ReadyToCatchAndDrive", "Catch", "CatchingDecisionMaking", "BallCaught", "Celerate", "BackToIdle" }
            : new[] { "ReadyToCatchAndDrive", "Dive", "Diving", "CatchingDecisionMaking", "BallCaught", "Celerate", "BackToIdle" };
        // Statuses outside the expected chain are dropped before comparing; a wrong order or a
        // repeated step of the chain still fails.
        Assert.Equal(expected, statuses.Where(s => expected.Contains(s)).ToArray());
        var match = f.M.Match;
        Assert.Equal(1, match.TeamOneWicket);
        var batsman = match.TeamOnePlayerProfiles[match.TeamOneOutPlayers[0]];
        Assert.StartsWith("c " + fielder.playerName + " b", batsman.BatsmanCurrentMatchProfile.OutReason);
    }

    [Fact]
    public void A_catch_on_a_free_hit_is_thrown_in_without_a_decision()
    {
        var f = FieldingScene.Start().WithBall();
        // The no-ball must be the last token in the over before the stroke, since it is what turns
        // this delivery into a free hit.
        f.M.Match.CurrentOverRunHistoryTeamOne.Add("1 Nb");
        var fielder = f.FielderAt(new Vector3(192f, 0f, 561f));
        f.Hit(f.LoftedTo(fielder.Transform.Position, 2f));
        bool waited = false;
        Assert.True(f.M.Host.RunUntil(() =>
        {
            // Looks at each step for the moment when he is in the Catch status but still standing
            // idle, which shows that he waited under the ball.
            waited |= fielder.fielderStatus == "Catch" && fielder.characterAnimator!.ActiveState == "Idle";
            return fielder.fielderStatus is "IsReadyToThrowBall" or "ThrowBall";
        }, 10));
        Assert.True(waited);
        Assert.DoesNotContain(f.M.Parts.Core.Umpire.umpireDecisions, d => d.IsCaughtOut);
    }

    [Theory]
    // where the ball is sent (on the ground or landing there), seconds in the air (0: along the ground), the call
    [InlineData(30f, -467f, 0f, "4")]
    [InlineData(-3f, -520f, 3f, "6")]
    public void A_ball_over_the_rope_is_a_four_and_one_landing_beyond_it_a_six(float x, float z, float seconds, string token)
    {
        var f = FieldingScene.Start().WithBall(seconds == 0f ? FieldingScene.BatPosition with { Y = FieldingScene.BallRadius + 0.05f } : null);
        int before = f.M.Match.CurrentOverRunHistoryTeamOne.Count;
        var target = new Vector3(x, 0f, z);
        // The ground ball is aimed flat at 400 a second. The six is solved for height 0 instead of
        // catching height: 648 in z over 3 seconds gives -216 a second.
        var velocity = seconds == 0f
            ? Vector3.Normalize(target - f.Ball.Transform.Position with { Y = 0f }) * 400f
            : f.LoftedTo(target, seconds, height: 0f);
        if (seconds == 0f) velocity.Y = 0f;
        f.Hit(velocity);

        Assert.True(f.M.Host.RunUntil(() => f.Scored(before), 25), "the delivery was never scored");
        Assert.Equal(token, f.M.Match.CurrentOverRunHistoryTeamOne[before]);
        Assert.Equal(0, f.M.Match.TeamOneWicket);
    }
}
