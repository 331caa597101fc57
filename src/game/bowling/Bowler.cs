using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The bowling character: shows the model of the current bowler, puts a ball in his hand, runs him in,
/// plays the delivery that suits him and, at the release moment of that animation, lets the ball go as this
/// delivery's <see cref="Bowling"/>. Also offers the appeal and celebration poses to the fielding side.</summary>
public sealed class Bowler : Component
{
    /// <summary>The tag of every ball object made for a delivery.</summary>
    public const string BallTag = "Ball";

    /// <summary>Where either model sits inside the bowler's object.</summary>
    public static readonly Vector3 ModelLocalPosition = new(0f, -0.6f, 0f);

    /// <summary>How far the models drop out of sight while the umpire is shown.</summary>
    public const float InvisibleDrop = 30f;

    /// <summary>Run-up speed gained per second until the delivery's running speed.</summary>
    public const float RunUpAcceleration = 70f;

    /// <summary>The slow walk of a bowler whose run-up value is still below zero.</summary>
    public const float WalkInSpeed = 5f;

    /// <summary>Run-up stopping points: the player's bowler runs on to the longer one unless he taps in time.</summary>
    public const float UserBowlsTargetZ = 36f, ComputerBowlsTargetZ = 30f;

    /// <summary>Seconds after the release before the bowler starts fielding.</summary>
    public const float FieldingDelay = 3f;

    /// <summary>The follow camera's viewpoint and speed during the run-up and after the release.</summary>
    public const int RunUpCameraPath = 4, ReleaseCameraPath = 5;
    public const float RunUpCameraSpeed = 1f, ReleaseCameraSpeed = 1.2f;

    public GameObject? GenericCharacter;
    public GameObject? VorlanCharacter;
    public Template? ballTemplate;

    /// <summary>The delivery released last.</summary>
    public Bowling? CurrentBowling;

    /// <summary>The run-up is in progress (the follow camera tracks it).</summary>
    public bool isStartBalling;

    /// <summary>The ball has left the hand in this delivery.</summary>
    public bool BallReleased;

    /// <summary>The current run-up speed; the bowling controls set its starting value.</summary>
    public float runningSpeedIncreaser;

    public float defaultTargetReleasePointZ = UserBowlsTargetZ;
    public string bowlerStatus = "Idle";
    public string playerName = "";

    /// <summary>The ball made for this delivery.</summary>
    public GameObject? tempBall;

    /// <summary>True until the first delivery of the scene starts.</summary>
    public bool isFirstDelivery;

    /// <summary>The pitch-length targets ("YorkerLength", "FullLength", "GoodLength", "ShortLength").</summary>
    public List<GameObject> PitchLengths = new();

    private BowlingLiveOption? runUpOption;
    private bool releaseAtStoppingPoint;

    public static Bowler? instance => SingleInstance<Bowler>.Current;

    public float DefaultTargetReleasePointZ { get => defaultTargetReleasePointZ; set => defaultTargetReleasePointZ = value; }
    public string BowlerStatus { get => bowlerStatus; set => bowlerStatus = value; }
    public string PlayerName { get => playerName; set => playerName = value; }

    /// <summary>The hand the ball is made in and released from: the bowling arm of the current bowler.</summary>
    public GameObject? BallThrowPositionObject
    {
        get
        {
            var properties = ActiveProperties;
            var hand = IsRightArm() ? properties?.rightArmPosition : properties?.leftArmPosition;
            return hand?.GameObject;
        }
    }

    /// <summary>The right hand, whatever the arm: where the bowler takes a throw.</summary>
    public GameObject? RoghtHandPositionObject => ActiveProperties?.rightArmPosition?.GameObject;

    /// <summary>The active model's animation.</summary>
    public Animator? Animator => GetBowlerCharacter()?.GetComponent<Animator>();

    private BowlerProperties? ActiveProperties => GetBowlerCharacter()?.GetComponent<BowlerProperties>();

    private static MatchInfo? Match => GlobalInfoHolder.instance?.MatchInfo;

    protected override void Awake()
    {
        SingleInstance<Bowler>.Register(this);
        isFirstDelivery = true;
    }

    // The scene hands over the models and the ball after the component is made.
    protected override void Start() => ResetEverything();

    protected override void OnDestroy() => SingleInstance<Bowler>.Unregister(this);

    /// <summary>The star player's own model when he bowls, else the generic one.</summary>
    public GameObject? GetBowlerCharacter() => IsStarBowling() ? VorlanCharacter : GenericCharacter;

    /// <summary>Prepares the next delivery: the right model standing at the mark spinning the ball in his hand,
    /// no ball in play, and the stopping point for the side that bowls.</summary>
    public void ResetEverything()
    {
        StopAllRoutines();
        CancelInvoke();
        // A reset in mid run-up must not leave him running on without a delivery animation.
        if (runUpOption != null) isStartBalling = false;
        runUpOption = null;
        releaseAtStoppingPoint = false;
        var active = GetBowlerCharacter();
        if (GenericCharacter) GenericCharacter!.SetActive(active == GenericCharacter);
        if (VorlanCharacter) VorlanCharacter!.SetActive(active == VorlanCharacter);

        GetComponent<BowlerAsFielder>()?.Reset();

        if (active) active!.Transform.LocalPosition = ModelLocalPosition;
        Transform.Rotation = Quaternion.Identity;

        DoBallSpinningInHand();
        var animator = Animator;
        if (animator != null) animator.Speed = 1f;
        BallReleased = false;

        ClearAllBallObjects();
        defaultTargetReleasePointZ = (Match?.IsAIBatting ?? true) ? UserBowlsTargetZ : ComputerBowlsTargetZ;
        ShowDummyBallInBowlingHand();
    }

    /// <summary>The run-up: a ball in the hand, a short pause, then the run and the delivery animation. The
    /// release comes from the animation.</summary>
    public IEnumerator StartRunningToBall(BowlingLiveOption bowlingLiveOption)
    {
        runUpOption = bowlingLiveOption;
        CameraSmoothFollow.currentCameraPathIndex = RunUpCameraPath;
        CameraSmoothFollow.cameraPathSpeed = RunUpCameraSpeed;
        GetIdle();
        var dummy = ActiveProperties?.DummyBall;
        if (dummy) dummy!.SetActive(false);
        MakeBallInHand();

        yield return new WaitForSeconds(0.5f);

        BatsmanUserInteraction.instance?.ShowShotSelectionTutorialIfNeeded();
        isStartBalling = true;
        bowlerStatus = "RunningToDoBall";
        var profile = Match?.GetCurrentBowlerPlayerProfile();
        bool star = profile != null && profile.IsVorlan();
        var state = GetDeliveryState(star, bowlingLiveOption.BowlerType, bowlingLiveOption.BowlingType, bowlingLiveOption.IsRightHanded)
            ?? FallbackDeliveryState(bowlingLiveOption.BowlingType, bowlingLiveOption.IsRightHanded);
        ActivateState(state);
        // A model without the delivery animation would never let go of the ball.
        var animator = Animator;
        releaseAtStoppingPoint = animator == null || !animator.HasState(state);
    }

    /// <summary>The delivery animation for a bowler: the star player's own, a leg spinner's for a spin delivery,
    /// then the table by kind of bowler, kind of delivery and arm (which overrides either). Null when nothing
    /// matches.</summary>
    public static string? GetDeliveryState(bool isStarPlayer, BowlerType bowlerType, BowlingType bowlingType, bool isRightHanded)
    {
        bool spin = IsSpinType(bowlingType);
        bool pace = IsPaceType(bowlingType);
        string? state = null;
        if (isStarPlayer) state = "OffSpinLeftHand";
        else if (bowlerType == BowlerType.LEG_SPINNER && spin) state = isRightHanded ? "LegSpinRightHand" : "LegSpinLeftHand";

        if (bowlerType == BowlerType.OFF_SPINNER && spin) return isRightHanded ? "OffSpinRightHand" : "OffSpinLeftHand";
        if (bowlerType == BowlerType.MEDIUM_FAST && pace) return isRightHanded ? "OffCutterRightHand" : "OffCutterLeftHand";
        if (bowlerType == BowlerType.FAST && pace) return isRightHanded ? "LegCutterRightHand" : "LegCutterLeftHand";
        return state;
    }

    /// <summary>A delivery for a bowler of another kind than his deliveries (a spinner bowling pace): without a
    /// delivery animation the ball would never leave his hand.</summary>
    public static string FallbackDeliveryState(BowlingType bowlingType, bool isRightHanded)
        => IsSpinType(bowlingType)
            ? isRightHanded ? "OffSpinRightHand" : "OffSpinLeftHand"
            : isRightHanded ? "OffCutterRightHand" : "OffCutterLeftHand";

    private static bool IsSpinType(BowlingType type) => type >= BowlingType.LEG_BREAK && type <= BowlingType.CARROM_BALL;

    private static bool IsPaceType(BowlingType type) => type >= BowlingType.MEDIUM_FAST && type <= BowlingType.SLOWER;

    // The run-up builds speed until the delivery's running speed and stops at the stopping point; a bowler never
    // turns back when the stopping point is brought nearer behind him.
    protected override void Update()
    {
        if (!isStartBalling || runUpOption == null) return;
        float dt = Time.DeltaTime;
        if (runningSpeedIncreaser < runUpOption.RunningSpeed) runningSpeedIncreaser += RunUpAcceleration * dt;
        float speed = runningSpeedIncreaser < 0f ? WalkInSpeed : runningSpeedIncreaser;
        var p = Transform.Position;
        if (p.Z < defaultTargetReleasePointZ)
            Transform.Position = GameMath.MoveTowards(p, new Vector3(p.X, p.Y, defaultTargetReleasePointZ), speed * dt);
        else if (releaseAtStoppingPoint) ReleaseBall();
    }

    /// <summary>The release moment of the delivery animation: the ball leaves the hand as this delivery.</summary>
    public void ReleaseBall()
    {
        if (BallReleased) return;
        ClearPredictionLine();
        var match = Match;
        if (match != null && !match.IsAIBatting) BatsmanUserInteraction.instance?.ShowBattingIndicatorTutorialIfNeeded();

        BallReleased = true;
        var hand = BallThrowPositionObject;
        var ball = tempBall;
        if (ball) ball!.Transform.SetParent(null);
        EnableBatsmanAbility();

        var option = match?.GetCurrentBowlerLiveOption() ?? runUpOption ?? new BowlingLiveOption();
        Vector3 releasePoint = hand ? hand!.Transform.Position : Transform.Position;
        CurrentBowling = new Bowling(releasePoint, option.BallDropPoint, option.BowlingType, option.BallSpeed, option.BallFromLeftSide, option.IsRightHanded);

        isStartBalling = false;
        bowlerStatus = "ReleasedBall";
        CameraSmoothFollow.currentCameraPathIndex = ReleaseCameraPath;
        CameraSmoothFollow.cameraPathSpeed = ReleaseCameraSpeed;

        if (ball)
        {
            var hub = GlobalInfoHolder.instance;
            if (hub != null) hub.ballInstance = ball;
            ball!.Transform.SetPositionAndRotation(releasePoint, Transform.Rotation);
            var controller = ball.GetComponent<BallController>();
            if (controller != null) controller.Enabled = true;
            var body = ball.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
            controller?.ThrowBallAtTargetLocation(CurrentBowling);
        }
        Invoke(nameof(SetCanMoveBehindStamp), FieldingDelay);
    }

    /// <summary>Sets every float of the active model's animation to 0 and this one to 1.</summary>
    public void ActivateState(string state) => Animator?.ActivateState(state);

    public void GetIdle()
    {
        bowlerStatus = "Idle";
        ActivateState("Idle");
    }

    public void DoBallSpinningInHand()
    {
        bowlerStatus = "BallSpinningInHand";
        ActivateState("BallSpinningInHand");
    }

    public void AppealForWicket()
    {
        bowlerStatus = "Appeal";
        ActivateState("Appeal");
    }

    /// <summary>A short random pause, then the celebration.</summary>
    public IEnumerator CelebrateOut()
    {
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        bowlerStatus = "CelebrateOut";
        ActivateState("CelebrateOut");
    }

    public void CelebrateWicketTaking() => StartRoutine(CelebrateOut());

    /// <summary>Both models drop out of sight while the umpire is shown.</summary>
    public void MoveCharacterToInvisible()
    {
        foreach (var model in new[] { GenericCharacter, VorlanCharacter })
            if (model) model!.Transform.Position -= new Vector3(0f, InvisibleDrop, 0f);
    }

    public void ClearAllBallObjects()
    {
        foreach (var ball in Scene.FindAllWithTag(BallTag)) Scene.Destroy(ball);
        tempBall = null;
    }

    /// <summary>The delivery stride is over: the bowler fields from now on.</summary>
    public void SetCanMoveBehindStamp()
    {
        var fielder = GetComponent<BowlerAsFielder>();
        if (fielder == null) return;
        fielder.TryMoveBehindSTump();
        fielder.TriggerCouldBehave();
    }

    /// <summary>Lets the batsman play: the computer's when it bats, else the player's.</summary>
    public void EnableBatsmanAbility()
    {
        if (Match?.IsAIBatting ?? false) BatsmanAiInteration.instance?.EnableShotAbilityByAI();
        else BatsmanUserInteraction.instance?.EnableShotAbilityByUser();
    }

    private bool IsStarBowling()
    {
        var match = Match;
        return match != null && match.GetCurrentBowlerPlayerProfile().IsVorlan();
    }

    private bool IsRightArm() => Match?.GetCurrentBowlerLiveOption().IsRightHanded ?? true;

    private void MakeBallInHand()
    {
        var hand = BallThrowPositionObject;
        if (ballTemplate == null || !hand) return;
        tempBall = ballTemplate.Instantiate(Scene, hand!.Transform.Position, Transform.Rotation);
        // Parented keeping its world size, so a larger model does not grow the ball.
        tempBall.Transform.SetParent(hand.Transform);
    }

    // The dummy ball waits in the hand the current bowler bowls with.
    private void ShowDummyBallInBowlingHand()
    {
        var properties = ActiveProperties;
        var dummy = properties?.DummyBall;
        if (!dummy) return;
        var hand = IsRightArm() ? properties!.rightArmPosition : properties!.leftArmPosition;
        if (hand != null && dummy!.Transform.Parent != hand)
        {
            dummy.Transform.SetParent(hand, worldPositionStays: false);
            dummy.Transform.LocalPosition = Vector3.Zero;
        }
        dummy!.SetActive(true);
    }

    private void ClearPredictionLine() => GetComponent<LineRenderer>()?.Clear();
}
