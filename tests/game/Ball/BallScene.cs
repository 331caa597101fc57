using System.Numerics;
using System.Runtime.ExceptionServices;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Ball;

/// <summary>A headless match core on a bare ground with the match's gravity: the hub, umpire and scorer, a
/// striker's stand (no body), and balls made from the game's template and released as the bowler does.</summary>
internal sealed class BallScene
{
    public static readonly Vector3 PaceRelease = new(8.7f, 20.5f, 31.5f);
    public static readonly Vector3 StraightRelease = new(-2.5f, 20.5f, 31.5f);
    public static readonly Vector3 StrikerStand = new(0f, 0f, 144f);

    private BallScene(GameHost host, MatchCoreBuilder.Parts parts, GameObject striker)
    {
        Host = host;
        Parts = parts;
        Striker = striker;
    }

    public GameHost Host { get; }
    public MatchCoreBuilder.Parts Parts { get; }
    public GameObject Striker { get; }
    public GlobalInfoHolder Hub => Parts.Hub;
    public Umpire Umpire => Parts.Umpire;
    public Scene Scene => Host.Scenes.ActiveScene!;
    public BatsmanUserInteraction UserBatting => BatsmanUserInteraction.instance!;

    public static BallScene Start(bool userBats = false)
    {
        var selection = MatchFixtures.Selection();
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        BatsmanController.playedSHot = false;
        var host = new GameHost(new HostServices { Seed = 1 });
        MatchCoreBuilder.Parts? parts = null;
        GameObject? striker = null;
        host.Scenes.Register("Ball", scene =>
        {
            scene.Physics.Gravity = MatchPhysicsTuning.Current.Gravity;
            parts = MatchCoreBuilder.Build(scene);
            parts.Hub.battingTimingCalculator = parts.Hub.GameObject.AddComponent<BattingTimingCalculator>();
            scene.CreateObject("UserBatting").AddComponent<BatsmanUserInteraction>();
            var ground = scene.CreateObject("Ground", BallController.GroundTag);
            ground.Transform.Position = new Vector3(-3f, -20f, 90f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 40f, 2000f);
            striker = scene.CreateObject("Striker", GlobalInfoHolder.BatsmanTag);
            striker.Transform.Position = StrikerStand;
        });
        host.Scenes.LoadNow("Ball");
        host.RunRenderedFrame();
        return new BallScene(host, parts!, striker!);
    }

    /// <summary>Makes a ball in the hand and lets it go at <paramref name="release"/> as the bowler does at the
    /// release frame, with the spin meter's turn on the current bowler's live option.</summary>
    public BallController Bowl(BowlingType type, Vector3 release, Vector3 target, float speed, float ballAngle = 0f,
        bool fromLeftSide = false, bool rightArm = true)
    {
        Hub.MatchInfo.GetCurrentBowlerLiveOption().BallAngle = ballAngle;
        var ball = BallTemplateBuilder.Build(Scene).Instantiate(Scene, release, Quaternion.Identity);
        var controller = ball.GetComponent<BallController>()!;
        var body = ball.GetComponent<Rigidbody>()!;
        Hub.ballInstance = ball;
        controller.Enabled = true;
        body.UseGravity = true;
        body.IsKinematic = false;
        controller.ThrowBallAtTargetLocation(new Bowling.Bowling(release, target, type, speed, fromLeftSide, rightArm));
        return controller;
    }

    /// <summary>Runs <paramref name="action"/> inside the next game frame, before its physics steps, where game
    /// code such as the bat sensor's stroke runs (it draws from the game's random source).</summary>
    public void InFrame(Action action) => InFrame(() => { action(); return 0; });

    /// <inheritdoc cref="InFrame(Action)"/>
    public T InFrame<T>(Func<T> action)
    {
        T result = default!;
        Exception? failure = null;
        Host.MainThread.Post(() =>
        {
            try { result = action(); }
            catch (Exception e) { failure = e; }
        });
        Host.RunRenderedFrame();
        if (failure != null) ExceptionDispatchInfo.Throw(failure);
        return result;
    }

    /// <summary>A fixed body with the given tag, centred at <paramref name="centre"/>.</summary>
    public GameObject Wall(string tag, Vector3 centre, Vector3 size)
    {
        var wall = Scene.CreateObject(tag + "Wall", tag);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Runs until the ball's body has reached depth z; false if it never does in 5 s.</summary>
    public bool RunUntilBallAt(BallController ball, float z) => Host.RunUntil(() => Body(ball).Position.Z >= z, 5);

    public static Rigidbody Body(BallController ball) => ball.GetComponent<Rigidbody>()!;

    public bool Decided(Func<UmpireDecision, bool> which) => Umpire.umpireDecisions.Any(which);
}
