using System.Collections;
using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Sound;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The bowler fielding at his own end after the release: back to the stump marker to take throws and
/// attempt run-outs there, after a slow ball that comes back to him when he is sent, and the leg-before appeal.
/// Works through the bowler's status text and animation.</summary>
public sealed class BowlerAsFielder : Component
{
    /// <summary>A throw is taken this close to the hand, and watched into it from this far.</summary>
    public const float ReceiveDistance = 13f, WatchThrowDistance = 100f;

    /// <summary>A chased ball is picked up this close, or from a little farther when it comes straight at him.</summary>
    public const float PickDistance = 16f, OncomingPickDistance = 20f;

    /// <summary>Pause between taking a throw and breaking the stumps.</summary>
    public const float RunOutPause = 0.4f;

    public Bowler? BowlerScript;
    public BallController? ballController;
    public GameObject? wicketKeeper;
    public bool canBehave;
    public bool canMoveBehindStamp;
    public bool runToIdleCalled;
    public bool attemptedToRunOut;
    public bool alreadyAssignedForRunBehindBall;
    public bool isAlreadyPlayedOwzat;
    public float runningSpeed = 60f;
    public float ballThrowSpeed = 200f;
    public Vector3 ballContactPonitForFielder;

    public bool CanMoveBehindStamp { get => canMoveBehindStamp; set => canMoveBehindStamp = value; }
    public bool AlreadyAssignedForRunBehindBall { get => alreadyAssignedForRunBehindBall; set => alreadyAssignedForRunBehindBall = value; }
    public Vector3 BallContactPonitForFielder { get => ballContactPonitForFielder; set => ballContactPonitForFielder = value; }
    public bool CanBehave { get => canBehave; set => canBehave = value; }
    public bool IsAleasyPlayedOwzat { get => isAlreadyPlayedOwzat; set => isAlreadyPlayedOwzat = value; }

    private string Status => BowlerScript?.bowlerStatus ?? "";

    protected override void Awake() => Reset();

    /// <summary>Before each delivery: inactive until the delivery stride is over or the bowler is sent.</summary>
    public void Reset()
    {
        StopAllRoutines();
        canBehave = false;
        canMoveBehindStamp = false;
        runToIdleCalled = false;
        attemptedToRunOut = false;
        alreadyAssignedForRunBehindBall = false;
        isAlreadyPlayedOwzat = false;
        ballContactPonitForFielder = Vector3.Zero;
        // Each delivery has its own ball.
        ballController = null;
        BowlerScript = GetComponent<Bowler>();
    }

    public void TriggerCouldBehave() => canBehave = true;

    public void TryMoveBehindSTump()
    {
        if (!IsSuperBusy()) canMoveBehindStamp = true;
    }

    /// <summary>The order to chase the ball; ignored once sent.</summary>
    public void TriggerRunBehindTheBall(Vector3 ballContactPoint)
    {
        if (alreadyAssignedForRunBehindBall) return;
        runToIdleCalled = false;
        ballContactPonitForFielder = ballContactPoint;
        alreadyAssignedForRunBehindBall = true;
        RunBehindTheBall();
        canBehave = true;
    }

    public void RunBehindTheBall()
    {
        BowlerScript?.ActivateState("Run");
        SetStaus("RunningBehindBall");
        var ball = GetCachedBallController();
        if (ball != null) ball.fielderAssigned = true;
    }

    /// <summary>A throw is on its way to him.</summary>
    public void ReadyToPickAndRunOut() => SetStaus("ReadyToPickAndRunOut");

    /// <summary>Stands down, once, while busy with a ball in play.</summary>
    public void GoBusyToIdle()
    {
        if (runToIdleCalled || Status == "Idle" || !GlobalInfoHolder.instance?.ballInstance) return;
        SetStaus("Idle");
        BowlerScript?.ActivateState("Idle");
        alreadyAssignedForRunBehindBall = false;
        runToIdleCalled = true;
    }

    /// <summary>Appealing for a run-out while sent after the ball.</summary>
    public bool IsSuperBusy() => Status == "RunOutAppeal" && alreadyAssignedForRunBehindBall;

    /// <summary>Someone else picked the ball up: stand down.</summary>
    public bool ResetIfBallIsAboutToDeliveredByAnotherFielder()
    {
        var ball = GetCachedBallController();
        if (ball == null || !ball.ballIsDeliveredfromFielder) return false;
        GoBusyToIdle();
        return true;
    }

    /// <summary>Picks the ball up when it is close, or a little farther when it comes straight at him.</summary>
    public void TryToPickBall(GameObject ball)
    {
        var helper = FieldingHelper.instance;
        var hand = BowlerScript?.RoghtHandPositionObject;
        if (helper == null || !hand) return;
        float d = helper.GetBallToTargetDIstance(GameObject);
        if (d <= PickDistance || (d <= OncomingPickDistance && CanPremediatedPick(ball)))
            StartRoutine(helper.PickBall(0.7f, GameObject, hand!, ballThrowSpeed, BowlerScript!.Animator, false, "Bowler"));
    }

    /// <summary>The ball travels towards him: between 150 and 180 degrees from where he faces.</summary>
    public bool CanPremediatedPick(GameObject ball)
    {
        var body = ball.GetComponent<Rigidbody>();
        if (body == null) return false;
        float angle = GameMath.Angle(Transform.Forward, body.Velocity);
        return angle >= 150f && angle <= 180f;
    }

    public BallController? GetCachedBallController()
    {
        if (!ballController) ballController = GlobalInfoHolder.instance?.GetCurrentBallControllerScript();
        return ballController;
    }

    public void SetStaus(string status)
    {
        if (BowlerScript != null) BowlerScript.bowlerStatus = status;
    }

    protected override void Update()
    {
        var hub = GlobalInfoHolder.instance;
        BowlerScript ??= GetComponent<Bowler>();
        if (hub == null || BowlerScript == null) return;
        string s = Status;

        if (!hub.isAppealForLbw && !hub.isAppealForStumpOut && canBehave)
        {
            if (!attemptedToRunOut && s != "RunningBehindBall" && s is "ReadyToPickAndRunOut" or "ReceivingBall" or "RunOutAppeal")
            {
                ReceiveThrow(hub, s);
                return;
            }
            var ball = hub.ballInstance;
            if (!alreadyAssignedForRunBehindBall && s != "RunOutAppeal" && !hub.IsBallCrossedBoundary() && canMoveBehindStamp)
            {
                MoveBehindStamp(hub);
                return;
            }
            if (s == "RunningBehindBall")
            {
                ChaseBall(hub, ball);
                return;
            }
            if (s == "IsReadyToThrowBall")
            {
                var hand = BowlerScript.RoghtHandPositionObject;
                if (hand) FieldingHelper.instance?.ThrowBall(GameObject, hand!, ballThrowSpeed, BowlerScript.Animator, "Bowler");
            }
            return;
        }

        if (hub.isAppealForLbw && s != "AppealForLbw" && !isAlreadyPlayedOwzat)
        {
            isAlreadyPlayedOwzat = true;
            SetStaus("AppealForLbw");
            StartRoutine(AppealForLbw());
        }
    }

    private void ReceiveThrow(GlobalInfoHolder hub, string s)
    {
        var ball = hub.ballInstance;
        var hand = BowlerScript!.RoghtHandPositionObject;
        if (!ball || !hand || s == "ReceivingBall") return;
        float d = Vector3.Distance(ball!.Transform.Position, hand!.Transform.Position);
        if (d < ReceiveDistance)
        {
            SoundManager.instance?.PlayBallReceive();
            hub.ballIsOnHandOfBowlerOrKeeper = true;
            var controller = GetCachedBallController();
            if (controller != null)
            {
                controller.ballPlacementDestination = hand;
                controller.isBallInHand = true;
            }
            SetStaus("ReceivingBall");
            StartRoutine(DoRunOutIfPossible());
        }
        else if (d < WatchThrowDistance)
        {
            BowlerScript.ActivateState("ReceiveBall");
            Transform.LookAtYawOnly(ball.Transform.Position);
        }
    }

    private void ChaseBall(GlobalInfoHolder hub, GameObject? ball)
    {
        var controller = GetCachedBallController();
        bool outOfField = Vector3.Distance(Transform.Position, hub.worldOrigin) > hub.boundaryRadius - 10f;
        if (hub.IsOut || (controller != null && controller.isBallInHand) || outOfField)
        {
            GoBusyToIdle();
            return;
        }
        if (ResetIfBallIsAboutToDeliveredByAnotherFielder() || !ball) return;
        var target = ball!.Transform.Position;
        var helper = FieldingHelper.instance;
        float d = helper?.GetBallToTargetDIstance(GameObject) ?? Vector3.Distance(target, Transform.Position);
        if (d >= 10f) Transform.LookAtYawOnly(target);
        TryToPickBall(ball);
        var p = Transform.Position;
        Transform.Position = GameMath.MoveTowards(p, new Vector3(target.X, p.Y, target.Z), runningSpeed * Time.DeltaTime);
    }

    /// <summary>Runs back to the bowling-end marker and waits there facing the ball.</summary>
    public void MoveBehindStamp() => MoveBehindStamp(GlobalInfoHolder.instance);

    private void MoveBehindStamp(GlobalInfoHolder? hub)
    {
        var marker = hub?.bowlingEndStampAside;
        if (hub == null || !marker) return;
        var ball = hub.ballInstance;
        var p = Transform.Position;
        var m = marker!.Transform.Position;
        if (p.X == m.X && p.Z == m.Z)
        {
            var controller = GetCachedBallController();
            bool inHands = controller != null && controller.isBallInHand;
            if (!inHands && ball) Transform.LookAtYawOnly(ball!.Transform.Position);
            return;
        }
        var target = new Vector3(m.X, p.Y, m.Z);
        Transform.Position = GameMath.MoveTowards(p, target, runningSpeed * Time.DeltaTime);
        Transform.LookAtYawOnly(target);
        p = Transform.Position;
        if (p.X == m.X && p.Z == m.Z)
        {
            BowlerScript?.ActivateState("Idle");
            if (ball) Transform.LookAt(ball!.Transform.Position);
        }
        else
        {
            BowlerScript?.ActivateState("Run");
            SetStaus("RunBehindStamp");
        }
    }

    /// <summary>With the ball in hand: break the stumps if a batsman is running, else hold it and end the ball.</summary>
    public IEnumerator DoRunOutIfPossible()
    {
        yield return new Platform.Timing.WaitForSeconds(RunOutPause);
        var hub = GlobalInfoHolder.instance;
        if (hub == null) yield break;
        bool running = IsTakingRun(hub.GetBatsmanScript()) || IsTakingRun(hub.Get2ndBatsmanScript());
        var helper = FieldingHelper.instance;
        if (running && helper != null)
        {
            attemptedToRunOut = true;
            StartRoutine(helper.DoRunOut(GameObject, BowlerScript?.Animator, false));
            yield break;
        }
        BowlerScript?.GetIdle();
        hub.GetUmpireScript()?.EndBallWithUmpireDecision();
    }

    private IEnumerator AppealForLbw()
    {
        yield return new Platform.Timing.WaitForSeconds(0f);
        BowlerScript?.ActivateState("Appeal");
        SoundManager.instance?.PlayInstantOwzatSound();
        var umpire = GlobalInfoHolder.instance?.Umpire;
        if (umpire) Transform.LookAtYawOnly(umpire!.Transform.Position);
    }

    private static bool IsTakingRun(Batting.BatsmanController? batsman) => batsman != null && batsman.batsmanStatus == "TakingRun";
}
