using System.Numerics;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Game.Tests.Hub;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.WicketKeeping;

namespace Cricket.Game.Tests.Fielders;

/// <summary>The headless match scene with a ball in play made the way a delivery makes it, and a ground to
/// bounce on, so a shot can be played and fielded.</summary>
internal sealed class FieldingScene
{
    public const float BallRadius = 0.8f;
    public static readonly Vector3 BatPosition = new(0f, 5f, 144f);

    private FieldingScene(HubScene m) => M = m;

    public HubScene M { get; }
    public Scene Scene => M.Scene;
    public GameObject Ball { get; private set; } = null!;
    public BallController Controller { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public Vector3 Gravity => Scene.Physics.Gravity;
    public WicketKeeper Keeper => M.Hub.getWicketKeeperScript()!;

    /// <summary>Gravity of a world of 7 units to the metre, for a scene that keeps the engine's default.</summary>
    public static readonly Vector3 MatchGravity = new(0f, -9.81f * 7f, 0f);

    public static FieldingScene Start(bool userBats = true)
    {
        var m = new FieldingScene(HubScene.Start(userBats));
        if (m.Scene.Physics.Gravity == PhysicsWorld.DefaultGravity) m.Scene.Physics.Gravity = MatchGravity;
        if (m.Scene.FindWithTag("Ground") == null)
        {
            var ground = m.Scene.CreateObject("TestGround", "Ground");
            ground.Transform.Position = new Vector3(-3f, -5f, 90f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(1600f, 10f, 1600f);
        }
        return m;
    }

    /// <summary>A ball of the delivery at <paramref name="position"/>, its controller started.</summary>
    public FieldingScene WithBall(Vector3? position = null)
    {
        var ball = Scene.CreateObject("Ball", Bowler.BallTag);
        ball.Transform.Position = position ?? BatPosition;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var skin = ball.CreateChild("BallSkin");
        skin.AddComponent<TrailRenderer>().Enabled = false;
        ball.AddComponent<BallController>();
        ball.AddComponent<AIIntelligenceToHelpFielder>().Enabled = false;
        ball.AddComponent<BallRayCastSensor>();
        ball.AddComponent<BoundaryBallEffect>().Enabled = false;
        M.Hub.ballInstance = ball;
        Ball = ball;
        Controller = ball.GetComponent<BallController>()!;
        Body = body;
        M.Host.RunRenderedFrame();
        return this;
    }

    /// <summary>The bat sends the ball off with this velocity.</summary>
    public void Hit(Vector3 velocity)
    {
        Body.Velocity = velocity;
        Controller.HitBallWithBat();
    }

    /// <summary>The velocity that brings the ball from the bat down to catching height over <paramref name="target"/>
    /// after <paramref name="seconds"/>.</summary>
    public Vector3 LoftedTo(Vector3 target, float seconds, float height = FieldingHelper.CatchingHeight)
    {
        var from = Ball.Transform.Position;
        float vy = (height - from.Y - Gravity.Y * seconds * seconds / 2f) / seconds;
        return new Vector3((target.X - from.X) / seconds, vy, (target.Z - from.Z) / seconds);
    }

    public Fielder FielderNearest(Vector3 point)
        => M.Hub.Fielders.Select(f => f.GetComponent<Fielder>()!).OrderBy(f => Vector3.Distance(f.Transform.Position, point)).First();

    public bool Scored(int tokensBefore) => M.Match.CurrentOverRunHistoryTeamOne.Count > tokensBefore;
}
