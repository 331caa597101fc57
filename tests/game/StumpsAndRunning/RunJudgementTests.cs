/*
 * Tests the estimate the batsmen make of whether they can finish a run before a fielder gets to
 * the ball. The tests place the ball and at most one active fielder, then call the judgement
 * directly with a run length, a pace and a nerve factor. The last test goes through the batsman's
 * own stroke instead, and checks that the run follows from it.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Fielding;
using Cricket.Game.Tests.Fielders;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.StumpsAndRunning;

/// <summary>The batsmen's reading of the field before they call a run, and the computer's call after its stroke.</summary>
[Collection(SharedMatchState.Name)]
public class RunJudgementTests
{
    // The ball square of the pitch, 238 from both sets of stumps (so the rule itself allows a run), and one
    // fielder that far from it; a run of the game's length at the batsman's pace takes a little over 4 s.
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(60f, 1f, true)]
    [InlineData(0f, 1.2f, true)]
    [InlineData(20f, 0.9f, false)]
    public void A_run_is_called_only_when_the_batsmen_back_themselves_to_beat_the_fielder(float fielderAway, float nerve, bool called)
    {
        var f = FieldingScene.Start(userBats: false);
        var hub = f.M.Hub;
        var at = (hub.BattingEndStumpPosition + hub.BowlingEndStumpPosition) / 2f + new Vector3(230f, 0f, 0f);
        f.WithBall(at with { Y = FieldingScene.BallRadius });
        var fielder = OnlyFielder(f);
        fielder.Transform.Position = at + new Vector3(fielderAway, 0f, 0f);

        float run = BatsmanRunTakingJudgement.RunLength(hub, BatsmanRunTakingAIController.RunDepth);
        // The plain distance rule must allow the run in all four cases, so a different outcome
        // below comes from the fielder's distance and the nerve alone.
        Assert.True(BattingDecisionUtils.ShouldTakeRun());
        // More nerve makes a call likelier: with the fielder on the ball, 1 refuses and 1.2 runs,
        // while 0.9 refuses even with him 20 away.
        Assert.Equal(called, BatsmanRunTakingJudgement.LooksSafe(hub, run, hub.GetBatsmanScript()!.runningSpeed, nerve));
    }

    [Fact]
    public void Fielders_resting_out_of_the_chase_do_not_stop_a_run()
    {
        var f = FieldingScene.Start(userBats: false);
        var at = f.M.Hub.BattingEndStumpPosition - new Vector3(0f, 0f, 230f);
        f.WithBall(at with { Y = FieldingScene.BallRadius });
        // The helper leaves one fielder active; switching him off too leaves nobody to chase.
        OnlyFielder(f).Enabled = false;
        // With no one to fetch the ball the time is infinite, which any run will beat.
        Assert.Equal(float.PositiveInfinity, BatsmanRunTakingJudgement.FieldingSeconds(f.M.Hub, at, Vector3.Zero));
    }

    [Fact]
    public void A_ball_rolling_at_the_fielder_is_reached_sooner()
    {
        var f = FieldingScene.Start(userBats: false);
        var at = f.M.Hub.BattingEndStumpPosition - new Vector3(0f, 0f, 300f);
        f.WithBall(at with { Y = FieldingScene.BallRadius });
        // The fielder stands 200 along +x from the ball, so a velocity of +60 in x rolls towards
        // him and -60 away.
        OnlyFielder(f).Transform.Position = at + new Vector3(200f, 0f, 0f);
        float still = BatsmanRunTakingJudgement.FieldingSeconds(f.M.Hub, at, Vector3.Zero);
        float towards = BatsmanRunTakingJudgement.FieldingSeconds(f.M.Hub, at, new Vector3(60f, 0f, 0f));
        float away = BatsmanRunTakingJudgement.FieldingSeconds(f.M.Hub, at, new Vector3(-60f, 0f, 0f));
        Assert.True(towards < still, $"{towards} !< {still}");
        // The match is exact: a ball rolling away is given the same time as one lying still, and
        // only an approaching ball changes the estimate.
        Assert.Equal(still, away);
    }

    [Fact]
    public void After_the_computers_stroke_its_batsmen_set_off_for_a_ball_in_the_deep()
    {
        var f = FieldingScene.Start(userBats: false);
        f.WithBall(new Vector3(320f, FieldingScene.BallRadius, 420f));
        // With all fielders resting the judgement cannot hold the run back, so a missing run
        // points to the link between stroke and call.
        foreach (var fielder in f.M.Hub.Fielders) fielder.GetComponent<Fielder>()!.Enabled = false;
        f.InFrame(() => f.M.Hub.GetBatsmanScript()!.ActivateShotStateWithIntelligentAnimationSpeed());
        Assert.True(f.M.Host.RunUntil(() => BatsmanRunTakingAIController.runCount == 1, 1.5), "the computer's batsmen never ran");
        Assert.Equal("TakingRun", f.M.Hub.Get2ndBatsmanScript()!.batsmanStatus);
    }

    // One fielder in the chase, the others resting.
    private static Fielder OnlyFielder(FieldingScene f)
    {
        Fielder? only = null;
        foreach (var fielderObject in f.M.Hub.Fielders)
        {
            var fielder = fielderObject.GetComponent<Fielder>()!;
            // Must come before the assignment below: only is still null for the first fielder
            // alone, so he stays active and the rest are switched off. In the other order all of
            // them would be switched off.
            fielder.Enabled = only == null;
            only ??= fielder;
        }
        // Null if the hub has no fielders, in which case the calling test fails as soon as it uses
        // the result.
        return only!;
    }
}
