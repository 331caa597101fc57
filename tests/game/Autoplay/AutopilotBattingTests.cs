/*
 * Plays the person's innings of a one-over match without a person and checks which strokes were
 * made and how often the bat met the ball. One scripted input source is given both to the host,
 * which reads it, and to the autopilot, which writes to it. A condition polled while the host runs
 * collects the strokes, and a scoreboard event counts the legal balls. The run stops when the
 * computer's turn to bat comes.
 */
using Cricket.Autoplay;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Autoplay;

/// <summary>The autopilot bats a one-over innings through the same buttons and swipes a person uses.</summary>
[Collection(SharedMatchState.Name)]
public sealed class AutopilotBattingTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ItMixesGroundAndLoftedStrokesAndMeetsMostBalls(int seed)
    {
        var input = new ScriptedInputSource();
        var host = new GameHost(new HostServices { Seed = seed, Input = input });
        var setup = GameplaySetup.Default with { Overs = 1, UserBatsFirst = true };
        host.Scenes.Register(GameScenes.Gameplay, scene =>
        {
            GameScenes.BuildMatch(scene, setup);
            Autopilot.Attach(scene, input, seed);
        });
        // Loading runs the builder above, so the subscription to the scoreboard's instance has to
        // come after it.
        host.Scenes.LoadNow(GameScenes.Gameplay);

        var strokes = new Dictionary<int, BattingShotType>();
        int legalBalls = 0;
        ScoreBoardController.Instance!.DeliveryProcessed += ball => { if (!ball.AIBatting && ball.IsLegal) legalBalls++; };
        bool inningsOver = host.RunUntil(() =>
        {
            var hub = GlobalInfoHolder.instance!;
            var ball = hub.GetCurrentBallControllerScript();
            // Keyed by the delivery count, so a ball seen as hit in many polls is recorded once,
            // with the shot type of the first.
            if (!hub.MatchInfo.IsAIBatting && ball is { ballIsHitten: true } && !strokes.ContainsKey(hub.PreparedDeliveries))
                strokes[hub.PreparedDeliveries] = hub.MatchInfo.GetCurrentBatsmanLiveOption().ShotType;
            return hub.MatchInfo.IsAIBatting;
        }, 600);

        Assert.True(inningsOver, "the person's innings never ended");
        Assert.Contains(BattingShotType.LOFTED, strokes.Values);
        Assert.Contains(BattingShotType.GROUNDED, strokes.Values);
        // At least half must be met: six legal balls need three strokes, and five need three as
        // well.
        Assert.True(strokes.Count * 2 >= legalBalls, $"the bat met {strokes.Count} of {legalBalls} legal balls");
    }
}
