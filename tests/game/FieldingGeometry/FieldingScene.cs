/*
 * Builds a match scene for geometry tests around a bare ball and offers short ways to place the
 * players and set the running batsmen. Start creates the HubScene, assembles the ball from parts
 * and registers it as the hub's ballInstance, so game code finds it as it would a bowled one.
 * Tests then place the cast, set statuses and call RunFor to let time pass. Start runs no frame of
 * its own and adds no ground.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Game.Tests.Hub;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Game.Tests.FieldingGeometry;

/// <summary>The match scene with a plain ball in play: a body, a sensor sphere, a skin with a trail and an
/// inert controller that only carries the shared flags.</summary>
internal sealed class FieldingScene
{
    private FieldingScene(HubScene match, GameObject ball)
    {
        Match = match;
        Ball = ball;
    }

    public HubScene Match { get; }
    public GameObject Ball { get; }
    public GlobalInfoHolder Hub => Match.Hub;
    /// <summary>
    /// Looked up through the static instance at each use, and so valid only while a scene that has
    /// set it is live.
    /// </summary>
    public FieldingHelper Helper => FieldingHelper.instance!;
    public BallController Controller => Ball.GetComponent<BallController>()!;
    public Rigidbody Body => Ball.GetComponent<Rigidbody>()!;
    public GameObject Keeper => Hub.currentKeeper!;
    public GameObject Bowler => Hub.currentBowler!;
    public Vector3 KeeperMarker => Hub.battingEndStampAside!.Transform.Position;
    public Vector3 BowlerMarker => Hub.bowlingEndStampAside!.Transform.Position;

    public static FieldingScene Start(Vector3 ballPosition, bool userBats = true)
    {
        var match = HubScene.Start(userBats);
        // The tag's class is written with its full namespace because the Bowler property of this
        // class hides the type's short name.
        var ball = match.Scene.CreateObject("Ball", Cricket.Bowling.Bowler.BallTag);
        ball.Transform.Position = ballPosition;
        // Without gravity the ball stays where a test puts it until the test gives it a velocity.
        ball.AddComponent<Rigidbody>().UseGravity = false;
        ball.AddComponent<SphereCollider>().IsSensor = true;
        // Disabled so that its own update does not steer the ball, while its fields can still be
        // read and written by the game code under test.
        ball.AddComponent<BallController>().Enabled = false;
        ball.CreateChild("BallSkin", Vector3.Zero).AddComponent<TrailRenderer>();
        match.Hub.ballInstance = ball;
        return new FieldingScene(match, ball);
    }

    /// <summary>A fielder of the cast, standing at a point and holding the ball's skin as his hand.</summary>
    public GameObject FielderAt(Vector3 position, string name = "Catcher")
    {
        // Takes the first fielder each time, so a second call moves and renames the same man.
        var fielder = Hub.Fielders[0];
        fielder.Transform.Position = position;
        fielder.GetComponent<Fielder>()!.playerName = name;
        return fielder;
    }

    public Platform.Animation.Animator AnimatorOf(GameObject character) => character.GetComponentInChildren<Platform.Animation.Animator>()!;

    public void KeeperOnMarker() => Keeper.Transform.Position = KeeperMarker;

    public void BowlerOnMarker() => Bowler.Transform.Position = BowlerMarker;

    public void Running(bool striker, bool nonStriker, bool strikerReachedCrease = false)
    {
        // Both batsmen are written on every call, so one not named as running is put back to Idle.
        // The crease flag is set for the striker alone; the non-striker's is left as it was.
        var s = Hub.GetBatsmanScript()!;
        s.batsmanStatus = striker ? "TakingRun" : "Idle";
        s.BatsmanReachedCrease = strikerReachedCrease;
        Hub.Get2ndBatsmanScript()!.batsmanStatus = nonStriker ? "TakingRun" : "Idle";
    }

    public void RunFor(float seconds) => Match.Host.RunFor(seconds);
}
