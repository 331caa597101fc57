using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Physics;
using Cricket.Platform.UI;
using Cricket.Stump;

namespace Cricket.Game.Tests.StumpsAndRunning;

/// <summary>Whole deliveries in the match scene, from the shot to the scorer: the ball is placed and fielded by
/// hand where the shot and the fielders would put it.</summary>
[Collection(SharedMatchState.Name)]
public class RunningScenarioTests
{
    [Fact]
    public void ABallIntoTheGapRunsForTwoWithTheStrikeUnchanged()
    {
        var m = RunningScene.Start(userBats: true);
        int striker = m.Match.CurrentBatsmanProfileIndex;
        int nonStriker = m.Match.GetNonStrikerEndBatsmanIndex();
        var strikersCharacter = m.Striker;
        var ball = m.Ball(new Vector3(250f, 0f, 380f));
        m.ShotPlayed();
        m.Hub.TooggleRunControlUI(true, false, false);
        m.Host.RunRenderedFrame();

        // The first run by the button, the second by the key as soon as it is offered.
        var run = m.Hub.RunTakingUI!.GetComponent<UIRect>()!.ScreenRect.Center;
        m.Input.Press(m.Host.Time.UnscaledNow + 0.01, run).Release(m.Host.Time.UnscaledNow + 0.03, run);
        m.Host.RunFor(0.5);
        Assert.Equal(1, BatsmanRunTakingUserController.runCount);
        Assert.True(m.Host.RunUntil(() => m.Hub.RunTakingUI.ActiveSelf, 6));
        m.Key(RunTakingButtons.RunKey);
        Assert.Equal(2, BatsmanRunTakingUserController.runCount);

        // A fielder gathers the ball during the second run and returns it; the batsmen make their ground.
        m.Host.RunFor(1);
        ball.ballIsDeliveredfromFielder = true;
        ball.isBallInHand = true;
        Assert.True(m.Host.RunUntil(() => strikersCharacter.batsmanStatus == "RunTaken", 6));
        Assert.Same(strikersCharacter, m.Hub.GetBatsmanScript());
        Assert.False(m.Hub.RunTakingUI.ActiveSelf);
        m.Umpire.EndBallWithUmpireDecision();
        m.RunToNextDelivery();

        Assert.Equal(2f, m.Match.TeamOneScore);
        Assert.Equal("2", m.Match.CurrentOverRunHistoryTeamOne[^1]);
        Assert.Equal(striker, m.Match.CurrentBatsmanProfileIndex);
        Assert.Equal(nonStriker, m.Match.GetNonStrikerEndBatsmanIndex());
        Assert.Equal(striker, m.Striker.BatsmanProfileIndex);
    }

    [Fact]
    public void ADirectHitWithTheBatsmanShortIsARunOut()
    {
        var m = RunningScene.Start(userBats: false);
        int striker = m.Match.CurrentBatsmanProfileIndex;
        var ball = m.Ball(new Vector3(250f, 0f, 380f));
        m.ShotPlayed();
        m.Striker.GetComponent<BatsmanRunTakingAIController>()!.CheckForRun();
        m.Host.RunFor(1.5);
        Assert.Equal("TakingRun", m.Striker.batsmanStatus);

        // A fielder picks it up and throws straight at the bowling-end stumps, as the striker runs to them.
        ball.ballIsDeliveredfromFielder = true;
        var aim = m.Hub.BowlingEndStumpPosition + new Vector3(0f, 1f, 0f);
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Normalize(aim - ball.Transform.Position) * 280f;
        ball.goToStumpDirectHit = true;
        StumpController.isBallThrownToDirectHit = true;
        StumpController.BallThrownBy = "U7";

        Assert.True(m.Host.RunUntil(() => m.BowlingEndStumps.ballHittenStump, 3));
        Assert.False(m.Striker.BatsmanReachedCrease);
        Assert.Equal("TakingRun", m.Striker.batsmanStatus);
        m.RunToNextDelivery();

        Assert.Equal(1, m.Match.TeamTwoWicket);
        Assert.Equal(0f, m.Match.TeamTwoScore);
        Assert.Contains(striker, m.Match.TeamTwoOutPlayers);
        Assert.Equal("run out (U7)", m.Match.TeamTwoPlayerProfiles[striker].BatsmanCurrentMatchProfile.OutReason);
    }
}
