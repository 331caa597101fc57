using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Bowling;

/// <summary>The ball in play, from release to the end of the delivery: the straight flight to the pitch with
/// its drawn arc and sideways bend, the turn and bounce off the pitch, the wide and leg-before decisions, every
/// contact with bat, pad, body, stumps, ground and boards, the hit, the slowing of a struck ball, and the
/// carrying and throw arcs the fielders drive through its public fields.</summary>
public sealed class BallController : Component
{
    public const string BallSkinName = "BallSkin";

    public const string GroundTag = "Ground";
    public const string BatTag = "Bat";
    public const string PadTag = "lb";
    public const string BatsmanTag = "Batsman";
    public const string BatsmanBodyTag = "BatsmanBody";
    public const string StumpTagPart = "Stump";
    public const string AdsTag = "Ads";

    public const float WideAndReadyDelay = 2.5f;
    public const float FallbackShotZ = 130f;
    public const float CarrySpeed = 50f;
    public const float ThrowArcAngle = 20f;
    public const float FarBallDistance = 220f;

    private const float DefaultBallSpeed = 50f;
    private const float DegToRad = 0.017453292f;
    private const float BattingCreaseZ = 148f;
    private const float StumpOutWindow = 0.4f;
    private const float FielderPursuitDelay = 1f;
    private const float BodyRebound = 0.8f, PadRebound = 0.6f;

    // The wide bounds in world x, and where the ball is judged to have passed the batsman.
    private const float OffSideWideX = -15f, LeftHanderOffSideWideX = 11.7f, LegSideMargin = 0.25f;

    /// <summary>A ball down the leg side is wide only once it passes beyond the batsman's body and pads, this far
    /// from where he stands; one that goes through his legs could have been played.</summary>
    public const float LegSideReach = 1.5f;
    private const float PassingZMin = 150f, PassingZMax = 155f, LeftHanderPassingX = -11.5f;

    // Leg before: beyond these the ball clearly misses; inside the out band it hits.
    private const float LbwMissPositive = 5f, LbwMissNegative = -8f, LbwOutMin = -3.5f, LbwOutMax = -1.25f;

    // Slowing of a struck ball in the air, per physics step.
    private const float SlowFactor = 0.985f, SlowAbove = 100f, PerfectSlowFactor = 0.995f, PerfectSlowAbove = 150f;

    private const float LoftedSoundAbove = 130f, GroundedSoundAbove = 100f;

    /// <summary>(0, −50·sin 10°, −50·cos 10°): back down the pitch towards the bowler, slightly downwards.</summary>
    private static readonly Vector3 DefaultBallVelocity =
        new(0f, -DefaultBallSpeed * MathF.Sin(10f * DegToRad), -DefaultBallSpeed * MathF.Cos(10f * DegToRad));

    /// <summary>False until the first contact with ground, bat, pad, body or stumps; meanwhile the arc is drawn.</summary>
    public bool hitGroundFirst;
    /// <summary>The delivery being flown.</summary>
    public Bowling? bowling;
    private Vector3 fieldOriginPosition;
    /// <summary>The far-ball camera change has happened.</summary>
    public bool movedToShotCam;
    private GameObject? ballSkin;
    /// <summary>A hand the ball is carried to, set and cleared by the fielding side.</summary>
    public GameObject? ballPlacementDestination;
    /// <summary>A fixed point the ball is carried to when not zero.</summary>
    public Vector3 ballPlacementDestinationPos;
    /// <summary>A fielder's throw to a receiver is in the air.</summary>
    public bool fielderThrownBallToReceiver;
    public bool canDecreseVelocity = true;
    /// <summary>The ball touched the ground after the bat.</summary>
    public bool isHittedGroundAfterTakingShot;
    /// <summary>Start and end coordinate of the current arc along <see cref="parabolaAxis"/>.</summary>
    public float releasePoint, targetPoint;
    /// <summary>Bat, pad, body or stumps have touched the ball.</summary>
    public bool ballIsHittenOrTouchedByBatsman;
    /// <summary>The bat hit the ball.</summary>
    public bool ballIsHitten;
    /// <summary>The ball came off the batsman's pad or body, not the bat: runs are leg byes.</summary>
    public bool isLegByRun;
    /// <summary>A fielder has picked the ball up.</summary>
    public bool ballIsDeliveredfromFielder;
    /// <summary>A fielder, the keeper or the bowler holds the ball.</summary>
    public bool isBallInHand;
    /// <summary>A fielder has been sent after the ball.</summary>
    public bool fielderAssigned;
    public bool isAssignedFielderIsKeeper;
    private bool ballIsReadyTobeFielded;
    /// <summary>"z" for a delivery, "x" or "z" for a throw.</summary>
    public string parabolaAxis = "z";
    /// <summary>The wide check is still open.</summary>
    public bool checkForWide = true;
    /// <summary>A direct throw at the stumps is in the air.</summary>
    public bool goToStumpDirectHit;
    public BallRayCastSensor? ballRayCastSensor;
    private float addedBallPositionShifter;
    /// <summary>The stumps may still be broken by the delivery.</summary>
    public bool checkForStumpOut = true;
    private bool enabledAIFielderIntelligence;

    private Rigidbody? body;
    private SphereCollider? sphere;
    private TrailRenderer? trail;
    private GlobalInfoHolder? hub;
    private bool farCameraChangePending;

    public bool CanDecreseVelocity { get => canDecreseVelocity; set => canDecreseVelocity = value; }
    public bool BallIsReadyTobeFielded { get => ballIsReadyTobeFielded; set => ballIsReadyTobeFielded = value; }
    public bool GoToStumpDirectHit { get => goToStumpDirectHit; set => goToStumpDirectHit = value; }
    public float AddedBallPositionShifter { get => addedBallPositionShifter; set => addedBallPositionShifter = value; }
    public bool CheckForStumpOut { get => checkForStumpOut; set => checkForStumpOut = value; }

    /// <summary>The fielders' pursuit has been started for this ball.</summary>
    public bool EnabledAIFielderIntelligence => enabledAIFielderIntelligence;

    /// <summary>The visible ball.</summary>
    public GameObject? BallSkin => ballSkin;

    protected override void Awake() => FindParts();

    protected override void Start()
    {
        FindParts();
        ballRayCastSensor = GetComponent<BallRayCastSensor>();
        hub = GlobalInfoHolder.instance;
        if (hub != null) fieldOriginPosition = hub.worldOrigin;
        if (body != null) body.UseGravity = false;
        ballPlacementDestination = null;
        // The delivery's own trail; the hit starts a fresh one.
        if (trail != null) trail.Enabled = bowling != null;
        StartRoutine(MarkReadyToBeFielded());
        Invoke(nameof(DetectWideBall), WideAndReadyDelay);
    }

    private void FindParts()
    {
        body ??= GetComponent<Rigidbody>();
        sphere ??= GetComponent<SphereCollider>();
        ballSkin ??= Transform.Find(BallSkinName)?.GameObject;
        trail ??= ballSkin?.GetComponent<TrailRenderer>();
    }

    // ---- Release ----

    /// <summary>At release: keeps the delivery, measures its arc along z and sends the ball on its way.</summary>
    public void ThrowBallAtTargetLocation(Bowling bowling)
    {
        this.bowling = bowling;
        releasePoint = bowling.releasePoint.Z;
        targetPoint = bowling.targetPoint.Z;
        parabolaAxis = "z";
        ThrowBallAtTargetLocation();
    }

    /// <summary>Faces the ball along the delivery and flies it straight at the pitching point, without gravity.</summary>
    public void ThrowBallAtTargetLocation()
    {
        if (bowling == null) return;
        FindParts();
        if (body == null) return;
        body.Rotation = GameMath.LookRotation(bowling.direction);
        body.Velocity = bowling.direction * bowling.speed;
        body.UseGravity = false;
    }

    // ---- Per step ----

    protected override void FixedUpdate()
    {
        if (body == null) return;
        if (!hitGroundFirst)
        {
            if (bowling != null) DrawFlightArc();
            return;
        }
        AfterFirstContact();
    }

    protected override void Update() => PreWideDetectHelper();

    // The body flies straight; the visible ball and the collider are lifted and bent off that line.
    private void DrawFlightArc()
    {
        float z = body!.Position.Z;
        float swing = BowlingInfo.GetSwingAngle(bowling!.bowlingType, bowling.isRightArmBowler);
        float a = swing == 0f ? 0f : -GetParabolaPosition(z, ballSkin, swing, 0f);
        float h = MathF.Max(0f, GetParabolaPosition(z, ballSkin, BowlingInfo.GetPrasAngle(bowling.bowlingType), 0f));
        if (ballSkin != null) ballSkin.Transform.LocalPosition = new Vector3(a, h, ballSkin.Transform.LocalPosition.Z);
        if (sphere != null) sphere.Center = new Vector3(a, h, 0f);
    }

    private void AfterFirstContact()
    {
        var b = body!;
        Vector3 position = b.Position;
        var match = hub?.MatchInfo;
        var userBatting = BatsmanUserInteraction.instance;
        if (position.Z >= FallbackShotZ && match != null && !match.IsAIBatting && userBatting != null && !userBatting.shotTaken)
            userBatting.PlayFallbackShotIfNoInput();

        if (!goToStumpDirectHit && ballPlacementDestination)
        {
            DisablePhysicsOnBall();
            CarryTowards(ballPlacementDestination!.Transform.Position);
            return;
        }
        if (goToStumpDirectHit && ballPlacementDestination)
        {
            CarryTowards(ballPlacementDestination!.Transform.Position);
            return;
        }
        if (ballPlacementDestinationPos != Vector3.Zero)
        {
            CarryTowards(ballPlacementDestinationPos);
            return;
        }

        if (fielderThrownBallToReceiver)
        {
            DrawThrowArc(position);
            return;
        }

        if (!movedToShotCam && !farCameraChangePending && Vector3.Distance(position, fieldOriginPosition) > FarBallDistance)
        {
            farCameraChangePending = true;
            StartRoutine(ChangeToShotCamera(0f));
        }

        if (canDecreseVelocity && ballIsHitten && !ballIsDeliveredfromFielder) SlowStruckBall();
    }

    // At least 50 units per second, whatever the ball's own speed.
    private void CarryTowards(Vector3 destination)
    {
        var b = body!;
        float step = (MathF.Max(b.Velocity.Length(), CarrySpeed) + addedBallPositionShifter) * Time.DeltaTime;
        b.Position = GameMath.MoveTowards(b.Position, destination, step);
        if (ballSkin != null) ballSkin.Transform.Position = GameMath.MoveTowards(ballSkin.Transform.Position, destination, step);
    }

    private void DrawThrowArc(Vector3 position)
    {
        float p = parabolaAxis == "x" ? position.X : position.Z;
        float y = GetParabolaPosition(p, ballSkin, ThrowArcAngle, 0f);
        if (ballSkin != null)
        {
            var local = ballSkin.Transform.LocalPosition;
            ballSkin.Transform.LocalPosition = new Vector3(local.X, y, local.Z);
        }
        if (sphere != null) sphere.Center = new Vector3(sphere.Center.X, y, sphere.Center.Z);
        if (position.Y < 0f)
        {
            body!.Velocity = Vector3.Zero;
            fielderThrownBallToReceiver = false;
            hub?.GetUmpireScript()?.EndBallWithUmpireDecision();
        }
    }

    private void SlowStruckBall()
    {
        var b = body!;
        float speed = b.Velocity.Length();
        bool perfect = Timing() == BattingTiming.PERFECT;
        if (!perfect && speed > SlowAbove) b.Velocity *= SlowFactor;
        else if (perfect && speed > PerfectSlowAbove) b.Velocity *= PerfectSlowFactor;
    }

    private BattingTiming Timing()
    {
        var calculator = hub?.battingTimingCalculator ?? BattingTimingCalculator.instance;
        return calculator != null ? calculator.battingTiming : BattingTiming.NONE;
    }

    // ---- Contacts ----

    protected override void OnContactBegin(in Contact contact)
    {
        // Sensors (crease lines, the fielders' reach) are not bodies the ball strikes.
        if (!Enabled || bowling == null || body == null || contact.OtherCollider.IsSensor || contact.ThisCollider.IsSensor) return;
        string tag = contact.OtherTag;
        if (tag == AdsTag) body.Velocity = Vector3.Zero;
        EnablePhysicsOnBall();

        if (tag == GroundTag)
        {
            if (!hitGroundFirst)
            {
                hitGroundFirst = true;
                body.Velocity = bowling.GetAfterDroppingBallForce();
                hub?.ToogleUIForBowler(false, false, false, false, false, false, false, false);
                hub?.RemovePitchMarker();
            }
            else
            {
                DisableBatSensor();
                hitGroundFirst = true;
                isHittedGroundAfterTakingShot = true;
            }
            StartFieldersPursuitAfterPitching();
            return;
        }

        if (ballIsHittenOrTouchedByBatsman) return;
        ballIsHittenOrTouchedByBatsman = true;

        if (tag == BatsmanTag || tag == BatsmanBodyTag || tag.Contains(StumpTagPart, StringComparison.Ordinal))
        {
            hub?.RemovePitchMarker();
            body.Velocity = GetDeafultBallVelocity() * BodyRebound;
            ToggleBatsmanColliders();
            DisableBatSensor();
            checkForWide = false;
            hitGroundFirst = true;
            // Off the body without the bat: leg byes, as in the game's rules of byes.
            if (!tag.Contains(StumpTagPart, StringComparison.Ordinal)) isLegByRun = true;
        }
        else if (tag == BatTag)
        {
            hub?.RemovePitchMarker();
            DisableBatSensor();
            hitGroundFirst = true;
            HitBallWithBat();
            checkForWide = false;
            return;
        }
        else if (tag == PadTag && !ballIsHitten)
        {
            hub?.RemovePitchMarker();
            DisableBatSensor();
            hitGroundFirst = true;
            isLegByRun = true;
            if (hub == null || !hub.MatchInfo.IsFreeHit()) DecideLbw();
            body.Velocity = GetDeafultBallVelocity() * PadRebound;
            checkForWide = false;
            ToggleBatsmanColliders();
        }
        else
        {
            return;
        }
        StartRoutine(CloseStumpOutWindow());
    }

    private void StartFieldersPursuitAfterPitching()
    {
        if (enabledAIFielderIntelligence) return;
        enabledAIFielderIntelligence = true;
        Invoke(nameof(EnableBallIntelligenceToHelpFielder), FielderPursuitDelay);
    }

    // ---- The hit ----

    /// <summary>The bat has met the ball: the shot's velocity, sound, trail, camera and the fielders' pursuit.</summary>
    public void HitBallWithBat()
    {
        FindParts();
        if (body == null) return;
        StartRoutine(CloseStumpOutWindow());
        DisableBatSensor();

        // The drawn arc is folded into the body, so the struck ball starts where it is seen.
        if (ballSkin != null)
        {
            body.Position = ballSkin.Transform.Position;
            ballSkin.Transform.LocalPosition = Vector3.Zero;
        }
        if (sphere != null) sphere.Center = Vector3.Zero;

        hub ??= GlobalInfoHolder.instance;
        hub?.RemovePitchMarker();
        ToggleBatsmanColliders();
        EnablePhysicsOnBall();

        isHittedGroundAfterTakingShot = false;
        ballIsHittenOrTouchedByBatsman = true;
        ballIsHitten = true;
        isLegByRun = false;
        hitGroundFirst = true;

        if (hub != null && hub.isAppealForLbw) return;

        var live = hub?.MatchInfo?.GetCurrentBatsmanLiveOption() ?? new BattingLiveOption();
        Vector3 v = BatsmanController.playedSHot
            ? BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(live)
            : GetDeafultBallVelocity();
        PlayShotSound(live, v);
        if (bowling != null) bowling.shotVelocity = v;

        body.Velocity = Vector3.Zero;
        body.AddVelocityChange(v);

        StartRoutine(ChangeToShotCamera(0.2f));
        StartRoutine(EnableTrailAfter(0.05f));
        EnableBallIntelligenceToHelpFielder(v);
        Vector3 gravity = Physics.Gravity;
        FieldingHelper.SetCatchInfo(gravity, v, body.Position);
        FieldingHelper.SetBallLandInfo(gravity, v, body.Position);
    }

    /// <summary>The sound of the stroke: lofted above 130, grounded above 100, otherwise a defensive knock.</summary>
    public void PlayShotSound(BattingLiveOption battingLiveOption, Vector3 shotVelocity)
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        float m = shotVelocity.Length();
        if (battingLiveOption.ShotType == BattingShotType.LOFTED && m > LoftedSoundAbove) sound.PlayLoftedShotSound();
        else if (battingLiveOption.ShotType == BattingShotType.GROUNDED && m > GroundedSoundAbove) sound.PlayGroundedShotSound();
        else sound.PlayDefenceShotSound();
    }

    // ---- Wide ----

    /// <summary>Once, 2.5 s after release: judged from the delivery alone, where it would cross the crease.</summary>
    public void DetectWideBall()
    {
        if (!checkForWide || ballIsHitten || bowling == null) return;
        hub ??= GlobalInfoHolder.instance;
        if (hub == null || !hub.currentBatsman) return;
        Vector3 t = bowling.targetPoint;
        Vector3 f = bowling.afterDroppingBallForce;
        float time = (BattingCreaseZ - t.Z) / f.Z;
        float x = t.X + f.X * time + Physics.Gravity.X / 2f * time * time;
        if (!IsWide(x, hub.currentBatsman!.Transform.Position.X, hub.middleStampPointX, BatsmanIsRightHanded())) return;
        checkForWide = false;
        hub.GetUmpireScript()?.AddCurrentBowlStatus(UmpireDecision.CallWide(false));
    }

    /// <summary>A ball crossing the crease at x is wide of a batsman standing at <paramref name="batsmanX"/>:
    /// far outside off, or past his body down the leg side.</summary>
    public static bool IsWide(float x, float batsmanX, float middleStumpX, bool isRightHandedBatsman)
        => isRightHandedBatsman
            ? x < OffSideWideX || (x > batsmanX + LegSideReach && x > middleStumpX + LegSideMargin)
            : x > LeftHanderOffSideWideX || (x < batsmanX - LegSideReach && x < middleStumpX - LegSideMargin);

    // A ball seen passing within the batsman's reach closes the wide check before it is judged.
    private void PreWideDetectHelper()
    {
        if (!checkForWide || bowling == null || body == null || hub == null || !hub.currentBatsman) return;
        Vector3 p = body.Position;
        if (p.Z < PassingZMin || p.Z > PassingZMax) return;
        float b = hub.currentBatsman!.Transform.Position.X;
        bool passing = BatsmanIsRightHanded() ? b >= p.X && p.X >= OffSideWideX : b <= p.X && p.X <= LeftHanderPassingX;
        if (passing) checkForWide = false;
    }

    private bool BatsmanIsRightHanded()
    {
        var match = hub?.MatchInfo;
        return match == null || match.GetCurrentBatsmanProfile().IsRightHanded();
    }

    // ---- Leg before ----

    private void DecideLbw()
    {
        var b = bowling!;
        Vector3 t = b.targetPoint;
        float stumpsZ = hub?.middleStampPointZ ?? GlobalInfoHolder.DefaultBattingEndStumpPosition.Z;
        float x = GetLbwLineAtStumps(t, stumpsZ, b.GetAfterDropBowlSpinAngle(), b.isBowlerFromLeftSide);
        var decision = GetLbwDecision(x);
        if (decision == null) return;

        Commentry.instance?.PlayAppelaLBW();
        StartRoutine(ChangeToShotCamera(0.5f));
        StartRoutine(EndDeliveryAfter(1.5f));
        if (hub != null) hub.isAppealForLbw = true;
        hub?.GetUmpireScript()?.AddCurrentBowlStatus(decision);
    }

    /// <summary>Where, in world x, a ball pitched at <paramref name="pitch"/> and turned by
    /// <paramref name="afterDropAngle"/> degrees would reach the stumps at <paramref name="stumpsZ"/>.</summary>
    public static float GetLbwLineAtStumps(Vector3 pitch, float stumpsZ, float afterDropAngle, bool isBowlerFromLeftSide)
    {
        float d = MathF.Abs(stumpsZ - pitch.Z);
        float drift = d * MathF.Tan(afterDropAngle * DegToRad);
        return isBowlerFromLeftSide ? pitch.X + drift : pitch.X - drift;
    }

    /// <summary>The umpire's answer to a leg-before appeal for a ball reaching the stumps at x: none when it
    /// clearly misses (no appeal), out inside the fixed band, otherwise not out.</summary>
    public static UmpireDecision? GetLbwDecision(float x)
    {
        if (x >= LbwMissPositive || x <= LbwMissNegative) return null;
        return x >= LbwOutMin && x <= LbwOutMax ? UmpireDecision.CallLbw(true) : UmpireDecision.CallNotOut(true);
    }

    // ---- Called by the fielding side and the stumps ----

    /// <summary>The delivery has broken the stumps: the ball drops away from them.</summary>
    public void DisableBallVelocityAndEverythingIfStumpOut()
    {
        hub ??= GlobalInfoHolder.instance;
        hub?.RemovePitchMarker();
        if (body != null) body.Velocity = GameMath.SafeNormalize(body.Velocity) * 2f + new Vector3(0f, 0f, -10f);
        ToggleBatsmanColliders();
        ballIsHittenOrTouchedByBatsman = true;
        DisableBatSensor();
        checkForWide = false;
    }

    /// <summary>Before a throw: the coordinates along <paramref name="parabolaAxis"/> between which the thrown
    /// ball is lifted on its arc.</summary>
    public void SetParabolaRange(float releasePoint, float targetPoint, string parabolaAxis)
    {
        this.releasePoint = releasePoint;
        this.targetPoint = targetPoint;
        this.parabolaAxis = parabolaAxis;
    }

    public void EnablePhysicsOnBall()
    {
        if (body == null) return;
        body.UseGravity = true;
        body.IsKinematic = false;
    }

    public void DisablePhysicsOnBall()
    {
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.UseGravity = false;
    }

    /// <summary>Hands the fielders' assignment the velocity to plan with and switches it on.</summary>
    public void EnableBallIntelligenceToHelpFielder(Vector3 ballShotVelocity)
    {
        enabledAIFielderIntelligence = true;
        var assignment = GetComponent<AIIntelligenceToHelpFielder>();
        if (assignment == null) return;
        assignment.ballShotVelocity = ballShotVelocity;
        assignment.Enabled = true;
    }

    /// <summary>As <see cref="EnableBallIntelligenceToHelpFielder(Vector3)"/> with the ball's current velocity.</summary>
    public void EnableBallIntelligenceToHelpFielder() => EnableBallIntelligenceToHelpFielder(body?.Velocity ?? Vector3.Zero);

    /// <summary>The height (or sideways offset) of the drawn arc at <paramref name="currentPostionPoint"/> along
    /// the arc's axis: a projectile launched at <paramref name="swingDegree"/> that lands at the arc's end. Zero
    /// at both ends, highest halfway; negative degrees bend it the other way. The skin is not used.</summary>
    public float GetParabolaPosition(float currentPostionPoint, GameObject? ballSkin, float swingDegree, float offset)
        => ArcHeight(releasePoint, targetPoint, currentPostionPoint, swingDegree, offset, Physics.Gravity.Y);

    /// <summary>The arc of <see cref="GetParabolaPosition"/> from <paramref name="from"/> to <paramref name="to"/>
    /// under vertical gravity <paramref name="gravityY"/>.</summary>
    public static float ArcHeight(float from, float to, float at, float swingDegree, float offset, float gravityY)
    {
        float g = MathF.Abs(gravityY);
        float theta = MathF.Abs(swingDegree) * DegToRad;
        // A flat arc, or no gravity to shape one, lifts nothing.
        if (theta == 0f || g == 0f) return 0f;
        float range = MathF.Abs(from - (to + offset));
        float d = MathF.Abs(from - at);
        float v = MathF.Sqrt(g * range / (2f * MathF.Sin(theta) * MathF.Cos(theta)));
        if (v == 0f) return 0f;
        float t = d / (v * MathF.Cos(theta));
        float s = swingDegree > 0f ? 1f : -1f;
        return s * (v * MathF.Sin(theta) * t + t * t * gravityY / 2f);
    }

    /// <summary>Length 50, back down the pitch towards the bowler and slightly downwards.</summary>
    public Vector3 GetDeafultBallVelocity() => DefaultBallVelocity;

    // ---- Timed ----

    private IEnumerator MarkReadyToBeFielded()
    {
        yield return new WaitForSeconds(WideAndReadyDelay);
        ballIsReadyTobeFielded = true;
    }

    private IEnumerator CloseStumpOutWindow()
    {
        yield return new WaitForSeconds(StumpOutWindow);
        checkForStumpOut = false;
    }

    private IEnumerator ChangeToShotCamera(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShotViewCamera.instance?.TurnOnCamera();
        movedToShotCam = true;
        yield return new WaitForSeconds(0.1f);
        CameraSmoothFollow.instance?.TurnOffCamera();
    }

    private IEnumerator EnableTrailAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (trail == null) yield break;
        // A fresh trail from the bat, not one still drawing the delivery.
        trail.Enabled = false;
        trail.Enabled = true;
    }

    private IEnumerator EndDeliveryAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        hub?.GetUmpireScript()?.EndBallWithUmpireDecision();
    }

    // ---- Helpers ----

    private void DisableBatSensor()
    {
        if (ballRayCastSensor) ballRayCastSensor!.Enabled = false;
    }

    private void ToggleBatsmanColliders() => hub?.GetBatsmanScript()?.ToggleBatsmanColliders(false, false);
}
