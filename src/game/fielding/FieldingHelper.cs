using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.RunSensor;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Fielding;

/// <summary>Fielding predictions. For now the prediction values and their reset, the pick-up, the bowler's
/// hold-or-throw, and the receiver's run-out attempt with its decision.</summary>
public sealed class FieldingHelper : Component
{
    public static float catchReceivingTime;
    public static Vector3 probableCatchPosition;
    public static Vector3 ballLandPosition;
    public static string? nextStepOfFielder;

    private const float CatchHeight = 12f;

    public static FieldingHelper? instance => SingleInstance<FieldingHelper>.Current;

    protected override void Awake() => SingleInstance<FieldingHelper>.Register(this);

    protected override void OnDestroy() => SingleInstance<FieldingHelper>.Unregister(this);

    public void Reset()
    {
        catchReceivingTime = 0f;
        probableCatchPosition = Vector3.Zero;
        ballLandPosition = Vector3.Zero;
    }

    /// <summary>A throw to a receiver is in flight and the ball is within 50 of either stump marker.</summary>
    public static bool IsBallNearReceiver()
    {
        var hub = GlobalInfoHolder.instance;
        var ball = hub?.GetCurrentBallControllerScript();
        if (hub == null || ball == null || !ball.fielderThrownBallToReceiver) return false;
        var at = ball.Transform.Position;
        return Within(hub.battingEndStampAside, at, 50f) || Within(hub.bowlingEndStampAside, at, 50f);
    }

    /// <summary>Whether the batsman is out when the stumps at that end are broken.</summary>
    public static bool DecideRunOutFromRunTakingSensor(bool isBattingEnd)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return false;
        var batsman = isBattingEnd ? hub.GetBatsmanScript() : hub.Get2ndBatsmanScript();
        var striker = hub.GetBatsmanScript();
        return batsman != null && striker != null && batsman.batsmanStatus == "TakingRun" && !striker.BatsmanReachedCrease;
    }

    /// <summary>The batsman is more than 70 from the batting-end marker.</summary>
    public static bool BatsmanBehindPoppingCrease(bool isBattingEnd)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !hub.battingEndStampAside) return false;
        var batsman = isBattingEnd ? hub.currentBatsman : hub.SecondBatsman;
        return batsman && Vector3.Distance(batsman!.Transform.Position, hub.battingEndStampAside!.Transform.Position) > 70f;
    }

    private static bool Within(GameObject? marker, Vector3 at, float distance)
        => marker && Vector3.Distance(marker!.Transform.Position, at) <= distance;

    /// <summary>When and where a struck ball comes down to catching height, and how it will be taken.</summary>
    public static void SetCatchInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        catchReceivingTime = TimeAtHeight(gravity, initialVelocity, initialPosition, CatchHeight);
        probableCatchPosition = PositionAt(gravity, initialVelocity, initialPosition, catchReceivingTime);
        int r = instance != null ? instance.Random.Range(0, 4) : 0;
        nextStepOfFielder = initialVelocity.Length() > (r <= 1 ? 120f : 200f) ? "Catch" : "Dive";
    }

    /// <summary>When and where a struck ball reaches the ground.</summary>
    public static void SetBallLandInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        catchReceivingTime = TimeAtHeight(gravity, initialVelocity, initialPosition, 0f);
        ballLandPosition = PositionAt(gravity, initialVelocity, initialPosition, catchReceivingTime);
    }

    /// <summary>Where the ball crosses the target's z plane; only x is predicted.</summary>
    public static Vector3 GetBatsmanContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 targetPosition)
    {
        float t = (targetPosition.Z - initialPosition.Z) / initialVelocity.Z;
        return new Vector3(initialPosition.X + initialVelocity.X * t + gravity.X * t * t / 2f, targetPosition.Y, targetPosition.Z);
    }

    // The later crossing of the height, or the top of the flight when it never gets there.
    private static float TimeAtHeight(Vector3 g, Vector3 v, Vector3 p0, float height)
    {
        float a = g.Y / 2f;
        float d = v.Y * v.Y - 4f * a * (p0.Y - height);
        if (d <= 0f) return v.Y / (-2f * a);
        float t1 = (MathF.Sqrt(d) - v.Y) / (2f * a), t2 = (-v.Y - MathF.Sqrt(d)) / (2f * a);
        return t1 > t2 ? t1 : t2;
    }

    private static Vector3 PositionAt(Vector3 g, Vector3 v, Vector3 p0, float t) => p0 + v * t + g * (t * t / 2f);

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }

    /// <summary>The smaller of the distances from the target to the visible ball and to the ball's body.</summary>
    public float GetBallToTargetDIstance(GameObject target)
    {
        var ball = GlobalInfoHolder.instance?.ballInstance;
        if (!ball) return float.MaxValue;
        float body = Vector3.Distance(ball!.Transform.Position, target.Transform.Position);
        var skin = ball.Transform.Find("BallSkin");
        return skin == null ? body : MathF.Min(body, Vector3.Distance(skin.Position, target.Transform.Position));
    }

    /// <summary>The pick-up: the ball rolls under the hand, then follows it, then the thrower is ready to throw.</summary>
    public IEnumerator PickBall(float waitTime, GameObject player, GameObject playerHand, float ballThrowSpeed, Animator? animator,
        bool throwToKeeper, string throwingPerson)
    {
        Fielder.skipAssigningFielder = true;
        ActivateState("PickBall", animator);
        SetThrowerStatus(player, throwingPerson, "PickBall");
        var ball = GlobalInfoHolder.instance?.GetCurrentBallControllerScript();
        if (ball != null)
        {
            ball.ballIsDeliveredfromFielder = true;
            var body = ball.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = Vector3.Zero;
        }
        yield return new WaitForSeconds(0.3f);
        if (ball) ball!.ballPlacementDestination = playerHand;
        yield return new WaitForSeconds(waitTime - 0.3f);
        SetThrowerStatus(player, throwingPerson, "IsReadyToThrowBall");
    }

    /// <summary>Chooses where the holder of the ball throws it. For now only the bowler holding the ball while
    /// nobody runs: the delivery ends with the ball in his hand.</summary>
    public void ThrowBall(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator, string throwingPerson)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || throwingPerson != "Bowler") return;
        if (IsTakingRun(hub.GetBatsmanScript()) || IsTakingRun(hub.Get2ndBatsmanScript())) return;
        var ball = hub.GetCurrentBallControllerScript();
        if (ball != null) ball.isBallInHand = true;
        hub.GetUmpireScript()?.EndBallWithUmpireDecision();
        if (!hub.MatchInfo.IsAIBatting) hub.TooggleRunControlUI(false, false, false);
    }

    /// <summary>The receiver's run-out attempt: break the stumps at his end, appeal, and report the decision.</summary>
    public IEnumerator DoRunOut(GameObject player, Animator? animator, bool isKeeper)
    {
        var hub = GlobalInfoHolder.instance;
        ActivateState("RunOutAppeal", animator);
        if (isKeeper)
        {
            var keeper = hub?.getWicketKeeperScript();
            if (keeper != null) keeper.keepingStatus = "RunOutAppeal";
        }
        else
        {
            var bowler = hub?.GetBowlerScript();
            if (bowler != null) bowler.bowlerStatus = "RunOutAppeal";
        }
        player.Transform.EulerAngles = new Vector3(0f, isKeeper ? 180f : 0f, 0f);
        yield return new WaitForSeconds(0.3f);
        (isKeeper ? hub?.GetBattingEndStumpScript() : hub?.GetBowlingEndStumpScript())?.PlayStumpingAnimation();
        yield return new WaitForSeconds(0.2f);
        Commentry.instance?.PlayRunOutAppeal();
        SoundManager.instance?.PlayInstantOwzatSound();
        bool isOut = DecideRunOutFromRunTakingSensor(isKeeper);
        bool behind = BatsmanBehindPoppingCrease(isKeeper);
        yield return new WaitForSeconds(1.8f);
        var umpire = hub?.GetUmpireScript();
        if (umpire == null) yield break;
        string receiver = isKeeper ? hub!.getWicketKeeperScript()?.playerName ?? "" : hub!.GetBowlerScript()?.playerName ?? "";
        umpire.AddCurrentBowlStatus(isOut ? UmpireDecision.CallRunOut(true, receiver, behind) : UmpireDecision.CallNotOut(true));
        umpire.EndBallWithUmpireDecision();
    }

    public static void ActivateState(string state, Animator? animator) => animator?.ActivateState(state);

    private static bool IsTakingRun(Batting.BatsmanController? batsman) => batsman != null && batsman.batsmanStatus == "TakingRun";

    private static void SetThrowerStatus(GameObject player, string throwingPerson, string status)
    {
        switch (throwingPerson)
        {
            case "Fielder":
                var fielder = player.GetComponent<Fielder>();
                if (fielder != null) fielder.fielderStatus = status;
                break;
            case "Keeper":
                var keeper = GlobalInfoHolder.instance?.getWicketKeeperScript();
                if (keeper != null) keeper.keepingStatus = status;
                break;
            case "Bowler":
                var bowler = GlobalInfoHolder.instance?.GetBowlerScript();
                if (bowler != null) bowler.bowlerStatus = status;
                break;
        }
    }
}
