using System.Numerics;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Game.Tests.Hub;
using Cricket.Platform.Physics;
using Cricket.Scenes.Gameplay;
using Cricket.Platform.Scenes;
using Cricket.WicketKeeping;

namespace Cricket.Game.Tests.Fielders;

/// <summary>The headless match scene with a ball in play made the way a delivery makes it, and a ground to
/// bounce on, so a shot can be played and fielded.</summary>
internal sealed class FieldingScene
{
    public const float BallRadius = BallTemplateBuilder.Radius;
    // Just in front of the striker, clear of his pads and body, short of where a missed ball brings a fallback shot.
    public static readonly Vector3 BatPosition = new(0f, 5f, 128f);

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

    /// <summary>A ball of the delivery, made as the bowler makes it, at <paramref name="position"/>, its
    /// controller started.</summary>
    public FieldingScene WithBall(Vector3? position = null)
    {
        var ball = BallTemplateBuilder.Build(Scene).Instantiate(Scene, position ?? BatPosition, Quaternion.Identity);
        var body = ball.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        M.Hub.ballInstance = ball;
        Ball = ball;
        Controller = ball.GetComponent<BallController>()!;
        Controller.Enabled = true;
        Body = body;
        M.Host.RunRenderedFrame();
        return this;
    }

    /// <summary>The bat sends the ball off with this velocity (the stroke itself, with the shot the batsman's
    /// tables would give replaced by this one).</summary>
    public void Hit(Vector3 velocity) => InFrame(() =>
    {
        Controller.HitBallWithBat();
        Body.Velocity = velocity;
        Ball.GetComponent<AIIntelligenceToHelpFielder>()!.ballShotVelocity = velocity;
        FieldingHelper.SetCatchInfo(Gravity, velocity, Ball.Transform.Position);
        FieldingHelper.SetBallLandInfo(Gravity, velocity, Ball.Transform.Position);
    });

    /// <summary>Runs one frame with <paramref name="action"/> done in its update, as game code would do it.</summary>
    public void InFrame(Action action)
    {
        var runner = Scene.FindComponent<FrameAction>() ?? Scene.CreateObject("TestFrameAction").AddComponent<FrameAction>();
        runner.Next = action;
        M.Host.RunRenderedFrame();
    }

    private sealed class FrameAction : Component
    {
        public Action? Next;

        protected override void Update()
        {
            var action = Next;
            Next = null;
            action?.Invoke();
        }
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

    /// <summary>The fielder nearest <paramref name="point"/>, moved onto it (the field placing of the day may
    /// differ) and facing the striker.</summary>
    public Fielder FielderAt(Vector3 point)
    {
        var fielder = FielderNearest(point);
        fielder.Transform.Position = point;
        fielder.Transform.LookAtYawOnly(M.Hub.currentBatsman!.Transform.Position);
        return fielder;
    }

    public bool Scored(int tokensBefore) => M.Match.CurrentOverRunHistoryTeamOne.Count > tokensBefore;
}
