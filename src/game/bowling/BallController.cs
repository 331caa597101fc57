using System.Collections;
using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The ball in play: the shared flags of the batting, fielding and umpiring sides, the hit, and the
/// carrying and thrown-ball arcs the fielders drive.</summary>
public sealed class BallController : Component
{
    /// <summary>Carrying speed when the ball is drawn to a hand or a point.</summary>
    public const float MinimumCarrySpeed = 50f;
    /// <summary>Launch angle of the drawn arc of a throw.</summary>
    public const float ThrowArcDegrees = 20f;

    public bool hitGroundFirst;

    /// <summary>The delivery being flown.</summary>
    public Bowling? bowling;
    public GameObject? ballSkin;

    /// <summary>The hand the ball is carried to.</summary>
    public GameObject? ballPlacementDestination;

    /// <summary>A point the ball is carried to while not zero.</summary>
    public Vector3 ballPlacementDestinationPos;

    /// <summary>A fielder has thrown the ball to the keeper or the bowler and it is on its way.</summary>
    public bool fielderThrownBallToReceiver;
    public bool isHittedGroundAfterTakingShot;
    public float releasePoint;
    public float targetPoint;
    public bool ballIsHittenOrTouchedByBatsman;

    /// <summary>The bat hit the ball.</summary>
    public bool ballIsHitten;

    /// <summary>The ball came off the batsman's body, not the bat: runs are leg byes.</summary>
    public bool isLegByRun;
    public bool ballIsDeliveredfromFielder;

    /// <summary>A player holds the ball (it travels with his hand).</summary>
    public bool isBallInHand;
    public bool fielderAssigned;
    public bool isAssignedFielderIsKeeper;
    public string parabolaAxis = "z";
    public BallRayCastSensor? ballRayCastSensor;

    /// <summary>A direct throw at the stumps is in the air.</summary>
    public bool goToStumpDirectHit;

    /// <summary>The stumps may still be broken by the delivery.</summary>
    public bool checkForStumpOut = true;

    private bool canDecreseVelocity = true;
    private bool ballIsReadyTobeFielded;
    private float addedBallPositionShifter;
    private bool enabledAIFielderIntelligence;
    private Rigidbody? body;
    private SphereCollider? sphere;

    public bool CanDecreseVelocity { get => canDecreseVelocity; set => canDecreseVelocity = value; }
    public bool BallIsReadyTobeFielded { get => ballIsReadyTobeFielded; set => ballIsReadyTobeFielded = value; }
    public bool GoToStumpDirectHit { get => goToStumpDirectHit; set => goToStumpDirectHit = value; }
    public float AddedBallPositionShifter { get => addedBallPositionShifter; set => addedBallPositionShifter = value; }
    public bool CheckForStumpOut { get => checkForStumpOut; set => checkForStumpOut = value; }

    private Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    protected override void Start()
    {
        ballRayCastSensor = GetComponent<BallRayCastSensor>();
        ballSkin = Transform.Find("BallSkin")?.GameObject;
        sphere = GetComponent<SphereCollider>();
        if (Body != null) Body.UseGravity = false;
        ballPlacementDestination = null;
        StartRoutine(ReadyToBeFielded());
    }

    private IEnumerator ReadyToBeFielded()
    {
        yield return new WaitForSeconds(2.5f);
        ballIsReadyTobeFielded = true;
    }

    protected override void FixedUpdate()
    {
        if (!hitGroundFirst || Body == null) return;
        float step = Time.FixedDeltaTime;
        if (!goToStumpDirectHit && ballPlacementDestination)
        {
            DisablePhysicsOnBall();
            Carry(ballPlacementDestination!.Transform.Position, step);
            return;
        }
        if (goToStumpDirectHit && ballPlacementDestination)
        {
            Carry(ballPlacementDestination!.Transform.Position, step);
            return;
        }
        if (ballPlacementDestinationPos != Vector3.Zero)
        {
            Carry(ballPlacementDestinationPos, step);
            return;
        }
        if (fielderThrownBallToReceiver) DrawThrowArc();
    }

    private void Carry(Vector3 destination, float step)
    {
        float speed = MathF.Max(Body!.Velocity.Length(), MinimumCarrySpeed) + addedBallPositionShifter;
        Body.Position = GameMath.MoveTowards(Body.Position, destination, speed * step);
        if (ballSkin) ballSkin!.Transform.Position = GameMath.MoveTowards(ballSkin.Transform.Position, destination, speed * step);
    }

    private void DrawThrowArc()
    {
        var p = Body!.Position;
        float h = GetParabolaPosition(parabolaAxis == "x" ? p.X : p.Z, ballSkin, ThrowArcDegrees, 0f);
        if (ballSkin)
        {
            var local = ballSkin!.Transform.LocalPosition;
            ballSkin.Transform.LocalPosition = new Vector3(local.X, h, local.Z);
        }
        if (sphere != null) sphere.Center = new Vector3(sphere.Center.X, h, sphere.Center.Z);
        if (p.Y < 0f)
        {
            Body.Velocity = Vector3.Zero;
            fielderThrownBallToReceiver = false;
            GlobalInfoHolder.instance?.GetUmpireScript()?.EndBallWithUmpireDecision();
        }
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ads" && Body != null) Body.Velocity = Vector3.Zero;
        if (contact.OtherTag != "Ground") return;
        if (hitGroundFirst) isHittedGroundAfterTakingShot = true;
        hitGroundFirst = true;
        if (!enabledAIFielderIntelligence)
        {
            enabledAIFielderIntelligence = true;
            Invoke(nameof(EnableBallIntelligenceToHelpFielder), 1f);
        }
    }

    /// <summary>Keeps the delivery and sends the ball straight at its pitching point, without gravity.</summary>
    public void ThrowBallAtTargetLocation(Bowling delivery)
    {
        bowling = delivery;
        if (Body == null) return;
        Body.UseGravity = false;
        Body.Velocity = delivery.direction * delivery.speed;
    }

    /// <summary>The delivery broke the stumps: the ball drops off them.</summary>
    public void DisableBallVelocityAndEverythingIfStumpOut()
    {
        GlobalInfoHolder.instance?.RemovePitchMarker();
        if (Body != null) Body.Velocity = GameMath.SafeNormalize(Body.Velocity) * 2f + new Vector3(0f, 0f, -10f);
        ballIsHittenOrTouchedByBatsman = true;
    }

    /// <summary>The bat has met the ball: the struck ball goes on with its velocity and the fielding starts.</summary>
    public void HitBallWithBat()
    {
        if (ballRayCastSensor) ballRayCastSensor!.Enabled = false;
        EnablePhysicsOnBall();
        isHittedGroundAfterTakingShot = false;
        ballIsHittenOrTouchedByBatsman = true;
        ballIsHitten = true;
        hitGroundFirst = true;
        var v = Body?.Velocity ?? Vector3.Zero;
        EnableBallIntelligenceToHelpFielder(v);
        var gravity = Physics.Gravity;
        FieldingHelper.SetCatchInfo(gravity, v, Transform.Position);
        FieldingHelper.SetBallLandInfo(gravity, v, Transform.Position);
    }

    /// <summary>The arc of a throw runs between these two coordinates along the given axis ("x" or "z").</summary>
    public void SetParabolaRange(float releasePoint, float targetPoint, string parabolaAxis)
    {
        this.releasePoint = releasePoint;
        this.targetPoint = targetPoint;
        this.parabolaAxis = parabolaAxis;
    }

    public void EnablePhysicsOnBall()
    {
        if (Body == null) return;
        Body.UseGravity = true;
        Body.IsKinematic = false;
    }

    public void DisablePhysicsOnBall()
    {
        if (Body == null) return;
        Body.Velocity = Vector3.Zero;
        Body.UseGravity = false;
    }

    public void EnableBallIntelligenceToHelpFielder() => EnableBallIntelligenceToHelpFielder(Body?.Velocity ?? Vector3.Zero);

    /// <summary>Starts the fielders' pursuit, planning with the given velocity.</summary>
    public void EnableBallIntelligenceToHelpFielder(Vector3 ballShotVelocity)
    {
        enabledAIFielderIntelligence = true;
        var intelligence = GetComponent<AIIntelligenceToHelpFielder>();
        if (intelligence == null) return;
        intelligence.ballShotVelocity = ballShotVelocity;
        intelligence.Enabled = true;
    }

    /// <summary>Height of the drawn arc at a coordinate between <see cref="releasePoint"/> and
    /// <see cref="targetPoint"/>, for a launch at <paramref name="swingDegree"/>.</summary>
    public float GetParabolaPosition(float currentPostionPoint, GameObject? ballSkin, float swingDegree, float offset)
    {
        float g = MathF.Abs(Physics.Gravity.Y);
        float theta = MathF.Abs(swingDegree) * 0.017453292f;
        float range = MathF.Abs(releasePoint - (targetPoint + offset));
        float d = MathF.Abs(releasePoint - currentPostionPoint);
        float v = MathF.Sqrt(g * range / (2f * MathF.Sin(theta) * MathF.Cos(theta)));
        float t = d / (v * MathF.Cos(theta));
        float s = swingDegree > 0f ? 1f : -1f;
        return s * (v * MathF.Sin(theta) * t + t * t * Physics.Gravity.Y / 2f);
    }
}
