using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.WicketKeeping;

/// <summary>The wicketkeeper: takes the deliveries and the edges he can reach, runs back to the stumps for the
/// throw and breaks them when a batsman is short, or chases a slow ball himself when sent.</summary>
public sealed class WicketKeeper : Component
{
    /// <summary>A predicted contact this far or farther from him is not attempted.</summary>
    public const float ReachableContactDistance = 40f;
    /// <summary>A ball this close to the gloves (and level with them) is taken.</summary>
    public const float TakeDistance = 20f;
    /// <summary>A thrown ball closer than this to the gloves is received.</summary>
    public const float ReceiveDistance = 13f;
    /// <summary>A thrown ball closer than this makes him turn to receive it.</summary>
    public const float ReadyToReceiveDistance = 150f;

    public GameObject? wicketKeeperCharacter;

    /// <summary>Where the ball sits in his gloves; throws to the keeper aim here.</summary>
    public GameObject? ballHandPositionObject;
    public Vector3 wicketKeeperInitialRotation = new(0f, 180f, 0f);
    public Vector3 wicketKeeperInitialPositionForFastBall = new(7f, 0f, 210f);
    public Vector3 wicketKeeperInitialPositionForSpinBall = new(7f, 0f, 180f);
    public Animator? keeperAnimator;
    public string animationState = "";
    public float runSpeed = 50f;
    public float ballThrowSpeed = 300f;
    public float movementSpeed;
    public bool checkIfOut;

    /// <summary>The player keeping wicket; credited for catches and run-outs.</summary>
    public string playerName = "";
    public string keepingStatus = "Idle";

    private Routine? takeDecision;

    public static WicketKeeper? instance => SingleInstance<WicketKeeper>.Current;

    public string PlayerName { get => playerName; set => playerName = value; }
    public string KeepingStatus { get => keepingStatus; set => keepingStatus = value; }

    private static GlobalInfoHolder? Hub => GlobalInfoHolder.instance;

    private GameObject Gloves => ballHandPositionObject ? ballHandPositionObject! : GameObject;

    protected override void Awake() => SingleInstance<WicketKeeper>.Register(this);

    protected override void Start()
    {
        TakeAnimator();
        ResetKeeper();
    }

    protected override void OnDestroy() => SingleInstance<WicketKeeper>.Unregister(this);

    // ---- Orders ----

    /// <summary>Down into the crouch as the bowler runs in.</summary>
    public void StartReadyForKeeping()
    {
        ActivateState("Ready");
        keepingStatus = "Ready";
    }

    public void ResetKeeper()
    {
        TakeAnimator();
        // A take, a catch check or a run-out of the finished delivery must not reach into the next one.
        StopAllRoutines();
        takeDecision = null;
        checkIfOut = false;
        keepingStatus = "Idle";
        Transform.Rotation = GameMath.Euler(wicketKeeperInitialRotation);
        movementSpeed = 0f;
        FieldingHelper.keeperBallCOntactPosition = Vector3.Zero;
        var match = Hub?.MatchInfo;
        if (match != null) AdjustSide(match.GetCurrentBatsmanProfile().IsRightHanded());
        ActivateState("Idle");
    }

    /// <summary>Back for pace, up for spin, on the off side of the striker.</summary>
    public void AdjustSide(bool isRightHandedBatsman)
    {
        var match = Hub?.MatchInfo;
        var type = match?.GetCurrentBowlerProfile().BowlerTypeEnum ?? BowlerType.FAST;
        var stance = type is BowlerType.OFF_SPINNER or BowlerType.LEG_SPINNER
            ? wicketKeeperInitialPositionForSpinBall
            : wicketKeeperInitialPositionForFastBall;
        float side = isRightHandedBatsman ? -1f : 1f;
        Transform.Position = new Vector3(side * stance.X, stance.Y, stance.Z);
    }

    /// <summary>The assignment's order to run after a slow ball himself.</summary>
    public void TriggerRunBehindTheBall(BallController ballController) => StartRoutine(RunBehindTheBall(0f, ballController));

    /// <summary>A throw to him has been released.</summary>
    public void ReadyToPickAndRunOut() => keepingStatus = "ReadyToPickAndRunOut";

    /// <summary>A fielder has been sent after the ball: the keeper's own chase ends.</summary>
    public void StopKeeperIfAnotherIsAssigned()
    {
        if (keepingStatus == "RunBehindBall" && animationState == "Run") GoBusyToIdle();
    }

    /// <summary>Stands down, unless he is in the middle of a dive.</summary>
    public void GoBusyToIdle()
    {
        if (keepingStatus == "Diving") return;
        var ball = Hub?.GetCurrentBallControllerScript();
        if (ball != null) ball.isAssignedFielderIsKeeper = false;
        keepingStatus = "RunToIdle";
        ActivateState("RunToIdle");
    }

    public bool IsSuperBusy() => keepingStatus == "Diving";

    public bool IsBusy(BallController? ballController)
    {
        string s = keepingStatus;
        return s.Contains("Appeal", StringComparison.Ordinal) || s.Contains("ReadyToPickAndRunOut", StringComparison.Ordinal)
               || s.Contains("ThrowBall", StringComparison.Ordinal) || s.Contains("Receive", StringComparison.Ordinal)
               || s.Contains("ReceivingBall", StringComparison.Ordinal) || s.Contains("RunBehindBall", StringComparison.Ordinal)
               || s == "PickBall";
    }

    public bool IsAlmostIdle() => keepingStatus is "RunToIdle" or "Idle" or "Ready";

    /// <summary>A short random pause, then the celebration.</summary>
    public IEnumerator CelebrateOut()
    {
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        keepingStatus = "CelebrateOut";
        ActivateState("CelebrateOut");
    }

    /// <summary>Every float of the controller to 0, then the named one to 1; remembers the name.</summary>
    public void ActivateState(string state)
    {
        TakeAnimator();
        keeperAnimator?.ActivateState(state);
        animationState = state;
    }

    // ---- Per frame ----

    protected override void Update()
    {
        var hub = Hub;
        if (hub == null || !hub.ballInstance) return;
        var ballObject = hub.ballInstance!;
        var ball = hub.GetCurrentBallControllerScript();
        if (ball == null) return;

        if (hub.isAppealForLbw)
        {
            if (keepingStatus != "AppealForLbw")
            {
                keepingStatus = "AppealForLbw";
                ActivateState("Appeal");
            }
            return;
        }
        if ((animationState == "Run" && hub.IsBallCrossedBoundary()) || hub.IsOut)
        {
            keepingStatus = "RunToIdle";
            ActivateState("RunToIdle");
            return;
        }

        var ballPosition = ballObject.Transform.Position;
        bool inPlay = ball.ballIsHitten || ball.BallIsReadyTobeFielded;
        if ((keepingStatus == "Ready" && ballPosition.Z >= 160f) || (inPlay && IsAlmostIdle()))
        {
            var velocity = ballObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
            FieldingHelper.SetKeeperContactPointWithBall(Physics.Gravity, velocity, ballPosition, Transform.Position);
            var contact = FieldingHelper.keeperBallCOntactPosition;
            // A ball travelling away from him would cross his plane only in the past.
            bool comingToHim = FieldingHelper.keeperBallCOntactPointTime >= 0f;
            if (comingToHim && Vector3.Distance(contact, Transform.Position) < ReachableContactDistance)
            {
                if (takeDecision == null || takeDecision.IsDone) takeDecision = StartRoutine(DecideNextMovementOfKeeper(contact, 0f));
            }
            else
            {
                MoveBehindStamp();
                return;
            }
        }

        // A take already chosen is not abandoned for the run back to the stumps.
        bool taking = keepingStatus is "Catching" or "Diving" || takeDecision is { IsDone: false };
        if (inPlay && !taking && !IsBusy(ball) && !ball.isBallInHand)
        {
            MoveBehindStamp();
            return;
        }
        if (keepingStatus == "RunBehindStamp" && animationState == "Run")
        {
            keepingStatus = "RunToIdle";
            ActivateState("RunToIdle");
            return;
        }

        bool contactKnown = FieldingHelper.keeperBallCOntactPosition != Vector3.Zero;
        if (keepingStatus == "Diving" && contactKnown && !ball.ballIsDeliveredfromFielder)
        {
            if (BallHasReachedGloves(ballPosition)) TakeBall(ball);
            return;
        }
        if (keepingStatus == "Catching" && contactKnown && !ball.ballIsDeliveredfromFielder)
        {
            if (movementSpeed <= 50f) movementSpeed += 10f;
            var contact = FieldingHelper.keeperBallCOntactPosition;
            MoveTowards(new Vector3(contact.X, Transform.Position.Y, Transform.Position.Z), movementSpeed);
            if (BallHasReachedGloves(ballPosition))
            {
                TakeBall(ball);
                ball.fielderAssigned = true;
            }
            return;
        }
        if (keepingStatus == "RunBehindBall" && !ball.isBallInHand && !ball.ballIsDeliveredfromFielder)
        {
            Chase(hub, ballObject, ball);
            return;
        }

        if (keepingStatus == "IsReadyToThrowBall" && ball.isAssignedFielderIsKeeper)
            FieldingHelper.instance?.ThrowBall(GameObject, Gloves, ballThrowSpeed, keeperAnimator, "Keeper");
        else if (keepingStatus == "ReadyToPickAndRunOut") AwaitThrow(hub, ballObject, ball);
    }

    private void Chase(GlobalInfoHolder hub, GameObject ballObject, BallController ball)
    {
        var focus = hub.GetFocusObjectOfFielder();
        if (focus) Transform.LookAtYawOnly(focus!.Transform.Position);
        var p = ballObject.Transform.Position;
        MoveTowards(new Vector3(p.X, Transform.Position.Y, p.Z), runSpeed);
        float speed = ballObject.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        if (BallDistance(GameObject) <= 16f && speed < 50f)
        {
            ball.isBallInHand = true;
            StartRoutine(FieldingHelper.instance!.PickBall(0.7f, GameObject, Gloves, ballThrowSpeed, keeperAnimator, false, "Keeper"));
        }
    }

    private void AwaitThrow(GlobalInfoHolder hub, GameObject ballObject, BallController ball)
    {
        float d = BallDistance(Gloves);
        if (d < ReceiveDistance)
        {
            SoundManager.instance?.PlayBallReceive();
            hub.ballIsOnHandOfBowlerOrKeeper = true;
            ball.isBallInHand = true;
            ball.ballPlacementDestination = Gloves;
            keepingStatus = "ReceivingBall";
            StartRoutine(DoRunOutIfPossible());
        }
        else if (d < ReadyToReceiveDistance)
        {
            ActivateState("ReceiveBall");
            Transform.LookAtYawOnly(ballObject.Transform.Position);
        }
    }

    private bool BallHasReachedGloves(Vector3 ballPosition)
        => Gloves.Transform.Position.Z >= ballPosition.Z && BallDistance(Gloves) <= TakeDistance;

    private void TakeBall(BallController ball)
    {
        ball.isAssignedFielderIsKeeper = true;
        ball.isBallInHand = true;
        ball.ballPlacementDestination = Gloves;
        StartRoutine(CheckIfOut());
    }

    // ---- Routines ----

    /// <summary>Takes the ball standing (jump, waist or ground height) when it comes within reach sideways,
    /// else dives for it.</summary>
    public IEnumerator DecideNextMovementOfKeeper(Vector3 keeperContactPointWithBall, float time)
    {
        yield return new WaitForSeconds(time);
        float reach = Random.Range(20f, 25f);
        float offset = keeperContactPointWithBall.X - Transform.Position.X;
        if (MathF.Abs(offset) <= reach)
        {
            float height = keeperContactPointWithBall.Y;
            ActivateState(height >= 12f ? "JumpCatch" : height >= 6f ? "WaistCatch" : "GroundCatch");
            keepingStatus = "Catching";
        }
        else
        {
            ActivateState(offset > 0f ? "DiveRight" : "DiveLeft");
            keepingStatus = "Diving";
        }
        yield return new WaitForSeconds(1f);
        keepingStatus = "IsReadyToThrowBall";
    }

    /// <summary>The first take of a struck ball is an appeal for a catch; every take then ends the delivery.</summary>
    public IEnumerator CheckIfOut()
    {
        var hub = Hub;
        var ball = hub?.GetCurrentBallControllerScript();
        var umpire = hub?.GetUmpireScript();
        bool struck = ball != null && ball.ballIsHitten;
        if (!checkIfOut)
        {
            checkIfOut = true;
            if (struck)
            {
                SoundManager.instance?.PlayInstantOwzatSound();
                keepingStatus = "Appeal";
                ActivateState("Appeal");
                umpire?.AddCurrentBowlStatus(ball!.isHittedGroundAfterTakingShot
                    ? UmpireDecision.CallNotOut(true)
                    : UmpireDecision.CallCatchOut(true, playerName));
                yield return new WaitForSeconds(1f);
            }
            else yield return new WaitForSeconds(2f);
        }
        else if (!struck) yield return new WaitForSeconds(2f);
        keepingStatus = "BallEnded";
        umpire?.EndBallWithUmpireDecision();
    }

    /// <summary>With a batsman running he breaks the stumps and appeals; otherwise the delivery is over.</summary>
    public IEnumerator DoRunOutIfPossible()
    {
        yield return new WaitForSeconds(0.3f);
        var hub = Hub;
        if (hub == null) yield break;
        if (hub.GetBatsmanScript()?.batsmanStatus == "TakingRun" || hub.Get2ndBatsmanScript()?.batsmanStatus == "TakingRun")
        {
            StartRoutine(FieldingHelper.instance!.DoRunOut(GameObject, keeperAnimator, true));
            yield break;
        }
        ActivateState("Idle");
        hub.GetUmpireScript()?.EndBallWithUmpireDecision();
    }

    public IEnumerator RunBehindTheBall(float warmUpTime, BallController ballController)
    {
        if (ballController.isAssignedFielderIsKeeper) yield break;
        yield return new WaitForSeconds(warmUpTime);
        ActivateState("Run");
        keepingStatus = "RunBehindBall";
        ballController.fielderAssigned = true;
        ballController.isAssignedFielderIsKeeper = true;
    }

    /// <summary>Runs back to the batting-end marker to take the throw, facing down the pitch.</summary>
    public void MoveBehindStamp()
    {
        var hub = Hub;
        var ball = hub?.GetCurrentBallControllerScript();
        if (hub == null || !hub.battingEndStampAside) return;
        var marker = hub.battingEndStampAside!.Transform.Position;
        var p = Transform.Position;
        if (p.X == marker.X && p.Z == marker.Z)
        {
            if (ball is not { isBallInHand: true } && hub.ballInstance) Transform.LookAtYawOnly(hub.ballInstance!.Transform.Position);
            return;
        }
        MoveTowards(new Vector3(marker.X, p.Y, marker.Z), runSpeed);
        Transform.LookAtYawOnly(marker - new Vector3(0f, 0f, 20f));
        p = Transform.Position;
        if (p.X == marker.X && p.Z == marker.Z) ActivateState("Idle");
        else if (keepingStatus is not ("RunBehindStamp" or "ReadyToPickAndRunOut"))
        {
            ActivateState("Run");
            keepingStatus = "RunBehindStamp";
        }
    }

    private void TakeAnimator()
    {
        if (keeperAnimator != null) return;
        keeperAnimator = wicketKeeperCharacter ? wicketKeeperCharacter!.GetComponent<Animator>() : GetComponentInChildren<Animator>(includeInactive: true);
    }

    private static float BallDistance(GameObject target) => FieldingHelper.instance?.GetBallToTargetDIstance(target) ?? float.MaxValue;

    private void MoveTowards(Vector3 point, float speed)
        => Transform.Position = GameMath.MoveTowards(Transform.Position, point, speed * Time.DeltaTime);
}
