using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Batsman;

/// <summary>The match scene with the player batting (or bowling), input played from a script, and helpers
/// to bowl a delivery at the striker as the computer's bowler would.</summary>
internal sealed class BattingScene
{
    /// <summary>The centre of the 1280x720 test screen, where swipes start.</summary>
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    public const float MatchGravity = -68.7f;

    private BattingScene(GameHost host, ScriptedInputSource script, GameplayScene.Parts parts)
    {
        Host = host;
        Script = script;
        Parts = parts;
    }

    public GameHost Host { get; }
    public ScriptedInputSource Script { get; }
    public GameplayScene.Parts Parts { get; }
    public GlobalInfoHolder Hub => Parts.Core.Hub;
    public MatchInfo Match => Hub.MatchInfo;
    public Scene Scene => Host.Scenes.ActiveScene!;
    public BatsmanUserInteraction Input => BatsmanUserInteraction.instance!;
    public BatsmanController Striker => Hub.GetBatsmanScript()!;
    public BatsmanController NonStriker => Hub.Get2ndBatsmanScript()!;
    public double Now => Host.Time.NowPrecise;

    public static BattingScene Start(bool userBats = true, bool leftHanded = false, bool tutorial = false, List<PlayerProfile>? teamOne = null)
    {
        teamOne ??= MatchFixtures.Eleven("U", (_, p) => p.BatsmanProfile.BatsmanHand = leftHanded ? "LEFT_HANDED" : "RIGHT_HANDED");
        var selection = MatchFixtures.Selection(teamOne, null);
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        var script = new ScriptedInputSource();
        var host = new GameHost(new HostServices { Seed = 1, Input = script });
        host.Store.SetInt(BatsmanUserInteraction.DisableTutorialKey, tutorial ? 0 : 1);
        GameplayScene.Parts? parts = null;
        host.Scenes.Register("Gameplay", scene => parts = GameplayScene.Build(scene));
        host.Scenes.LoadNow("Gameplay");
        // The match scene's gravity at seven units per metre, as the ball's flight is tuned for.
        host.Scenes.ActiveScene!.Physics.Gravity = new Vector3(0f, MatchGravity, 0f);
        host.RunRenderedFrame();
        return new BattingScene(host, script, parts!);
    }

    /// <summary>A screen swipe from the centre at an angle from straight up, to the right or the left.</summary>
    public void Swipe(double releaseAt, float angle, bool toTheRight, double duration = 0.12)
    {
        float r = angle * MathF.PI / 180f;
        var to = ScreenCentre + new Vector2((toTheRight ? 1f : -1f) * MathF.Sin(r), MathF.Cos(r)) * 220f;
        Script.Swipe(releaseAt - duration, ScreenCentre, releaseAt, to);
    }

    /// <summary>The moment of the unscaled clock (the input script's) at which game time reaches <paramref name="gameTime"/>.</summary>
    public double AtGameTime(double gameTime) => Host.Time.UnscaledNow + (gameTime - Now) / Host.Time.TimeScale;

    /// <summary>Takes guard through the tap-to-start button.</summary>
    public void TapToStart()
    {
        var rect = Hub.TouchToStartUI!.GetComponent<Cricket.Platform.UI.UIRect>()!.ScreenRect;
        Script.Tap(Now + 0.05, rect.Center);
        Host.RunFor(0.2);
    }
}
