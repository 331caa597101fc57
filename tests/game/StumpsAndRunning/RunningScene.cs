/*
 * Builds the gameplay scene in a seeded host and gives the stump and running tests short ways into
 * it. Start has to come first: it loads the scene and runs one frame before handing it over. The
 * accessors read through the built parts and the hub each time they are used, so Striker and
 * NonStriker follow the hub when the batsmen change ends. Ball puts a ball in play without a
 * bowler or a stroke, and ShotPlayed sets a static flag, not one belonging to this scene.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.Stump;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.StumpsAndRunning;

/// <summary>The headless match scene with a scripted input source and a ball to place by hand.</summary>
internal sealed class RunningScene
{
    private RunningScene(GameHost host, GameplayScene.Parts parts, ScriptedInputSource input)
    {
        Host = host;
        Parts = parts;
        Input = input;
    }

    public GameHost Host { get; }
    public GameplayScene.Parts Parts { get; }
    public ScriptedInputSource Input { get; }
    public GlobalInfoHolder Hub => Parts.Core.Hub;
    public MatchInfo Match => Hub.MatchInfo;
    public Umpire Umpire => Parts.Core.Umpire;
    public Scene Scene => Host.Scenes.ActiveScene!;
    public StumpController BattingEndStumps => Parts.Stadium.StumpsBattingEnd.GetComponent<StumpController>()!;
    public StumpController BowlingEndStumps => Parts.Stadium.StumpsBowlingEnd.GetComponent<StumpController>()!;
    public BatsmanController Striker => Hub.GetBatsmanScript()!;
    public BatsmanController NonStriker => Hub.Get2ndBatsmanScript()!;

    /// <summary>
    /// The callback given to Register fills parts while LoadNow builds the scene, so parts must not
    /// be read before that call. The fixed seed and the scripted input keep a test repeatable.
    /// </summary>
    public static RunningScene Start(bool userBats)
    {
        var selection = MatchFixtures.Selection();
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        var input = new ScriptedInputSource();
        var host = new GameHost(new HostServices { Seed = 1, Input = input });
        GameplayScene.Parts? parts = null;
        host.Scenes.Register("Gameplay", scene => parts = GameplayScene.Build(scene));
        host.Scenes.LoadNow("Gameplay");
        host.RunRenderedFrame();
        return new RunningScene(host, parts!, input);
    }

    /// <summary>A ball in play at a point, weightless and still unless given a velocity.</summary>
    public BallController Ball(Vector3 position, Vector3 velocity = default)
    {
        var ball = Scene.CreateObject("Ball", Bowler.BallTag);
        ball.Transform.Position = position;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.Velocity = velocity;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var controller = ball.AddComponent<BallController>();
        controller.ballIsHitten = true;
        // The hub has to be told of the ball, since code that asks it for the ball in play would
        // otherwise not find this one.
        Hub.ballInstance = ball;
        return controller;
    }

    /// <summary>A shot has been played: the running controllers take over.</summary>
    public void ShotPlayed() => BatsmanController.PlayedSHot = true;

    /// <summary>Taps a key in the next frame.</summary>
    public void Key(KeyCode key)
    {
        // The tap is stamped 0.01 s ahead, inside the coming frame of about 0.017 s, so the one
        // frame run here takes it in.
        Input.KeyTap(Host.Time.UnscaledNow + 0.01, key);
        Host.RunRenderedFrame();
    }

    public void RunToNextDelivery()
    {
        // The count is read before the wait, so only a delivery prepared after this call can end
        // it.
        int prepared = Hub.PreparedDeliveries;
        Assert.True(Host.RunUntil(() => Hub.PreparedDeliveries > prepared, 40), "the next delivery was never prepared");
        Host.RunRenderedFrame();
    }

    public bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;
}
