using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.RunSensor;
using Cricket.Sound;
using Cricket.Stump;
using Cricket.UI;
using Cricket.Umpiring;
using Cricket.WicketKeeping;

namespace Cricket.Fielding;

/// <summary>The fielding side's toolbox: where a struck ball comes down, lands or crosses a player; whom the
/// holder of the ball throws to; the shared pick-up, throw, celebration and run-out sequences.</summary>
public sealed class FieldingHelper : Component
{
    public const float CatchingHeight = 12f;

    public static float catchReceivingTime;
    public static Vector3 probableCatchPosition;
    public static Vector3 ballLandPosition;
    public static string? nextStepOfFielder;
    public static float keeperBallCOntactPointTime;
    public static Vector3 keeperBallCOntactPosition;

    public static FieldingHelper? instance => SingleInstance<FieldingHelper>.Current;

    public static string? NextStepOfFielder { get => nextStepOfFielder; set => nextStepOfFielder = value; }

    protected override void Awake() => SingleInstance<FieldingHelper>.Register(this);

    protected override void OnDestroy() => SingleInstance<FieldingHelper>.Unregister(this);

    public void Reset()
    {
        catchReceivingTime = 0f;
        probableCatchPosition = Vector3.Zero;
        ballLandPosition = Vector3.Zero;
    }

    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("Fielding needs the match hub.");

    // ---- Predictions ----

    public static Vector3 PositionAt(Vector3 g, Vector3 v, Vector3 p0, float t) => p0 + v * t + g * (t * t / 2f);

    /// <summary>The later time the flight is at <paramref name="height"/>, or the top of the flight if it never is.</summary>
    private static float TimeAtHeight(Vector3 g, Vector3 v, Vector3 p0, float height)
    {
        float a = g.Y / 2f;
        float d = v.Y * v.Y - 4f * a * (p0.Y - height);
        if (d <= 0f) return v.Y / (-2f * a);
        float t1 = (MathF.Sqrt(d) - v.Y) / (2f * a);
        float t2 = (-v.Y - MathF.Sqrt(d)) / (2f * a);
        return t1 > t2 ? t1 : t2;
    }

    public static void SetCatchInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        float t = TimeAtHeight(gravity, initialVelocity, initialPosition, CatchingHeight);
        catchReceivingTime = t;
        probableCatchPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
        int r = Rng?.Range(0, 4) ?? 0;
        float threshold = r <= 1 ? 120f : 200f;
        nextStepOfFielder = initialVelocity.Length() > threshold ? "Catch" : "Dive";
    }

    public static void SetBallLandInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        float t = TimeAtHeight(gravity, initialVelocity, initialPosition, 0f);
        ballLandPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
        catchReceivingTime = t;
    }

    /// <summary>The farthest point inside the playing area the ball reaches along its path within 15 s.</summary>
    public static Vector3 GetProbableBallPositionAfterSeconds(Vector3 shotVelocity)
    {
        var hub = Hub;
        var b = hub.ballInstance ? hub.ballInstance!.Transform.Position : Vector3.Zero;
        var g = hub.Scene.Physics.Gravity;
        float t = 15f;
        while (true)
        {
            var q = new Vector3(b.X + shotVelocity.X * t + g.X * t * t / 2f, 0f, b.Z + shotVelocity.Z * t + g.Z * t * t / 2f);
            if (t <= 0f) return q;
            if (Vector3.Distance(hub.worldOrigin, q) > hub.boundaryRadius - 50f) t -= 0.5f;
            else return q;
        }
    }

    /// <summary>Where the moving ball will be when it draws level with the player.</summary>
    public static Vector3 GetProbableFielderContactPointWithBall(Vector3 playerPosition)
    {
        var hub = Hub;
        var ball = hub.ballInstance!;
        var b = ball.Transform.Position;
        var v = ball.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var g = hub.Scene.Physics.Gravity;
        float t = v.Z < v.X ? (playerPosition.Z - b.Z) / v.Z : (playerPosition.X - b.X) / v.X;
        var p = PositionAt(g, v, b, t);
        return new Vector3(p.X, MathF.Max(0f, p.Y), p.Z);
    }

    public static void SetKeeperContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 playerPosition)
    {
        float t = (playerPosition.Z - initialPosition.Z) / initialVelocity.Z;
        keeperBallCOntactPointTime = t;
        keeperBallCOntactPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
    }

    public static Vector3 GetBatsmanContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 targetPosition)
    {
        float t = (targetPosition.Z - initialPosition.Z) / initialVelocity.Z;
        return new Vector3(initialPosition.X + initialVelocity.X * t + gravity.X / 2f * t * t, targetPosition.Y, targetPosition.Z);
    }

    public static Vector3 GetProbableCatchPosition() => probableCatchPosition;
    public static Vector3 GetBallLandPosition() => ballLandPosition;
    public static float GetCatchReceivingTimee() => catchReceivingTime;
    public static float GetKeeperBallCOntactPointTime() => keeperBallCOntactPointTime;
    public static Vector3 GetKeeperBallCOntactPosition() => keeperBallCOntactPosition;

    // ---- Proximity ----

    /// <summary>The nearer of the visible ball and the ball body.</summary>
    public float GetBallToTargetDIstance(GameObject target)
    {
        var ball = Hub.ballInstance;
        if (!ball) return float.MaxValue;
        float toBody = Vector3.Distance(ball!.Transform.Position, target.Transform.Position);
        var skin = ball.Transform.Find("BallSkin");
        if (skin == null) return toBody;
        return MathF.Min(toBody, Vector3.Distance(skin.Position, target.Transform.Position));
    }

    public static bool IsBallNearStump(GameObject ball)
    {
        var controller = ball.GetComponent<BallController>();
        float speed = ball.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        return controller != null && controller.ballIsHittenOrTouchedByBatsman && speed < 30f
            && Vector3.Distance(ball.Transform.Position, Hub.middleStampPosition) < 25f;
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

    private static bool Within(GameObject? marker, Vector3 at, float distance)
        => marker && Vector3.Distance(marker!.Transform.Position, at) <= distance;

    // ---- Throw tests ----

    private static Vector3 BattingMarker => Hub.battingEndStampAside!.Transform.Position;
    private static Vector3 BowlingMarker => Hub.bowlingEndStampAside!.Transform.Position;

    private static bool InPlace(GameObject? player, GameObject? marker)
    {
        if (!player || !marker) return false;
        var p = player!.Transform.Position;
        var m = marker!.Transform.Position;
        return p.X == m.X && p.Z == m.Z;
    }

    public static bool CanDeliverToKeeperAtLeast(Vector3 pos) => InPlace(Hub.currentKeeper, Hub.battingEndStampAside);

    public static bool CanDeliverToBowlerAtLeast(Vector3 pos) => InPlace(Hub.currentBowler, Hub.bowlingEndStampAside);

    public static bool IsNotCloseToKeeper(Vector3 pos) => Vector3.Distance(pos, BattingMarker) > Vector3.Distance(pos, BowlingMarker);

    public static bool ShouldThrowBallToKeeper(Vector3 pos)
        => CanDeliverToKeeperAtLeast(pos)
           && Vector3.Distance(Hub.currentKeeper!.Transform.Position, pos) > 200f
           && (Vector3.Distance(pos, BattingMarker) < Vector3.Distance(pos, BowlingMarker) || !CanDeliverToBowlerAtLeast(pos));

    public static bool ShouldThrowBallToBowler(Vector3 pos)
        => CanDeliverToBowlerAtLeast(pos)
           && Vector3.Distance(Hub.currentBowler!.Transform.Position, pos) > 200f
           && Vector3.Distance(pos, BowlingMarker) < Vector3.Distance(pos, BattingMarker);

    public static bool ShouldThrowBallDirect(Vector3 pos)
    {
        var hub = Hub;
        bool near = Vector3.Distance(pos, hub.BattingEndStumpPosition) <= 200f || Vector3.Distance(pos, hub.BowlingEndStumpPosition) <= 200f;
        return near && hub.Get2ndBatsmanScript()?.batsmanStatus == "TakingRun";
    }

    // ---- Throws ----

    /// <summary>Chooses the receiver and starts the throw, or does nothing this frame.</summary>
    public void ThrowBall(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator, string throwingPerson)
    {
        var pos = player.Transform.Position;
        var owner = OwnerOf(player, throwingPerson) ?? this;
        IEnumerator? routine = null;
        if (ShouldThrowBallToKeeper(pos) && throwingPerson != "Keeper") routine = ThrowBallToKeeper(player, handPosition, ballThrowSpeed, animator);
        else if (ShouldThrowBallToBowler(pos) && throwingPerson != "Bowler") routine = ThrowBallToBowler(player, handPosition, ballThrowSpeed, animator);
        else if (ShouldThrowBallDirect(pos)) routine = ThrowBallDirect(player, handPosition, ballThrowSpeed, animator, throwingPerson);
        else if (throwingPerson == "Fielder" && CanDeliverToKeeperAtLeast(pos) && IsNotCloseToKeeper(pos)) routine = ThrowBallToKeeper(player, handPosition, ballThrowSpeed, animator);
        else if (CanDeliverToBowlerAtLeast(pos)) routine = ThrowBallToBowler(player, handPosition, ballThrowSpeed, animator);
        else if (throwingPerson == "Bowler")
        {
            var hub = Hub;
            if (hub.Get2ndBatsmanScript()?.batsmanStatus != "TakingRun" && hub.GetBatsmanScript()?.batsmanStatus != "TakingRun")
            {
                var ball = hub.GetCurrentBallControllerScript();
                if (ball != null) ball.isBallInHand = true;
                hub.GetUmpireScript()?.EndBallWithUmpireDecision();
                if (!hub.MatchInfo.IsAIBatting) hub.TooggleRunControlUI(false, false, false);
                return;
            }
            routine = ThrowBallDirect(player, handPosition, ballThrowSpeed, animator, throwingPerson);
        }
        if (routine == null) return;
        SetThrowerStatus(player, throwingPerson, "ThrowBall");
        owner.StartRoutine(routine);
    }

    private static Component? OwnerOf(GameObject player, string throwingPerson) => throwingPerson switch
    {
        "Fielder" => player.GetComponent<Fielder>(),
        "Keeper" => player.GetComponent<WicketKeeper>(),
        "Bowler" => player.GetComponent<Bowler>(),
        _ => null,
    };

    private static void SetThrowerStatus(GameObject player, string throwingPerson, string status)
    {
        switch (throwingPerson)
        {
            case "Fielder":
                player.GetComponent<Fielder>()?.SetStaus(status);
                break;
            case "Keeper":
                var keeper = player.GetComponent<WicketKeeper>();
                if (keeper != null) keeper.keepingStatus = status;
                break;
            case "Bowler":
                var bowler = player.GetComponent<Bowler>();
                if (bowler != null) bowler.bowlerStatus = status;
                break;
        }
    }

    public static IEnumerator ThrowBallToKeeper(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator)
    {
        var keeper = Hub.getWicketKeeperScript();
        var destination = keeper?.ballHandPositionObject ?? Hub.currentKeeper!;
        return ThrowToReceiver(player, handPosition, ballThrowSpeed, animator, destination, velocityAtWindUp: false,
            () => keeper?.ReadyToPickAndRunOut());
    }

    public static IEnumerator ThrowBallToBowler(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator)
    {
        var bowler = Hub.GetBowlerScript();
        var destination = bowler?.RoghtHandPositionObject ?? Hub.currentBowler!;
        return ThrowToReceiver(player, handPosition, ballThrowSpeed, animator, destination, velocityAtWindUp: true,
            () => Hub.GetBowlerAsFielderScript()?.ReadyToPickAndRunOut());
    }

    private static IEnumerator ThrowToReceiver(GameObject player, GameObject hand, float ballThrowSpeed, Animator? animator,
        GameObject destination, bool velocityAtWindUp, Action tellReceiver)
    {
        var hub = Hub;
        var ballObject = hub.ballInstance;
        var ball = hub.GetCurrentBallControllerScript();
        player.Transform.LookAt(destination.Transform.Position);
        bool far = Vector3.Distance(player.Transform.Position, destination.Transform.Position) >= 100f;
        Vector3 Velocity() => GameMath.SafeNormalize(destination.Transform.Position - ballObject!.Transform.Position)
                              * (far ? ballThrowSpeed : ballThrowSpeed * 0.7f);
        var velocity = velocityAtWindUp && ballObject ? Velocity() : Vector3.Zero;
        if (far)
        {
            ActivateState("ThrowFast", animator);
            player.Transform.RotateYaw(-135f);
            yield return new WaitForSeconds(1f);
        }
        else
        {
            ActivateState("ThrowSlow", animator);
            player.Transform.RotateYaw(250f);
            yield return new WaitForSeconds(0.3f);
        }
        if (ball && ballObject)
        {
            ball!.ballPlacementDestination = null;
            ball.fielderThrownBallToReceiver = true;
            var from = hand.Transform.Position;
            var to = destination.Transform.Position;
            if (MathF.Abs(from.Z - to.Z) > MathF.Abs(from.X - to.X)) ball.SetParabolaRange(from.Z, to.Z, "z");
            else ball.SetParabolaRange(from.X, to.X, "x");
            if (!velocityAtWindUp) velocity = Velocity();
            var sphere = ballObject!.GetComponent<SphereCollider>();
            if (sphere != null) sphere.Enabled = false;
            var body = ballObject.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = velocity;
            tellReceiver();
            var shotCamera = ShotViewCamera.instance;
            if (shotCamera != null) shotCamera.state = ShotViewCamera.BowlingThrowCameraPositionState;
        }
        yield return new WaitForSeconds(1f);
        ActivateState("Idle", animator);
        player.Transform.LookAt(destination.Transform.Position);
    }

    public static IEnumerator ThrowBallDirect(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator, string throwingPerson)
    {
        var hub = Hub;
        switch (throwingPerson)
        {
            case "Fielder": StumpController.BallThrownBy = player.GetComponent<Fielder>()?.playerName ?? ""; break;
            case "Keeper": StumpController.BallThrownBy = hub.getWicketKeeperScript()?.playerName ?? ""; break;
            case "Bowler": StumpController.BallThrownBy = hub.GetBowlerScript()?.playerName ?? ""; break;
        }
        var ballObject = hub.ballInstance;
        var ballPos = ballObject ? ballObject!.Transform.Position : player.Transform.Position;
        var target = Vector3.Distance(ballPos, hub.BattingEndStumpPosition) < Vector3.Distance(ballPos, hub.BowlingEndStumpPosition)
            ? hub.BattingEndStumpPosition
            : hub.BowlingEndStumpPosition;
        var aim = target + new Vector3(0f, 1f, 0f);
        player.Transform.LookAt(aim);
        ActivateState("ThrowFast", animator);
        player.Transform.RotateYaw(-135f);
        yield return new WaitForSeconds(1f);
        var ball = hub.GetCurrentBallControllerScript();
        if (ball && ballObject)
        {
            ball!.ballPlacementDestination = null;
            var sphere = ballObject!.GetComponent<SphereCollider>();
            if (sphere != null) sphere.Enabled = false;
            var body = ballObject.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = GameMath.SafeNormalize(aim - ballObject.Transform.Position) * ballThrowSpeed;
            StumpController.isBallThrownToDirectHit = true;
            ball.GoToStumpDirectHit = true;
        }
        player.Transform.LookAt(target);
    }

    // ---- Pick-up, celebration, run-out ----

    public IEnumerator PickBall(float waitTime, GameObject player, GameObject playerHand, float ballThrowSpeed, Animator? animator,
        bool throwToKeeper, string throwingPerson)
    {
        var hub = Hub;
        Fielder.skipAssigningFielder = true;
        ActivateState("PickBall", animator);
        SetThrowerStatus(player, throwingPerson, "PickBall");
        var ball = hub.GetCurrentBallControllerScript();
        var ballObject = hub.ballInstance;
        if (ball && ballObject)
        {
            ball!.ballIsDeliveredfromFielder = true;
            var body = ballObject!.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = Vector3.Zero;
            SwitchTrail(ballObject, false);
            player.Transform.RotateYaw(-20f);
            var hand = playerHand.Transform.Position;
            ball.ballPlacementDestinationPos = new Vector3(hand.X, ballObject.Transform.Position.Y, hand.Z);
        }
        yield return new WaitForSeconds(0.3f);
        if (ball)
        {
            ball!.ballPlacementDestination = playerHand;
            ball.ballPlacementDestinationPos = Vector3.Zero;
        }
        yield return new WaitForSeconds(waitTime - 0.3f);
        SetThrowerStatus(player, throwingPerson, "IsReadyToThrowBall");
    }

    public static IEnumerator AfterCatchOrDiveMovement(Transform transform, Animator? animator)
    {
        var hub = Hub;
        hub.mightBeout = true;
        var fielder = transform.GameObject.Tag == "Fielder" ? transform.GameObject.GetComponent<Fielder>() : null;
        fielder?.SetStaus("GoingToCelebrate");
        if (hub.ballInstance) SwitchTrail(hub.ballInstance!, false);
        if (hub.currentKeeper) transform.LookAt(hub.currentKeeper!.Transform.Position);
        ActivateState("Celebrate", animator);
        fielder?.SetStaus("Celerate");
        hub.GetUmpireScript()?.AddCurrentBowlStatus(UmpireDecision.CallCatchOut(false, fielder?.playerName ?? "")).EndBallWithUmpireDecision();
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1f);
        if (fielder == null) yield break;
        fielder.SetStaus("BackToIdle");
        fielder.ActivateState("Idle");
    }

    public IEnumerator DoRunOut(GameObject player, Animator? animator, bool isKeeper)
    {
        var hub = Hub;
        ActivateState("RunOutAppeal", animator);
        if (isKeeper)
        {
            var keeper = hub.getWicketKeeperScript();
            if (keeper != null) keeper.keepingStatus = "RunOutAppeal";
        }
        else
        {
            var bowler = hub.GetBowlerScript();
            if (bowler != null) bowler.bowlerStatus = "RunOutAppeal";
        }
        player.Transform.EulerAngles = new Vector3(0f, isKeeper ? 180f : 0f, 0f);
        yield return new WaitForSeconds(0.3f);
        (isKeeper ? hub.GetBattingEndStumpScript() : hub.GetBowlingEndStumpScript())?.PlayStumpingAnimation();
        yield return new WaitForSeconds(0.2f);
        Commentry.instance?.PlayRunOutAppeal();
        SoundManager.instance?.PlayInstantOwzatSound();
        bool out_ = DecideRunOutFromRunTakingSensor(isKeeper);
        bool behind = BatsmanBehindPoppingCrease(isKeeper);
        yield return new WaitForSeconds(1.8f);
        var umpire = hub.GetUmpireScript();
        if (umpire == null) yield break;
        string receiver = isKeeper ? hub.getWicketKeeperScript()?.playerName ?? "" : hub.GetBowlerScript()?.playerName ?? "";
        umpire.AddCurrentBowlStatus(out_ ? UmpireDecision.CallRunOut(true, receiver, behind) : UmpireDecision.CallNotOut(true));
        umpire.EndBallWithUmpireDecision();
    }

    public static bool DecideRunOutFromRunTakingSensor(bool isBattingEnd)
    {
        var hub = Hub;
        var b = isBattingEnd ? hub.GetBatsmanScript() : hub.Get2ndBatsmanScript();
        var current = hub.GetBatsmanScript();
        return b?.batsmanStatus == "TakingRun" && current != null && !current.BatsmanReachedCrease;
    }

    public static bool BatsmanBehindPoppingCrease(bool isBattingEnd)
    {
        var hub = Hub;
        var b = isBattingEnd ? hub.currentBatsman : hub.SecondBatsman;
        return b && Vector3.Distance(b!.Transform.Position, BattingMarker) > 70f;
    }

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }

    /// <summary>Every float of the controller to 0, then the named state to 1.</summary>
    public static void ActivateState(string state, Animator? animator) => animator?.ActivateState(state);

    private static void SwitchTrail(GameObject ball, bool on)
    {
        var trail = ball.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (trail != null) trail.Enabled = on;
    }

    private static Platform.Hosting.GameRandom? Rng => GlobalInfoHolder.instance?.Random;
}
