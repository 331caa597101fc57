using System.Numerics;
using Cricket.Batting;
using Cricket.Fielding;
using Cricket.Game.Tests.Fielders;
using Cricket.Game.Tests.Match;
using Cricket.Stump;

namespace Cricket.Game.Tests.StumpsAndRunning;

/// <summary>Whole deliveries in the match scene with the real ball, stroke and fielders, from the shot to the
/// scorer: the player's batsmen run by the run button, the fielders chase, gather and throw.</summary>
[Collection(SharedMatchState.Name)]
public class RunningScenarioTests
{
    [Fact]
    public void ABallIntoTheGapRunsForTwoWithTheStrikeUnchanged()
    {
        var f = Shot(out var buttons);
        var m = f.M;
        int striker = m.Match.CurrentBatsmanProfileIndex;
        int nonStriker = m.Match.GetNonStrikerEndBatsmanIndex();
        int before = m.Match.CurrentOverRunHistoryTeamOne.Count;
        var direction = WidestGap(f, out float gap);
        Assert.True(gap > 80f, $"no gap in the field ({gap:F0})");
        Stroke(f, direction * 120f);

        // The first run at once, the second as soon as it is offered.
        Assert.True(m.Host.RunUntil(() => m.Hub.RunTakingUI!.ActiveSelf, 1), "no run offered after the stroke");
        f.InFrame(buttons.Run);
        Assert.True(m.Host.RunUntil(() => BatsmanRunTakingUserController.runCount == 1 && m.Hub.RunTakingUI!.ActiveSelf, 8), "no second run offered");
        f.InFrame(buttons.Run);
        Assert.Equal(2, BatsmanRunTakingUserController.runCount);

        bool fielded = false;
        Assert.True(m.Host.RunUntil(() =>
        {
            fielded |= f.Controller.ballIsDeliveredfromFielder;
            return f.Scored(before);
        }, 40), "the delivery was never scored: " + Trace(f));
        Assert.True(fielded, "no fielder gathered the ball");
        Assert.Equal("2", m.Match.CurrentOverRunHistoryTeamOne[before]);
        Assert.Equal(2f, m.Match.TeamOneScore);
        Assert.Equal(0, m.Match.TeamOneWicket);
        m.RunToNextDelivery();
        Assert.Equal(striker, m.Match.CurrentBatsmanProfileIndex);
        Assert.Equal(nonStriker, m.Match.GetNonStrikerEndBatsmanIndex());
    }

    [Fact]
    public void ADirectHitWithTheBatsmanShortIsARunOut()
    {
        var f = Shot(out var buttons);
        var m = f.M;
        int before = m.Match.CurrentOverRunHistoryTeamOne.Count;
        // A gentle push to a fielder in the ring, well inside the throwing distance of the stumps.
        var fielder = f.FielderAt(new Vector3(-60f, 0f, 40f));
        var toFielder = fielder.Transform.Position - f.Ball.Transform.Position;
        toFielder.Y = 0f;
        Stroke(f, Vector3.Normalize(toFielder) * 70f);
        Assert.True(m.Host.RunUntil(() => m.Hub.RunTakingUI!.ActiveSelf, 1), "no run offered after the stroke");
        f.InFrame(buttons.Run);

        Assert.True(m.Host.RunUntil(() => StumpController.isBallThrownToDirectHit, 8), $"no direct throw: {fielder.fielderStatus}");
        Assert.Equal(fielder.playerName, StumpController.BallThrownBy);
        Assert.True(m.Host.RunUntil(() => f.Scored(before), 10), "the delivery was never scored");

        var match = m.Match;
        Assert.Equal(1, match.TeamOneWicket);
        Assert.Equal("run out (" + fielder.playerName + ")", match.TeamOnePlayerProfiles[match.TeamOneOutPlayers[0]].BatsmanCurrentMatchProfile.OutReason);
    }

    [Fact]
    public void TheKeeperBreaksTheStumpsWithABatsmanShortOnASecondRun()
    {
        var f = Shot(out var buttons);
        var m = f.M;
        int before = m.Match.CurrentOverRunHistoryTeamOne.Count;
        // Struck through the ring to a deep fielder, who returns it to the keeper.
        var direction = WidestGap(f, out _);
        var fielder = f.FielderAt(f.Ball.Transform.Position with { Y = 0f } + direction * 240f);
        Stroke(f, direction * 100f);
        Assert.True(m.Host.RunUntil(() => m.Hub.RunTakingUI!.ActiveSelf, 1), "no run offered after the stroke");
        f.InFrame(buttons.Run);
        // A second run while the throw is in the air.
        Assert.True(m.Host.RunUntil(() => BatsmanRunTakingUserController.runCount == 1 && m.Hub.RunTakingUI!.ActiveSelf, 8), "no second run offered: " + Trace(f));
        f.InFrame(buttons.Run);

        var keeperStatuses = new List<string>();
        Assert.True(m.Host.RunUntil(() =>
        {
            if (keeperStatuses.Count == 0 || keeperStatuses[^1] != f.Keeper.keepingStatus) keeperStatuses.Add(f.Keeper.keepingStatus);
            return f.Scored(before);
        }, 20), "the delivery was never scored");
        Assert.Equal(new[] { "ReadyToPickAndRunOut", "ReceivingBall", "RunOutAppeal" },
            keeperStatuses.Where(s => s is "ReadyToPickAndRunOut" or "ReceivingBall" or "RunOutAppeal").ToArray());
        Assert.Equal("Stumping", m.Parts.Stadium.StumpsBattingEnd.GetComponent<StumpController>()!.animator!.ActiveState);
        var match = m.Match;
        Assert.Equal(1, match.TeamOneWicket);
        Assert.Equal("run out (" + f.Keeper.playerName + ")", match.TeamOnePlayerProfiles[match.TeamOneOutPlayers[0]].BatsmanCurrentMatchProfile.OutReason);
    }

    private static string Trace(FieldingScene f)
        => $"runs {BatsmanRunTakingUserController.runCount} striker {f.M.Hub.GetBatsmanScript()!.batsmanStatus} at {f.M.Hub.currentBatsman!.Transform.Position} ball {f.Ball.Transform.Position} picked {f.Controller.ballIsDeliveredfromFielder} thrown {f.Controller.fielderThrownBallToReceiver} keeper {f.Keeper.keepingStatus} t {f.M.Host.Time.Now}";

    // The striker's stroke (which offers the run) meets the ball with this velocity.
    private static void Stroke(FieldingScene f, Vector3 velocity)
    {
        f.InFrame(() =>
        {
            // The player's swipe made the stroke: no stroke is played for him when the ball passes.
            BatsmanUserInteraction.instance!.shotTaken = true;
            f.M.Hub.GetBatsmanScript()!.ActivateShotStateWithIntelligentAnimationSpeed();
        });
        f.Hit(velocity);
    }

    // The player bats; the ball sits on the grass at the bat, the striker has played his stroke.
    private static FieldingScene Shot(out RunTakingButtons buttons)
    {
        var f = FieldingScene.Start(userBats: true).WithBall(FieldingScene.BatPosition with { Y = FieldingScene.BallRadius + 0.05f });
        buttons = f.Scene.FindComponent<RunTakingButtons>()!;
        return f;
    }

    // Along the ground, the way that passes farthest from every fielder within 300 of the bat.
    private static Vector3 WidestGap(FieldingScene f, out float widest)
    {
        var from = f.Ball.Transform.Position with { Y = 0f };
        var best = Vector3.UnitZ;
        widest = 0f;
        for (int degrees = 0; degrees < 360; degrees += 2)
        {
            float a = degrees * MathF.PI / 180f;
            var way = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float nearest = float.MaxValue;
            foreach (var fielder in f.M.Hub.Fielders)
            {
                var p = fielder.Transform.Position with { Y = 0f } - from;
                float along = Math.Clamp(Vector3.Dot(p, way), 0f, 300f);
                nearest = MathF.Min(nearest, Vector3.Distance(p, way * along));
            }
            if (nearest > widest)
            {
                widest = nearest;
                best = way;
            }
        }
        return best;
    }
}

