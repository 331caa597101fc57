using System.Numerics;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.BowlingControls;

/// <summary>The headless match scene with a scripted player: inputs are queued a moment after "now", so a test
/// reacts to what the scene shows, as a person would.</summary>
internal sealed class BowlingScene
{
    /// <summary>Where a tap lands on empty sky above the field, clear of every panel.</summary>
    public static readonly Vector2 OpenSpot = new(200f, 560f);

    private BowlingScene(GameHost host, ScriptedInputSource input, GameplayScene.Parts parts)
    {
        Host = host;
        Input = input;
        Parts = parts;
    }

    public GameHost Host { get; }
    public ScriptedInputSource Input { get; }
    public GameplayScene.Parts Parts { get; }
    public GlobalInfoHolder Hub => Parts.Core.Hub;
    public MatchInfo Match => Hub.MatchInfo;
    public Scene Scene => Host.Scenes.ActiveScene!;
    public BowlerUserInteractionController User => Hub.currentBowler!.GetComponent<BowlerUserInteractionController>()!;
    public Bowler Bowler => Hub.currentBowler!.GetComponent<Bowler>()!;

    /// <summary>Team one (the player's) bowls with the given skill set unless <paramref name="userBats"/>.</summary>
    public static BowlingScene Start(bool userBats, string bowlerType = "FAST", params string[] skills)
    {
        void Bowler(int i, Cricket.Batting.PlayerProfile p)
        {
            p.BowlerProfile.BowlerType = bowlerType;
            p.BowlerProfile.BowlingSkillSet = skills.ToList();
            p.BowlerProfile.PerBowlingSpeedInfo = new Cricket.Batting.PerBowlingSpeedInfo { MIN_SPEED = 120f, MAX_SPEED = 140f };
        }
        var selection = MatchFixtures.Selection(MatchFixtures.Eleven("U", Bowler), MatchFixtures.Eleven("C", Bowler));
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        var input = new ScriptedInputSource();
        var host = new GameHost(new HostServices { Seed = 3, Input = input });
        GameplayScene.Parts? parts = null;
        host.Scenes.Register("Gameplay", scene => parts = GameplayScene.Build(scene));
        host.Scenes.LoadNow("Gameplay");
        host.RunRenderedFrame();
        return new BowlingScene(host, input, parts!);
    }

    private double Soon => Host.Time.UnscaledNow + 0.05;

    /// <summary>A held press and release (a third of a second would be a drag; this is a tap).</summary>
    public void Tap(Vector2 at)
    {
        Input.Press(Soon, at).Release(Soon + 0.05, at);
        Host.RunFor(0.15f);
    }

    public void Key(KeyCode key)
    {
        Input.KeyTap(Soon, key);
        Host.RunFor(0.1f);
    }

    public void Click(Button button) => Tap(button.Rect.ScreenRect.Center);

    public void Drag(Vector2 from, Vector2 to)
    {
        Input.Swipe(Soon, from, Soon + 0.3, to);
        Host.RunFor(0.45f);
    }

    public void WaitFor(string status, float seconds = 5f)
        => Assert.True(Host.RunUntil(() => User.NextStatus == status, seconds), $"the controls never reached {status} (at {User.NextStatus})");

    public void RunUntil(Func<bool> condition, string what, float seconds = 10f)
        => Assert.True(Host.RunUntil(condition, seconds), what);

    /// <summary>The front foot's depth during the run-up.</summary>
    public float FrontFootZ => User.trackingLeg!.Position.Z;

    /// <summary>Ends the delivery as a fielder would, once the ball is gone, and waits for the next one.</summary>
    public void EndDelivery()
    {
        RunUntil(() => Bowler.BallReleased || Bowler.bowlerStatus == "ReleasedBall", "the ball was never released");
        int prepared = Hub.PreparedDeliveries;
        Hub.GetUmpireScript()!.EndBallWithUmpireDecision();
        RunUntil(() => Hub.PreparedDeliveries > prepared || Match.IsOverEnded, "the next delivery was never prepared", 30f);
        Host.RunRenderedFrame();
    }

    public GameObject Panel(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no {name}");
}
