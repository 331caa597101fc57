using System.Collections;
using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Stump;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The player's running between the wickets, on each batsman: the run, dive and cancel buttons reach
/// both batsmen's components; the striker's counts the runs, decides the arrival and the strike change and shows
/// the buttons, the non-striker's only runs.</summary>
public sealed class BatsmanRunTakingUserController : Component
{
    /// <summary>How far past the far crease a run ends.</summary>
    public const float RunDepth = 10f;

    /// <summary>How far behind his own crease a batsman turning back ends.</summary>
    public const float CancelDepth = 4f;

    /// <summary>Within this (along z) of his point a batsman has made his ground.</summary>
    public const float CreaseReach = 5f;

    /// <summary>Closer than this the runners jog in.</summary>
    public const float JogInDistance = 35f;

    /// <summary>Closer than this the dive is offered.</summary>
    public const float DiveOfferDistance = 65f;

    /// <summary>Farther than this the run can still be called off.</summary>
    public const float CancelOfferDistance = 75f;

    /// <summary>The non-striker runs this far to the side of his point, so the runners pass apart.</summary>
    public static readonly Vector3 NonStrikerLane = new(18f, 0f, 0f);

    public BatsmanController? _selfBatsmanController;

    /// <summary>The player pressed dive during this run.</summary>
    public bool IsGoingToDive;

    /// <summary>The player pressed run; the batsman keeps moving while it is set.</summary>
    public bool CanGoForRun;

    /// <summary>The player pressed cancel; the batsman heads back.</summary>
    public bool CancelRun;

    /// <summary>The crease point this batsman heads for this frame.</summary>
    public Vector3 targetCreaseToReach;

    /// <summary>Runs started by the player's batsmen on this delivery, shared by both batsmen.</summary>
    public static int runCount;

    private float targetYaw;

    private BatsmanController? Self => _selfBatsmanController ??= GetComponent<BatsmanController>();

    private bool IsStriker => Tag == GlobalInfoHolder.BatsmanTag;

    protected override void Start() => _selfBatsmanController ??= GetComponent<BatsmanController>();

    protected override void Update()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !hub.ballInstance || !BatsmanController.PlayedSHot) return;
        DoRunIfCan(hub);
        if (FieldingHelper.instance?.IsBallNearReceiver() == true && hub.RunTakingUI) hub.RunTakingUI!.SetActive(false);
    }

    // ---- Buttons ----

    /// <summary>The run button.</summary>
    public void ConfirmTakingRun()
    {
        var hub = GlobalInfoHolder.instance;
        var self = Self;
        if (hub == null || self == null) return;
        StartRoutine(PulseRunSensors(hub));
        if (IsStriker) runCount++;
        self.BatsmanReachedCrease = false;
        hub.TooggleRunControlUI(false, false, false);
        IsGoingToDive = false;
        CanGoForRun = true;
        CancelRun = false;
        self.StartGoForRun();
    }

    /// <summary>The dive button.</summary>
    public void ConfirmDiving()
    {
        GlobalInfoHolder.instance?.TooggleRunControlUI(false, false, false);
        IsGoingToDive = true;
    }

    /// <summary>The cancel button: both batsmen turn back, and the run started is not counted.</summary>
    public void CancelTakingRun()
    {
        CancelRun = true;
        IsGoingToDive = false;
        CanGoForRun = false;
        if (IsStriker && runCount > 0) runCount--;
    }

    public void Reset()
    {
        IsGoingToDive = false;
        CanGoForRun = false;
        CancelRun = false;
        runCount = 0;
    }

    /// <summary>Whether a further run may be offered: not while a throw is about to reach a receiver, the ball
    /// is held, or a direct throw is on its way.</summary>
    public bool VerifyAnotherRunCanBeTaken(float ballToStampDistance)
    {
        var ball = GlobalInfoHolder.instance?.GetCurrentBallControllerScript();
        if (ball != null)
        {
            if (ball.fielderThrownBallToReceiver && FieldingHelper.instance?.IsBallNearReceiver() == true) return false;
            if (ball.isBallInHand || ball.goToStumpDirectHit) return false;
        }
        return !StumpController.isBallThrownToDirectHit;
    }

    /// <summary>The striker has made his ground: the run is over, and another is offered when it can be taken.</summary>
    public void FinishTakingRunAndCheckIfAnotherOneIsPossible(float ballToStampDistance)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        if (VerifyAnotherRunCanBeTaken(ballToStampDistance)) hub.TooggleRunControlUI(true, false, false);
        else hub.TooggleRunControlUI(false, false, false);
        var striker = hub.GetBatsmanScript();
        var nonStriker = hub.Get2ndBatsmanScript();
        foreach (var batsman in new[] { nonStriker, striker })
        {
            if (batsman == null) continue;
            batsman.batsmanStatus = "RunTaken";
            var runner = batsman.GetComponent<BatsmanRunTakingUserController>();
            if (runner != null)
            {
                runner.CanGoForRun = false;
                runner.CancelRun = false;
                runner.IsGoingToDive = false;
            }
            if (batsman.currentAnimationState != "BatsmanDragBat") batsman.Transform.RotateYaw(180f);
        }
    }

    // ---- Running ----

    private void DoRunIfCan(GlobalInfoHolder hub)
    {
        var self = Self;
        if (self == null) return;
        bool striker = IsStriker;
        ChooseTarget(hub, striker);
        var destination = striker ? targetCreaseToReach : targetCreaseToReach + NonStrikerLane;

        if (hub.isUmpiresCall || (hub.IsBallCrossedBoundary() && self.batsmanStatus != "Idle"))
        {
            hub.TooggleRunControlUI(false, false, false);
            if (self.batsmanStatus != "TakingRun" && self.batsmanStatus != "BatsmanDragBat" && Transform.Position == destination)
            {
                self.batsmanStatus = "Idle";
                if (self.currentAnimationState != "Idle") self.ActivateStateToFallbackCharacter("Idle");
                return;
            }
        }
        if (!CanGoForRun && !CancelRun && self.batsmanStatus != "TakingRun") return;

        Transform.EulerAngles = new Vector3(0f, targetYaw, 0f);
        MarkCreaseArrival(self, targetCreaseToReach);
        Transform.Position = GameMath.MoveTowards(Transform.Position, destination, self.runningSpeed * Time.DeltaTime);
        if (!striker) return;

        var partner = hub.Get2ndBatsmanScript();
        float d = Vector3.Distance(Transform.Position, destination);
        float e = hub.ballInstance ? Vector3.Distance(Transform.Position, hub.ballInstance!.Transform.Position) : float.MaxValue;
        if (d == 0f)
        {
            bool cancelled = CancelRun;
            FinishTakingRunAndCheckIfAnotherOneIsPossible(e);
            if (!cancelled) hub.SwapBatsman();
        }
        else if (d < JogInDistance && self.currentAnimationState == "Run")
        {
            hub.TooggleRunControlUI(false, false, false);
            EndRunWith(self, partner, "Idle", "RunToIdle");
        }
        else if (d < DiveOfferDistance && d >= JogInDistance && self.currentAnimationState == "Run")
        {
            if (!IsGoingToDive) hub.TooggleRunControlUI(false, true, false);
            else EndRunWith(self, partner, null, "BatsmanDragBat");
        }
        else if (d > CancelOfferDistance)
        {
            if (partner != null)
            {
                if (partner.currentAnimationState != "Run") partner.ActivateStateToFallbackCharacter("Run");
                partner.batsmanStatus = "TakingRun";
            }
            self.batsmanStatus = "TakingRun";
            hub.TooggleRunControlUI(false, false, true);
        }
    }

    // The point of this frame: the far crease for a run, back behind his own for a cancelled one.
    private void ChooseTarget(GlobalInfoHolder hub, bool striker)
    {
        var battingEnd = hub.battingEndCreasePosition;
        var bowlingEnd = hub.bowlingEndCreasePositionLeftSide;
        bool towardsBowlingEnd = striker != CancelRun;
        targetCreaseToReach = towardsBowlingEnd
            ? bowlingEnd - new Vector3(0f, 0f, CancelRun ? CancelDepth : RunDepth)
            : battingEnd + new Vector3(0f, 0f, CancelRun ? CancelDepth : RunDepth);
        targetYaw = towardsBowlingEnd ? 0f : 180f;
    }

    /// <summary>Marks the batsman in when his run sensor is within reach of the point along z.</summary>
    internal static void MarkCreaseArrival(BatsmanController batsman, Vector3 point)
    {
        var sensor = batsman.RunSensorObject ? batsman.RunSensorObject!.Transform : batsman.Transform;
        if (MathF.Abs(sensor.Position.Z - point.Z) <= CreaseReach) batsman.BatsmanReachedCrease = true;
    }

    private static void EndRunWith(BatsmanController self, BatsmanController? partner, string? status, string state)
    {
        foreach (var batsman in new[] { self, partner })
        {
            if (batsman == null) continue;
            if (status != null) batsman.batsmanStatus = status;
            batsman.ActivateStateToFallbackCharacter(state);
        }
    }

    private static IEnumerator PulseRunSensors(GlobalInfoHolder hub)
    {
        hub.ToggleRunTakingSensor(true);
        yield return new WaitForSeconds(1f);
        FieldingHelper.ResetRunTakingSensorValue();
    }
}
