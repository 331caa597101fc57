using System.Numerics;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Camera;

/// <summary>The camera that takes over once the ball is played: it follows the ball at an offset, zooms in on
/// a likely six, frames the receiving stumps while a throw comes in, and looks at the bowler during a
/// leg-before appeal. It moves in the physics step. Needs a camera on the same object (one is added when
/// missing); it starts switched off.</summary>
public sealed class ShotViewCamera : Component
{
    public const string FollowBallState = "followBall";
    public const string BallFollowCameraPositionState = "ballFollowCameraPosition";
    public const string BowlingThrowCameraPositionState = "bowlingThrowCameraPosition";

    /// <summary>Field of view while following, framing a throw or an appeal.</summary>
    public const float NormalFieldOfView = 60f;

    /// <summary>The narrowest zoom on a likely six.</summary>
    public const float SixZoomFieldOfView = 10f;

    /// <summary>How fast the view narrows on a likely six, degrees per second.</summary>
    public const float SixZoomRate = 6f;

    /// <summary>"followBall" at creation, "ballFollowCameraPosition" after each reset, "bowlingThrowCameraPosition"
    /// while a throw to the keeper or the bowler is in flight.</summary>
    public string state = FollowBallState;

    /// <summary>The share of the remaining way covered per physics step.</summary>
    public float smoothSpeed = 0.125f;

    /// <summary>The current offset from the ball.</summary>
    public Vector3 offset = new(0f, 80f, -115f);

    /// <summary>The offset the camera returns to at each reset; a scene that sets another <see cref="offset"/>
    /// sets this too.</summary>
    public Vector3 initialOffset;

    public Vector3 ballThrowingOffset = new(-20f, 50f, 0f);
    public Vector3 standardOffsetForSlowBallShotSpeed = new(0f, 50f, 0f);
    public Vector3 keeperOrBowlerReceivingOffset = new(0f, 50f, 0f);
    public Vector3 appealOffset = new(0f, 50f, 30f);

    /// <summary>The camera is running (following the ball each physics step).</summary>
    public bool shouldExecuteFixedUpdate;

    private ViewCamera view = null!;
    private GameObject? cachedBall;
    private BallController? ballController;
    private Rigidbody? ballBody;
    private Transform? ballSkin;

    public static ShotViewCamera? instance => SingleInstance<ShotViewCamera>.Current;

    /// <summary>The engine camera this component drives.</summary>
    public ViewCamera View => view;

    protected override void Awake()
    {
        SingleInstance<ShotViewCamera>.Register(this);
        initialOffset = offset;
        view = GetComponent<ViewCamera>() ?? GameObject.AddComponent<ViewCamera>();
        view.Priority = CameraPriorities.ShotCamera;
        view.FieldOfView = NormalFieldOfView;
        view.Enabled = false;
    }

    protected override void OnDestroy() => SingleInstance<ShotViewCamera>.Unregister(this);

    /// <summary>Places the camera behind the ball and starts it if it is not running; enables the camera.</summary>
    public void TurnOnCamera()
    {
        if (!shouldExecuteFixedUpdate)
        {
            InitializeCamera();
            shouldExecuteFixedUpdate = true;
        }
        view.Enabled = true;
    }

    /// <summary>Stops and disables the camera.</summary>
    public void TurnOffCamera()
    {
        shouldExecuteFixedUpdate = false;
        view.Enabled = false;
    }

    /// <summary>Before each delivery: normal field of view, stopped, the initial offset, following the ball.</summary>
    public void Reset()
    {
        view.FieldOfView = NormalFieldOfView;
        shouldExecuteFixedUpdate = false;
        offset = initialOffset;
        state = BallFollowCameraPositionState;
    }

    /// <summary>Puts the camera at the offset from the ball, its position held inside the ground, looking at it.</summary>
    public void InitializeCamera()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !RefreshBall(hub.ballInstance)) return;
        Vector3 b = cachedBall!.Transform.Position;
        Transform.Position = new Vector3(Limit(b.X, -300f, 400f), MathF.Max(b.Y, -60f), Limit(b.Z, -300f, 400f)) + offset;
        Transform.LookAt(ballSkin!.Position);
    }

    protected override void FixedUpdate()
    {
        if (!shouldExecuteFixedUpdate) return;
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !RefreshBall(hub.ballInstance)) return;

        if (ballController != null && ballController.isBallInHand && ballController.fielderThrownBallToReceiver)
            FrameThrowReceiver(hub);
        else if (!hub.isAppealForLbw)
            FollowBall(hub);
        else
            LookAtBowler(hub);
    }

    private void FrameThrowReceiver(GlobalInfoHolder hub)
    {
        view.FieldOfView = NormalFieldOfView;
        Vector3 bowlingEnd = hub.BowlingEndStumpPosition;
        Vector3 target = Vector3.Distance(cachedBall!.Transform.Position, bowlingEnd) <= 100f ? bowlingEnd : hub.BattingEndStumpPosition;
        Transform.LookAt(target);
        Transform.Position = Vector3.Lerp(Transform.Position, target + offset, smoothSpeed);
    }

    private void LookAtBowler(GlobalInfoHolder hub)
    {
        if (!hub.currentBowler) return;
        view.FieldOfView = NormalFieldOfView;
        Vector3 bowler = hub.currentBowler!.Transform.Position;
        Transform.LookAt(bowler);
        Transform.Position = Vector3.Lerp(Transform.Position, bowler + appealOffset, smoothSpeed);
    }

    private void FollowBall(GlobalInfoHolder hub)
    {
        Vector3 ball = cachedBall!.Transform.Position;
        Vector3 velocity = ballBody != null ? ballBody.Velocity : Vector3.Zero;
        if (state == BowlingThrowCameraPositionState)
            offset = ballThrowingOffset;
        else if (velocity.Length() <= 20f && Vector3.Distance(ball, hub.BattingEndStumpPosition) <= 100f)
            offset = standardOffsetForSlowBallShotSpeed;
        else if (velocity.X > velocity.Z)
            offset = new Vector3(initialOffset.Z, initialOffset.Y, initialOffset.X);

        Transform.LookAt(ballSkin!.Position);

        Vector3 limited;
        if (hub.MightBeSix(FieldingHelper.ballLandPosition))
        {
            limited = new Vector3(Limit(ball.X, -200f, 200f), Limit(ball.Y, -60f, 30f), Limit(ball.Z, -200f, 200f));
            if (view.FieldOfView > SixZoomFieldOfView)
                view.FieldOfView = MathF.Max(SixZoomFieldOfView, view.FieldOfView - SixZoomRate * Time.DeltaTime);
        }
        else
        {
            float height = IsGroundedShot(hub) ? 20f : 130f;
            limited = Vector3.Distance(ball, hub.worldOrigin) > 300f
                ? new Vector3(Limit(ball.X, -300f, 500f), Limit(ball.Y, -60f, height), Limit(ball.Z, -300f, 500f))
                : new Vector3(ball.X, Limit(ball.Y, -60f, height), ball.Z);
        }
        Transform.Position = Vector3.Lerp(Transform.Position, limited + offset, smoothSpeed);
    }

    private static bool IsGroundedShot(GlobalInfoHolder hub)
        => hub.MatchInfo != null && hub.MatchInfo.GetCurrentBatsmanLiveOption().ShotType == BattingShotType.GROUNDED;

    /// <summary>Finds the ball's parts once per ball; false when no ball is in play.</summary>
    private bool RefreshBall(GameObject? ball)
    {
        if (!ball) return false;
        if (!ReferenceEquals(ball, cachedBall))
        {
            cachedBall = ball;
            ballController = ball!.GetComponent<BallController>();
            ballBody = ball.GetComponent<Rigidbody>();
            ballSkin = ball.Transform.Find("BallSkin") ?? ball.Transform;
        }
        return true;
    }

    /// <summary>A negative value is raised to at least min, a non-negative one lowered to at most max.</summary>
    private static float Limit(float value, float min, float max) => value < 0f ? MathF.Max(value, min) : MathF.Min(value, max);
}
