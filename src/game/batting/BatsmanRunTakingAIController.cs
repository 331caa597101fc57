using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The computer's running between the wickets, on each batsman: after a shot the striker's component
/// starts both batsmen whenever the ball is far from a set of stumps and nobody has it, and runs again at the
/// far end while that still holds.</summary>
public sealed class BatsmanRunTakingAIController : Component
{
    /// <summary>How far past the far crease a run ends.</summary>
    public const float RunDepth = 7f;

    /// <summary>Closer than this to his point a runner chooses how to finish.</summary>
    public const float RunEndingDistance = 40f;

    /// <summary>With the ball farther than this a runner jogs in; otherwise he dives.</summary>
    public const float SafeBallDistance = 100f;

    public BatsmanController? _selfBatsmanController;

    /// <summary>A run starts once the rule allows it; set half a second after the computer's shot.</summary>
    public bool checkForRun;

    /// <summary>Runs started by the computer's batsmen on this delivery, shared by both batsmen.</summary>
    public static int runCount;

    /// <summary>How much the batsmen back themselves on the next call (see <see cref="BatsmanRunTakingJudgement"/>);
    /// drawn afresh for every call, 0 until then.</summary>
    public static float nerve;

    private BatsmanController? Self => _selfBatsmanController ??= GetComponent<BatsmanController>();

    private bool IsStriker => Tag == GlobalInfoHolder.BatsmanTag;

    protected override void Start() => _selfBatsmanController ??= GetComponent<BatsmanController>();

    protected override void Update()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !hub.ballInstance || !BatsmanController.PlayedSHot) return;
        DoRunIfCan(hub);
    }

    public void CheckForRun() => checkForRun = true;

    /// <summary>Both batsmen set off; the striker's component counts the run.</summary>
    public void ConfirmTakingRun()
    {
        var hub = GlobalInfoHolder.instance;
        var self = Self;
        if (hub == null || self == null) return;
        hub.GetBatsmanScript()?.StartGoForRun();
        hub.Get2ndBatsmanScript()?.StartGoForRun();
        if (IsStriker) runCount++;
        self.BatsmanReachedCrease = false;
    }

    /// <summary>At the far end: another run when the rule still allows it, otherwise the running is over.</summary>
    public void TryForTakingRun()
    {
        var hub = GlobalInfoHolder.instance;
        nerve = 0f;
        if (BattingDecisionUtils.ShouldTakeRun() && (hub == null || RunLooksSafe(hub)))
        {
            ConfirmTakingRun();
            return;
        }
        if (hub == null) return;
        EndRunning(hub.GetBatsmanScript());
        EndRunning(hub.Get2ndBatsmanScript());
    }

    /// <summary>The rule allows a run, and the batsmen back themselves to make their ground before the fielding
    /// side can get the ball to the stumps.</summary>
    public bool RunLooksSafe(GlobalInfoHolder hub)
    {
        var self = Self;
        if (nerve == 0f) nerve = Random.Range(BatsmanRunTakingJudgement.CarefulNerve, BatsmanRunTakingJudgement.BoldNerve);
        float speed = self != null ? self.runningSpeed : 30f;
        return BatsmanRunTakingJudgement.LooksSafe(hub, BatsmanRunTakingJudgement.RunLength(hub, RunDepth), speed, nerve);
    }

    private static void EndRunning(BatsmanController? batsman)
    {
        if (batsman == null) return;
        if (batsman.currentAnimationState == "RunToIdle") batsman.Transform.RotateYaw(180f);
        batsman.batsmanStatus = "RunTaken";
    }

    /// <summary>Jogs in when the ball is far away, otherwise slides the bat in.</summary>
    public void DecideRunEndingDive(float ballToStampDistance)
    {
        var self = Self;
        self?.ActivateStateToFallbackCharacter(ballToStampDistance > SafeBallDistance ? "RunToIdle" : "BatsmanDragBat");
    }

    public void Reset()
    {
        checkForRun = false;
        runCount = 0;
        nerve = 0f;
    }

    private void DoRunIfCan(GlobalInfoHolder hub)
    {
        var self = Self;
        if (self == null) return;
        if (hub.IsBallCrossedBoundary() && self.batsmanStatus != "Idle")
        {
            self.batsmanStatus = "Idle";
            self.ActivateStateToFallbackCharacter("RunToIdle");
            return;
        }
        if (checkForRun && BattingDecisionUtils.ShouldTakeRun() && RunLooksSafe(hub))
        {
            nerve = 0f;
            ConfirmTakingRun();
            checkForRun = false;
            return;
        }
        if (self.batsmanStatus != "TakingRun") return;

        var ball = hub.ballInstance!.Transform.Position;
        float step = self.runningSpeed * Time.DeltaTime;
        if (IsStriker)
        {
            var point = hub.bowlingEndCreasePositionLeftSide - new Vector3(0f, 0f, RunDepth);
            Transform.EulerAngles = Vector3.Zero;
            Transform.Position = GameMath.MoveTowards(Transform.Position, point, step);
            BatsmanRunTakingUserController.MarkCreaseArrival(self, point);
            float d = Vector3.Distance(Transform.Position, point);
            if (d == 0f)
            {
                TryForTakingRun();
                hub.SwapBatsman();
            }
            else if (d < RunEndingDistance && self.currentAnimationState == "Run") DecideRunEndingDive(Vector3.Distance(Transform.Position, ball));
        }
        else
        {
            var point = hub.battingEndCreasePosition + new Vector3(0f, 0f, RunDepth);
            Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            Transform.Position = GameMath.MoveTowards(Transform.Position, point + BatsmanRunTakingUserController.NonStrikerLane, step);
            float d = Vector3.Distance(Transform.Position, point);
            if (d < RunEndingDistance && self.currentAnimationState == "Run") DecideRunEndingDive(Vector3.Distance(Transform.Position, ball));
        }
    }
}
