/*
 * Moves one fielder through a delivery as a state machine: Update acts on the status text each
 * frame, and coroutines handle the timed parts and hand back by writing a new status. A chase
 * enters at TriggerRunBehindTheBall and runs through Chase to the helper's pick-up. A catch enters
 * at GoForCatchOrDive, turns into Catch or Dive, and DecideIfOutOtherwiseThrowBall ends it as
 * BallCaught or IsReadyToThrowBall. GoBusyToIdle abandons either one. Fielders share the static
 * skip flag and the ball controller's fields, and Reset has to run before a new delivery.
 */
using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;

namespace Cricket.Fielding;

/// <summary>One outfielder, driven by its status text: standing, running after the ball or to a catch point,
/// catching or diving, picking up and throwing, celebrating a catch, or winding down when someone else takes
/// over.</summary>
public sealed class Fielder : Component
{
    /// <summary>No further chasers are sent in this delivery (a catch or a pick-up is under way).</summary>
    public static bool skipAssigningFielder;

    /// <summary>
    /// Compared as exact text in Update, and searched for "Idle" by the order methods, so a new or
    /// respelled status must suit both uses.
    /// </summary>
    public string fielderStatus = "Idle";
    public string playerPrevStatus = "Idle";

    /// <summary>The player this character stands for; credited for catches and direct hits.</summary>
    public string playerName = "";
    /// <summary>
    /// In units per second for a chase; the run to a catch takes 0.7 of it (42 at the default 60)
    /// and the celebration run 0.6 (36).
    /// </summary>
    public float runningSpeed = 60f;
    public float ballThrowSpeed = 200f;

    /// <summary>The model that carries the animation controller.</summary>
    public GameObject? character;
    public Animator? characterAnimator;

    /// <summary>Where a carried ball sits in the hand.</summary>
    public GameObject? ballHandPositionObject;
    public BallController? ballController;
    public GameObject? wicketKeeper;
    /// <summary>
    /// Set on arrival at the catch point; from then on GivesUpCatch returns false however far off
    /// the ball is.
    /// </summary>
    public bool playerReachedToCatchOrDive;
    public bool alreadyAssignedForRunBehindBall;

    /// <summary>A point to run to before running at the ball; zero means none.</summary>
    public Vector3 ballContactPonitForFielder;
    /// <summary>
    /// Bars a second wind-down and also keeps the RunToIdle loop alive; clearing it ends that loop
    /// at its next check.
    /// </summary>
    public bool runToIdleCalled;

    // The catch decision is made once per attempt although the take is repeated every frame.
    private bool catchDecisionStarted;

    public string FielderStatus { get => fielderStatus; set => fielderStatus = value; }
    public string PlayerName { get => playerName; set => playerName = value; }
    public Vector3 BallContactPonitForFielder { get => ballContactPonitForFielder; set => ballContactPonitForFielder = value; }
    public bool AlreadyAssignedForRunBehindBall { get => alreadyAssignedForRunBehindBall; set => alreadyAssignedForRunBehindBall = value; }

    private static GlobalInfoHolder? Hub => GlobalInfoHolder.instance;

    /// <summary>
    /// Falls back to the fielder's own object when no hand is set, so a carried ball still has a
    /// destination.
    /// </summary>
    private GameObject Hand => ballHandPositionObject ? ballHandPositionObject! : GameObject;

    protected override void Awake() => Reset();

    // ---- Orders ----

    public void Reset()
    {
        // A catch wait or a wind-down of the finished delivery must not reach into the next one.
        StopAllRoutines();
        // Has to come before ActivateState below, which does nothing while the animator is
        // missing; it also drops the cached ball controller so that the next use looks it up
        // again.
        UpdateResources();
        var focus = Hub?.GetFocusObjectOfFielder();
        if (focus) Transform.LookAtYawOnly(focus!.Transform.Position);
        fielderStatus = "Idle";
        playerPrevStatus = "";
        ActivateState("Idle");
        playerReachedToCatchOrDive = false;
        runToIdleCalled = false;
        alreadyAssignedForRunBehindBall = false;
        catchDecisionStarted = false;
        ballContactPonitForFielder = Vector3.Zero;
        // Static, so resetting any one fielder lifts the block for the whole side.
        skipAssigningFielder = false;
    }

    /// <summary>The order to chase: first to <paramref name="ballContactPoint"/> (zero: straight at the ball).</summary>
    public void TriggerRunBehindTheBall(Vector3 ballContactPoint)
    {
        // "RunToIdle" also contains "Idle", so a fielder still slowing down can be sent again,
        // while one who is chasing or catching refuses the order.
        if (!fielderStatus.Contains("Idle", StringComparison.Ordinal) || alreadyAssignedForRunBehindBall) return;
        Hub?.getWicketKeeperScript()?.StopKeeperIfAnotherIsAssigned();
        // Stops a wind-down still in progress, which would otherwise go on moving him alongside
        // the new chase.
        runToIdleCalled = false;
        ballContactPonitForFielder = ballContactPoint;
        alreadyAssignedForRunBehindBall = true;
        RunBehindTheBall();
    }

    /// <summary>The order to take a catch: run to the predicted catch point and be ready as the ball comes down.</summary>
    public IEnumerator GoForCatchOrDive()
    {
        var ball = GetCachedBallController();
        if (ball == null || ball.fielderAssigned) yield break;
        // From here Update does the running, while this routine only sleeps until the ball is due.
        SetStaus("GoForCatchOrDiving");
        ActivateState("Run");
        catchDecisionStarted = false;
        string nextStep = FieldingHelper.nextStepOfFielder switch
        {
            "Dive" => "Dive",
            "Catch" => "Catch",
            _ => "",
        };
        // The catch or dive starts 0.6 s early to leave time for the action: a ball due in 2 s
        // gives a wait of 1.4 s.
        float leadTime = nextStep.Length > 0 ? 0.6f : 0f;
        yield return new WaitForSeconds(FieldingHelper.catchReceivingTime - leadTime);
        // Checked after the wait because another fielder may have begun taking the ball meanwhile.
        // The catch point must also lie at least 20 units inside the boundary: with a radius of
        // 200, no more than 180 from the centre.
        var hub = Hub;
        if (hub != null && !skipAssigningFielder
            && Vector3.Distance(FieldingHelper.probableCatchPosition, hub.worldOrigin) <= hub.boundaryRadius - 20f)
            SetStaus(nextStep);
        else GoBusyToIdle();
    }

    /// <summary>Stands down: slows to a stop facing the ball.</summary>
    public void GoBusyToIdle()
    {
        // Makes repeated calls harmless, which Update relies on when it calls this every frame of
        // an appeal. Without a ball there is nothing to face while slowing, so the order is
        // ignored.
        if (runToIdleCalled || fielderStatus.Contains("Idle", StringComparison.Ordinal) || !Hub?.ballInstance) return;
        SetStaus("RunToIdle");
        ActivateState("RunToIdle");
        runToIdleCalled = true;
        alreadyAssignedForRunBehindBall = false;
        StartRoutine(RunToIdle());
    }

    /// <summary>Every float of the controller to 0, then the named one to 1.</summary>
    public void ActivateState(string state) => characterAnimator?.ActivateState(state);

    /// <summary>Runs to the keeper to celebrate.</summary>
    public void SetCelebrateStatus() => SetStaus("Celerate");

    public void SetStaus(string status)
    {
        playerPrevStatus = fielderStatus;
        fielderStatus = status;
    }

    public bool IsSuperBusy() => fielderStatus == "DivePerformed";

    /// <summary>The distance to the nearer stump marker.</summary>
    public float GetBallToStumpDistance()
    {
        // Measured from the fielder's own position. A missing hub or marker gives float.MaxValue,
        // so he loses any comparison for the nearest.
        var hub = Hub;
        if (hub == null || !hub.battingEndStampAside || !hub.bowlingEndStampAside) return float.MaxValue;
        var p = Transform.Position;
        return MathF.Min(Vector3.Distance(p, hub.battingEndStampAside!.Transform.Position),
            Vector3.Distance(p, hub.bowlingEndStampAside!.Transform.Position));
    }

    public IEnumerator CelebrateOut()
    {
        // The random delay of up to 1.5 s staggers fielders who are told to celebrate together.
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        SetStaus("CelebrateOut");
        ActivateState("CelebrateOut");
    }

    // ---- Per frame ----

    protected override void Update()
    {
        var hub = Hub;
        if (hub == null || !hub.ballInstance) return;
        var ball = hub.ballInstance!;
        if (hub.isAppealForLbw)
        {
            GoBusyToIdle();
            return;
        }
        var controller = GetCachedBallController();
        if (controller == null) return;

        if (fielderStatus == "RunningBehindBall")
        {
            Chase(hub, ball, controller);
            return;
        }

        if (fielderStatus == "IsReadyToThrowBall")
            FieldingHelper.instance?.ThrowBall(GameObject, Hand, ballThrowSpeed, characterAnimator, "Fielder");

        if (fielderStatus == "GoForCatchOrDiving")
        {
            // Gives up the catch within 25 units of the boundary, unless the ball has already
            // crossed it.
            if (!hub.IsBallCrossedBoundary() && DistanceFromCentre(hub) >= hub.boundaryRadius - 25f)
            {
                GoBusyToIdle();
                return;
            }
            var catchPoint = FieldingHelper.probableCatchPosition;
            Face(catchPoint);
            MoveTowards(new Vector3(catchPoint.X, Transform.Position.Y, catchPoint.Z), 0.7f * runningSpeed);
            var p = Transform.Position;
            // Exact equality depends on MoveTowards landing on the target itself once it is within
            // one step; the height is left out because he runs at his own level.
            if (p.X == catchPoint.X && p.Z == catchPoint.Z)
            {
                playerReachedToCatchOrDive = true;
                SetStaus("ReadyToCatchAndDrive");
                ActivateState("Idle");
            }
            return;
        }

        if (fielderStatus == "ReadyToCatchAndDrive")
        {
            var focus = hub.GetFocusObjectOfFielder();
            if (focus) Face(focus!.Transform.Position);
            return;
        }

        if (fielderStatus == "Catch")
        {
            // There is no return after a take, so the boundary and ball-in-hand test further down
            // still applies in the same frame. The take repeats each frame while the status stays
            // "Catch".
            Face(ball.Transform.Position);
            if (GivesUpCatch())
            {
                RunBehindTheBall();
                return;
            }
            TakeBall(controller);
            ActivateState("Catch");
            StartCatchDecision();
        }

        if (fielderStatus is "Dive" or "Diving")
        {
            Face(ball.Transform.Position);
            if (GivesUpCatch())
            {
                RunBehindTheBall();
                return;
            }
            // "Dive" picks the animation and becomes "Diving"; the next frame starts the slide,
            // which moves the status on to "AfterDiving" so that only one slide is started.
            TakeBall(controller);
            if (fielderStatus == "Dive") InitiateDiveToBall(playerReachedToCatchOrDive);
            else StartRoutine(DivingTowardsBall(ball));
        }

        if (fielderStatus is "Dive" or "Catch"
            && (hub.IsOut || controller.isBallInHand || DistanceFromCentre(hub) > hub.boundaryRadius - 10f))
        {
            GoBusyToIdle();
            return;
        }

        if (fielderStatus == "BallCaught")
        {
            var helper = FieldingHelper.instance;
            if (helper != null) StartRoutine(helper.AfterCatchOrDiveMovement(Transform, characterAnimator));
            return;
        }

        if (fielderStatus == "Celerate" && wicketKeeper)
        {
            var keeper = wicketKeeper!.Transform.Position;
            MoveTowards(new Vector3(keeper.X - 5f, Transform.Position.Y, keeper.Z - 10f), 0.6f * runningSpeed);
        }
    }

    private void Chase(GlobalInfoHolder hub, GameObject ball, BallController controller)
    {
        if (hub.IsOut || controller.isBallInHand || DistanceFromCentre(hub) > hub.boundaryRadius - 10f)
        {
            GoBusyToIdle();
            return;
        }
        if (ResetIfBallIsAboutToDeliveredByAnotherFielder()) return;
        var ballPosition = ball.Transform.Position;
        // Heads for the given point only while the ball is over 40 units away. Coming within 30 of
        // the point clears it, and later frames run straight at the ball.
        if (ballContactPonitForFielder != Vector3.Zero && Vector3.Distance(ballPosition, Transform.Position) > 40f)
        {
            MoveTowards(ballContactPonitForFielder, runningSpeed);
            Face(ballContactPonitForFielder);
            TryToPickBall(ball);
            if (Vector3.Distance(Transform.Position, ballContactPonitForFielder) <= 30f) ballContactPonitForFielder = Vector3.Zero;
            return;
        }
        // Closer than 10 units he keeps his heading, since a ball at his feet would swing him
        // round with every small movement.
        if (BallDistance(GameObject) >= 10f) Face(ballPosition);
        TryToPickBall(ball);
        MoveTowards(new Vector3(ballPosition.X, Transform.Position.Y, ballPosition.Z), runningSpeed);
    }

    // ---- Steps ----

    private void RunBehindTheBall()
    {
        ActivateState("Run");
        SetStaus("RunningBehindBall");
        var controller = GetCachedBallController();
        // Tells GoForCatchOrDive on other fielders that the ball is taken, so they do not start
        // for it.
        if (controller != null) controller.fielderAssigned = true;
    }

    private void TryToPickBall(GameObject ball)
    {
        // Picks up within 16 units, or within 20 if the ball is coming at him. Without a helper
        // the distance is float.MaxValue, so neither test passes and the null-forgiving access
        // below is not reached.
        float d = BallDistance(GameObject);
        if (d <= 16f || (d <= 20f && CanPremediatedPick(ball)))
            StartRoutine(FieldingHelper.instance!.PickBall(0.7f, GameObject, Hand, ballThrowSpeed, characterAnimator, false, "Fielder"));
    }

    /// <summary>The ball comes at him: its direction of travel is within 30 degrees of straight at his face.</summary>
    public bool CanPremediatedPick(GameObject ball)
    {
        var velocity = ball.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        // Facing and travel are opposed when the ball comes at him: facing +z, a ball moving along
        // -z gives 180 and passes, while one crossing along x gives 90 and fails.
        float angle = GameMath.Angle(Transform.Forward, velocity);
        return angle >= 150f && angle <= 180f;
    }

    /// <summary>Someone else has picked the ball up: stand down.</summary>
    public bool ResetIfBallIsAboutToDeliveredByAnotherFielder()
    {
        var controller = GetCachedBallController();
        if (controller == null || !controller.ballIsDeliveredfromFielder) return false;
        GoBusyToIdle();
        return true;
    }

    /// <summary>Dives left, right or forward by how far the ball will pass from him.</summary>
    public void InitiateDiveToBall(bool playerReachedToCatchOrDive)
    {
        var own = Transform.Position;
        var crossing = FieldingHelper.instance?.GetProbableFielderContactPointWithBall(own) ?? own;
        // Uses the x offset, or z when the x values are equal. Standing at x = 10 with the ball
        // passing at x = 18 gives -8, a left dive; offsets up to 5 or from 15 go forward, as does
        // a missing helper, which gives 0.
        float d = crossing.X == own.X ? own.Z - crossing.Z : own.X - crossing.X;
        if (d > -15f && d < -5f) ActivateState("DiveLeft");
        else if (d > 5f && d < 15f) ActivateState("DiveRight");
        else ActivateState("DiveFront");
        SetStaus("Diving");
    }

    private bool GivesUpCatch() => BallDistance(GameObject) >= 30f && !playerReachedToCatchOrDive;

    private void TakeBall(BallController controller)
    {
        // Stops other pending catches from going ahead. The hand set as destination also makes
        // BallRollingResistance treat the ball as carried and leave its speed alone.
        skipAssigningFielder = true;
        controller.ballPlacementDestination = Hand;
        controller.ballPlacementDestinationPos = Vector3.Zero;
        controller.AddedBallPositionShifter = 80f;
    }

    private void StartCatchDecision()
    {
        if (catchDecisionStarted) return;
        catchDecisionStarted = true;
        StartRoutine(DecideIfOutOtherwiseThrowBall(Hub!.ballInstance!));
    }

    /// <summary>A clean catch off the bat is celebrated; anything else is thrown in.</summary>
    public IEnumerator DecideIfOutOtherwiseThrowBall(GameObject ball)
    {
        var hub = Hub!;
        var controller = ball.GetComponent<BallController>();
        // A ball that has bounced, was not hit, or came from a free hit is no dismissal, and
        // neither is one without a controller.
        if (controller == null || controller.isHittedGroundAfterTakingShot || !controller.ballIsHitten || hub.MatchInfo.IsFreeHit())
        {
            ActivateState("Idle");
            yield return new WaitForSeconds(0.5f);
            SetStaus("IsReadyToThrowBall");
            yield break;
        }
        Commentry.instance?.PlayOutCatch();
        SetStaus("CatchingDecisionMaking");
        yield return new WaitForSeconds(1.5f);
        // The ball may have gone during the 1.5 s wait, so it is tested again before being fixed
        // to the hand.
        if (ball)
        {
            ball.Transform.SetParent(Hand.Transform);
            ball.Transform.LocalPosition = Vector3.Zero;
            var trail = ball.GetComponentInChildren<TrailRenderer>(includeInactive: true);
            if (trail != null) trail.Enabled = false;
        }
        SoundManager.instance?.PlayCrowdCelebration();
        SetStaus("BallCaught");
    }

    /// <summary>Slides forward along the dive for 1.3 s while the catch is judged.</summary>
    public IEnumerator DivingTowardsBall(GameObject ball)
    {
        SetStaus("AfterDiving");
        // Set by hand because this path starts the decision directly instead of through
        // StartCatchDecision.
        catchDecisionStarted = true;
        StartRoutine(DecideIfOutOtherwiseThrowBall(ball));
        float end = Time.Now + 1.3f;
        while (Time.Now < end)
        {
            // The target is always one unit ahead, so a frame moves him at most one unit whatever
            // the speed.
            MoveTowards(Transform.Position + Transform.Forward, runningSpeed);
            yield return null;
        }
    }

    private IEnumerator RunToIdle()
    {
        // Loses 40 units per second each second: from 60 he stops after 1.5 s, having covered
        // about 45 units. The status stays "RunToIdle" afterwards, which still lets him take a new
        // chase.
        float speed = runningSpeed;
        while (speed > 0f && runToIdleCalled)
        {
            var ball = Hub?.ballInstance;
            if (!ball) yield break;
            var p = ball!.Transform.Position;
            Face(p);
            MoveTowards(new Vector3(p.X, Transform.Position.Y, p.Z), speed);
            speed -= 40f * Time.DeltaTime;
            yield return null;
        }
    }

    // ---- Resources ----

    public BallController? GetCachedBallController()
    {
        if (ballController) return ballController;
        ballController = Hub?.GetCurrentBallControllerScript();
        return ballController;
    }

    public void UpdateResources()
    {
        characterAnimator = character ? character!.GetComponent<Animator>() : GetComponentInChildren<Animator>(includeInactive: true);
        ballController = null;
        wicketKeeper = Hub?.currentKeeper;
    }

    private float DistanceFromCentre(GlobalInfoHolder hub) => Vector3.Distance(Transform.Position, hub.worldOrigin);

    private void Face(Vector3 point) => Transform.LookAtYawOnly(point);

    /// <summary>
    /// Without a helper the ball counts as infinitely far: no pick-up starts, and a catch is given
    /// up unless he has reached its point.
    /// </summary>
    private static float BallDistance(GameObject target) => FieldingHelper.instance?.GetBallToTargetDIstance(target) ?? float.MaxValue;

    private void MoveTowards(Vector3 point, float speed)
        => Transform.Position = GameMath.MoveTowards(Transform.Position, point, speed * Time.DeltaTime);
}
