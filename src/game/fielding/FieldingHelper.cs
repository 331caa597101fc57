using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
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

/// <summary>The fielding side's toolbox: where a struck ball comes down, lands and crosses a player; whom the
/// holder of the ball throws to; the shared pick-up, throw, celebration and run-out sequences; and whether a
/// broken wicket runs a batsman out. Predictions are closed-form projectile motion (no drag) and are kept in
/// class-wide values, one set per process, the last writer winning.</summary>
public sealed class FieldingHelper : Component
{
    public const string FielderThrower = "Fielder";
    public const string KeeperThrower = "Keeper";
    public const string BowlerThrower = "Bowler";

    /// <summary>Height at which a falling ball is caught.</summary>
    public const float CatchingHeight = 12f;

    /// <summary>Beyond this distance a receiver is thrown to rather than the stumps, and a direct throw is on
    /// within it.</summary>
    public const float ThrowToReceiverDistance = 200f;

    /// <summary>From this far a throw is a fast one at full speed.</summary>
    public const float FastThrowDistance = 100f;

    /// <summary>A slow throw goes at this share of the throw speed.</summary>
    public const float SlowThrowSpeedFactor = 0.7f;

    /// <summary>How far ahead the farthest point in play is searched, and the search step, in seconds.</summary>
    public const float FarthestPointHorizon = 15f, FarthestPointStep = 0.5f;

    /// <summary>The farthest point in play stays this far inside the boundary.</summary>
    public const float FarthestPointBoundaryMargin = 50f;

    /// <summary>A batsman farther than this from the batting-end marker is behind his popping crease.</summary>
    public const float BehindPoppingCreaseDistance = 70f;

    private const string TakingRun = "TakingRun";
    private const string ReadyToThrow = "IsReadyToThrowBall";
    private static readonly Vector3 DirectHitAimOffset = new(0f, 1f, 0f);

    // ---- Class-wide predictions ----

    /// <summary>Seconds from the prediction to the catch; after the landing prediction, to the ground.</summary>
    public static float catchReceivingTime;

    /// <summary>Where the ball comes down to catching height.</summary>
    public static Vector3 probableCatchPosition;

    /// <summary>Where the ball reaches the ground.</summary>
    public static Vector3 ballLandPosition;

    /// <summary>"Catch" or "Dive": how the catch will be attempted; null before the first prediction.</summary>
    public static string? nextStepOfFielder;

    /// <summary>Seconds until the ball reaches the keeper's plane.</summary>
    public static float keeperBallCOntactPointTime;

    /// <summary>Where the ball reaches the keeper's plane; zero while none has been computed.</summary>
    public static Vector3 keeperBallCOntactPosition;

    // The keeper asks for the ball's distance every frame: its skin is looked up once per ball.
    private GameObject? skinOwner;
    private Transform? skin;

    public static FieldingHelper? instance => SingleInstance<FieldingHelper>.Current;

    public static string? NextStepOfFielder { get => nextStepOfFielder; set => nextStepOfFielder = value; }

    protected override void Awake() => SingleInstance<FieldingHelper>.Register(this);

    protected override void OnDestroy() => SingleInstance<FieldingHelper>.Unregister(this);

    /// <summary>Clears the catch and landing predictions before the next delivery.</summary>
    public void Reset()
    {
        catchReceivingTime = 0f;
        probableCatchPosition = Vector3.Zero;
        ballLandPosition = Vector3.Zero;
    }

    // ---- Predictions ----

    /// <summary>Predicts when and where the ball comes down to catching height, and whether the catch is taken
    /// standing ("Catch", a fast ball) or with a dive ("Dive"). A ball that never climbs that high is taken at
    /// the top of its flight.</summary>
    public static void SetCatchInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        float t = TimeToHeight(gravity.Y, initialVelocity.Y, initialPosition.Y - CatchingHeight);
        catchReceivingTime = t;
        probableCatchPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
        int r = Engine.Current.Random.Range(0, 4);
        float threshold = r <= 1 ? 120f : 200f;
        nextStepOfFielder = initialVelocity.Length() > threshold ? "Catch" : "Dive";
    }

    /// <summary>Predicts where the ball reaches the ground; the receiving time becomes the time to the ground.</summary>
    public static void SetBallLandInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        float t = TimeToHeight(gravity.Y, initialVelocity.Y, initialPosition.Y);
        ballLandPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
        catchReceivingTime = t;
    }

    /// <summary>The farthest ground point, still 50 inside the boundary, the ball reaches within 15 s, searched
    /// back from 15 s in half seconds from the ball's current position; its current ground position if none.</summary>
    public Vector3 GetProbableBallPositionAfterSeconds(Vector3 shotVelocity)
    {
        var hub = Hub;
        var body = BallBody(hub);
        Vector3 b = body != null ? body.Position : hub.ballInstance ? hub.ballInstance!.Transform.Position : Vector3.Zero;
        Vector3 g = Physics.Gravity;
        float limit = hub.boundaryRadius - FarthestPointBoundaryMargin;
        float t = FarthestPointHorizon;
        while (true)
        {
            var q = new Vector3(b.X + shotVelocity.X * t + g.X * t * t / 2f, 0f, b.Z + shotVelocity.Z * t + g.Z * t * t / 2f);
            if (t <= 0f || Vector3.Distance(hub.worldOrigin, q) <= limit) return q;
            t -= FarthestPointStep;
        }
    }

    /// <summary>Where the moving ball draws level with the player, along z when v.z &lt; v.x, else along x. A
    /// zero component on the chosen axis uses the other axis; a ball at rest is where it is.</summary>
    public Vector3 GetProbableFielderContactPointWithBall(Vector3 playerPosition)
    {
        var hub = Hub;
        var body = BallBody(hub);
        if (body == null) return hub.ballInstance ? hub.ballInstance!.Transform.Position : Vector3.Zero;
        Vector3 b = body.Position, v = body.Velocity, g = Physics.Gravity;
        float t;
        if (v.Z < v.X) t = v.Z != 0f ? (playerPosition.Z - b.Z) / v.Z : CrossingTime(playerPosition.X - b.X, v.X);
        else t = v.X != 0f ? (playerPosition.X - b.X) / v.X : CrossingTime(playerPosition.Z - b.Z, v.Z);
        var p = PositionAt(g, v, b, t);
        return new Vector3(p.X, MathF.Max(0f, p.Y), p.Z);
    }

    /// <summary>When and where the ball reaches the keeper's z plane. A ball with no z speed never does: the
    /// time is infinite and the position zero (no contact).</summary>
    public static void SetKeeperContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 playerPosition)
    {
        if (initialVelocity.Z == 0f)
        {
            keeperBallCOntactPointTime = float.PositiveInfinity;
            keeperBallCOntactPosition = Vector3.Zero;
            return;
        }
        float t = (playerPosition.Z - initialPosition.Z) / initialVelocity.Z;
        keeperBallCOntactPointTime = t;
        keeperBallCOntactPosition = PositionAt(gravity, initialVelocity, initialPosition, t);
    }

    /// <summary>Where the ball crosses the target's z plane: the predicted x with the target's own y and z. A ball
    /// with no z speed keeps its x.</summary>
    public static Vector3 GetBatsmanContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 targetPosition)
        => new(CrossingX(gravity, initialVelocity, initialPosition, targetPosition), targetPosition.Y, targetPosition.Z);

    /// <summary>The x where the ball crosses the target's z plane, with y and z zero.</summary>
    public static Vector3 GetProjectionPoint(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 targetPosition)
        => new(CrossingX(gravity, initialVelocity, initialPosition, targetPosition), 0f, 0f);

    public static Vector3 GetProbableCatchPosition() => probableCatchPosition;

    public static Vector3 GetBallLandPosition() => ballLandPosition;

    public static float GetCatchReceivingTimee() => catchReceivingTime;

    public static float GetKeeperBallCOntactPointTime() => keeperBallCOntactPointTime;

    public static Vector3 GetKeeperBallCOntactPosition() => keeperBallCOntactPosition;

    /// <summary>The later time at which a ball starting at height h above a level reaches it (on the way down);
    /// the top of the flight when it never does.</summary>
    private static float TimeToHeight(float gravityY, float vy, float h)
    {
        float a = gravityY / 2f;
        float d = vy * vy - 4f * a * h;
        if (d <= 0f) return vy / (-2f * a);
        float root = MathF.Sqrt(d);
        float t1 = (root - vy) / (2f * a), t2 = (-vy - root) / (2f * a);
        return t1 > t2 ? t1 : t2;
    }

    private static Vector3 PositionAt(Vector3 g, Vector3 v, Vector3 p0, float t) => p0 + v * t + g * (t * t / 2f);

    private static float CrossingX(Vector3 g, Vector3 v, Vector3 p0, Vector3 target)
    {
        float t = v.Z != 0f ? (target.Z - p0.Z) / v.Z : 0f;
        return p0.X + v.X * t + g.X * t * t / 2f;
    }

    private static float CrossingTime(float distance, float speed) => speed != 0f ? distance / speed : 0f;

    // ---- Proximity ----

    /// <summary>The nearer of the target's distances to the visible ball and to the ball's body.</summary>
    public float GetBallToTargetDIstance(GameObject target)
    {
        var ball = Hub.ballInstance;
        if (!ball) return float.PositiveInfinity;
        Vector3 p = target.Transform.Position;
        float toBody = Vector3.Distance(p, ball!.Transform.Position);
        if (!ReferenceEquals(skinOwner, ball))
        {
            skinOwner = ball;
            skin = BallSkin(ball);
        }
        return skin == null ? toBody : MathF.Min(toBody, Vector3.Distance(p, skin.Position));
    }

    /// <summary>A ball the batsman has touched, slower than 30 and within 25 of the middle stump.</summary>
    public bool IsBallNearStump(GameObject ball)
    {
        var controller = ball.GetComponent<BallController>();
        if (controller == null || !controller.ballIsHittenOrTouchedByBatsman) return false;
        float speed = ball.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        return speed < 30f && Vector3.Distance(ball.Transform.Position, Hub.middleStampPosition) < 25f;
    }

    /// <summary>A throw to a receiver is in flight and the ball is within 50 of either stump marker.</summary>
    public bool IsBallNearReceiver()
    {
        var hub = Hub;
        var ball = hub.ballInstance;
        var controller = hub.GetCurrentBallControllerScript();
        if (!ball || controller == null || !controller.fielderThrownBallToReceiver) return false;
        Vector3 p = ball!.Transform.Position;
        return Vector3.Distance(p, MarkerPosition(hub.battingEndStampAside)) <= 50f
            || Vector3.Distance(p, MarkerPosition(hub.bowlingEndStampAside)) <= 50f;
    }

    /// <summary>The nearer stump marker; the bowling end's on a tie.</summary>
    public Vector3 GetNearestWicketPosition(Vector3 currentPos)
    {
        var hub = Hub;
        Vector3 batting = MarkerPosition(hub.battingEndStampAside), bowling = MarkerPosition(hub.bowlingEndStampAside);
        return Vector3.Distance(currentPos, batting) < Vector3.Distance(currentPos, bowling) ? batting : bowling;
    }

    // ---- Throw decisions ----

    /// <summary>The keeper stands exactly on his marker.</summary>
    public bool CanDeliverToKeeperAtLeast(Vector3 pos) => IsKeeperInPlace(Hub);

    /// <summary>The bowler stands exactly on his marker.</summary>
    public bool CanDeliverToBowlerAtLeast(Vector3 pos) => IsBowlerInPlace(Hub);

    /// <summary>The thrower is strictly nearer the bowling-end marker.</summary>
    public bool IsNotCloseToKeeper(Vector3 pos)
    {
        var hub = Hub;
        return Vector3.Distance(pos, MarkerPosition(hub.battingEndStampAside)) > Vector3.Distance(pos, MarkerPosition(hub.bowlingEndStampAside));
    }

    /// <summary>The keeper is in place and more than 200 away, and the thrower is nearer his end or the bowler is
    /// not in place.</summary>
    public bool ShouldThrowBallToKeeper(Vector3 pos)
    {
        var hub = Hub;
        if (!IsKeeperInPlace(hub) || Vector3.Distance(hub.currentKeeper!.Transform.Position, pos) <= ThrowToReceiverDistance) return false;
        bool nearerBattingEnd = Vector3.Distance(pos, MarkerPosition(hub.battingEndStampAside)) < Vector3.Distance(pos, MarkerPosition(hub.bowlingEndStampAside));
        return nearerBattingEnd || !IsBowlerInPlace(hub);
    }

    /// <summary>The bowler is in place and more than 200 away, and the thrower is nearer his end.</summary>
    public bool ShouldThrowBallToBowler(Vector3 pos)
    {
        var hub = Hub;
        if (!IsBowlerInPlace(hub) || Vector3.Distance(hub.currentBowler!.Transform.Position, pos) <= ThrowToReceiverDistance) return false;
        return Vector3.Distance(pos, MarkerPosition(hub.bowlingEndStampAside)) < Vector3.Distance(pos, MarkerPosition(hub.battingEndStampAside));
    }

    /// <summary>The thrower is within 200 of a set of stumps while the non-striker is running.</summary>
    public bool ShouldThrowBallDirect(Vector3 pos)
    {
        var hub = Hub;
        bool near = Vector3.Distance(pos, hub.BattingEndStumpPosition) <= ThrowToReceiverDistance
            || Vector3.Distance(pos, hub.BowlingEndStumpPosition) <= ThrowToReceiverDistance;
        return near && StatusOf(hub.SecondBatsman) == TakingRun;
    }

    /// <summary>Chooses whom to throw to and starts that throw on the thrower's own component, or does nothing
    /// (the thrower, still "IsReadyToThrowBall", asks again next frame). A bowler with nobody running ends the
    /// delivery with the ball in his hand.</summary>
    public void ThrowBall(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator, string throwingPerson)
    {
        var hub = Hub;
        Vector3 pos = player.Transform.Position;
        IEnumerator? routine = null;
        if (ShouldThrowBallToKeeper(pos) && throwingPerson != KeeperThrower) routine = ThrowBallToKeeper(player, handPosition, ballThrowSpeed, animator);
        else if (ShouldThrowBallToBowler(pos) && throwingPerson != BowlerThrower) routine = ThrowBallToBowler(player, handPosition, ballThrowSpeed, animator);
        else if (ShouldThrowBallDirect(pos)) routine = ThrowBallDirect(player, handPosition, ballThrowSpeed, animator, throwingPerson);
        else if (throwingPerson == FielderThrower && CanDeliverToKeeperAtLeast(pos) && IsNotCloseToKeeper(pos)) routine = ThrowBallToKeeper(player, handPosition, ballThrowSpeed, animator);
        else if (CanDeliverToBowlerAtLeast(pos)) routine = ThrowBallToBowler(player, handPosition, ballThrowSpeed, animator);
        else if (throwingPerson == BowlerThrower)
        {
            if (StatusOf(hub.SecondBatsman) != TakingRun && StatusOf(hub.currentBatsman) != TakingRun)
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
        SetStatus(player, throwingPerson, "ThrowBall");
        OwnerOf(player, throwingPerson).StartRoutine(routine);
    }

    /// <summary>The throw to the keeper's gloves: wind-up, release with the drawn arc, follow-through.</summary>
    public IEnumerator ThrowBallToKeeper(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator)
    {
        var hub = Hub;
        var keeper = hub.getWicketKeeperScript();
        var destination = keeper?.ballHandPositionObject ?? hub.currentKeeper!;
        bool fast = WindUpTowards(player, destination, animator);
        yield return new WaitForSeconds(fast ? 1f : 0.3f);

        var ball = hub.ballInstance;
        if (ball)
        {
            Vector3 velocity = GameMath.SafeNormalize(destination.Transform.Position - ball!.Transform.Position) * ThrowSpeed(ballThrowSpeed, fast);
            ReleaseToReceiver(ball, handPosition, destination, velocity);
        }
        keeper?.ReadyToPickAndRunOut();
        if (ShotViewCamera.instance != null) ShotViewCamera.instance.state = ShotViewCamera.BowlingThrowCameraPositionState;
        yield return new WaitForSeconds(1f);

        ActivateState("Idle", animator);
        player.Transform.LookAt(destination.Transform.Position);
    }

    /// <summary>The throw to the bowler's right hand; its speed is aimed from where the ball was at the wind-up.</summary>
    public IEnumerator ThrowBallToBowler(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator)
    {
        var hub = Hub;
        var bowler = hub.GetBowlerScript();
        var destination = bowler?.RoghtHandPositionObject ?? hub.currentBowler!;
        bool fast = WindUpTowards(player, destination, animator);
        var ball = hub.ballInstance;
        Vector3 velocity = ball
            ? GameMath.SafeNormalize(destination.Transform.Position - ball!.Transform.Position) * ThrowSpeed(ballThrowSpeed, fast)
            : Vector3.Zero;
        yield return new WaitForSeconds(fast ? 1f : 0.3f);

        if (ball) ReleaseToReceiver(ball!, handPosition, destination, velocity);
        hub.GetBowlerAsFielderScript()?.ReadyToPickAndRunOut();
        if (ShotViewCamera.instance != null) ShotViewCamera.instance.state = ShotViewCamera.BowlingThrowCameraPositionState;
        yield return new WaitForSeconds(1f);

        ActivateState("Idle", animator);
        player.Transform.LookAt(destination.Transform.Position);
    }

    /// <summary>The throw straight at the stumps nearer the ball; the stumps see the hit themselves.</summary>
    public IEnumerator ThrowBallDirect(GameObject player, GameObject handPosition, float ballThrowSpeed, Animator? animator, string throwingPerson)
    {
        var hub = Hub;
        string? name = ThrowerName(player, throwingPerson);
        if (name != null) StumpController.BallThrownBy = name;
        var ball = hub.ballInstance;
        Vector3 ballPosition = ball ? ball!.Transform.Position : player.Transform.Position;
        Vector3 target = Vector3.Distance(ballPosition, hub.BattingEndStumpPosition) < Vector3.Distance(ballPosition, hub.BowlingEndStumpPosition)
            ? hub.BattingEndStumpPosition
            : hub.BowlingEndStumpPosition;
        Vector3 aim = target + DirectHitAimOffset;
        player.Transform.LookAtYawOnly(aim);
        ActivateState("ThrowFast", animator);
        player.Transform.RotateYaw(-135f);
        yield return new WaitForSeconds(1f);

        ball = hub.ballInstance;
        if (ball)
        {
            var controller = ball!.GetComponent<BallController>();
            if (controller != null)
            {
                controller.ballPlacementDestination = null;
                controller.GoToStumpDirectHit = true;
            }
            SetColliderEnabled(ball, false);
            var body = ball.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = GameMath.SafeNormalize(aim - ball.Transform.Position) * ballThrowSpeed;
        }
        StumpController.isBallThrownToDirectHit = true;
        player.Transform.LookAtYawOnly(target);
    }

    // Faces the destination and winds up: a fast throw from 100 or more (the body turns back 135 degrees), a
    // slow one from nearer. Returns whether it is fast.
    private static bool WindUpTowards(GameObject player, GameObject destination, Animator? animator)
    {
        Vector3 to = destination.Transform.Position;
        player.Transform.LookAtYawOnly(to);
        bool fast = Vector3.Distance(player.Transform.Position, to) >= FastThrowDistance;
        ActivateState(fast ? "ThrowFast" : "ThrowSlow", animator);
        player.Transform.RotateYaw(fast ? -135f : 250f);
        return fast;
    }

    private static float ThrowSpeed(float ballThrowSpeed, bool fast) => fast ? ballThrowSpeed : ballThrowSpeed * SlowThrowSpeedFactor;

    private static void ReleaseToReceiver(GameObject ball, GameObject hand, GameObject destination, Vector3 velocity)
    {
        var controller = ball.GetComponent<BallController>();
        if (controller != null)
        {
            controller.ballPlacementDestination = null;
            controller.fielderThrownBallToReceiver = true;
            Vector3 from = hand.Transform.Position, to = destination.Transform.Position;
            if (MathF.Abs(from.Z - to.Z) > MathF.Abs(from.X - to.X)) controller.SetParabolaRange(from.Z, to.Z, "z");
            else controller.SetParabolaRange(from.X, to.X, "x");
        }
        SetColliderEnabled(ball, false);
        var body = ball.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = velocity;
    }

    // ---- Other timed sequences ----

    /// <summary>The pick-up: the ball is stopped and rolled under the hand, then carried in it, and after
    /// <paramref name="waitTime"/> (0.7 s) the thrower is ready to throw. Every other chaser stands down.</summary>
    public IEnumerator PickBall(float waitTime, GameObject player, GameObject playerHand, float ballThrowSpeed, Animator? animator, bool throwToKeeper, string throwingPerson)
    {
        var hub = Hub;
        Fielder.skipAssigningFielder = true;
        ActivateState("PickBall", animator);
        SetStatus(player, throwingPerson, "PickBall");
        var ball = hub.ballInstance;
        var controller = hub.GetCurrentBallControllerScript();
        if (controller != null) controller.ballIsDeliveredfromFielder = true;
        if (ball)
        {
            var body = ball!.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = Vector3.Zero;
            SetTrailEnabled(ball, false);
        }
        player.Transform.RotateYaw(-20f);
        if (controller != null && ball)
        {
            Vector3 hand = playerHand.Transform.Position;
            controller.ballPlacementDestinationPos = new Vector3(hand.X, ball!.Transform.Position.Y, hand.Z);
        }
        yield return new WaitForSeconds(0.3f);

        if (controller != null)
        {
            controller.ballPlacementDestination = playerHand;
            controller.ballPlacementDestinationPos = Vector3.Zero;
        }
        yield return new WaitForSeconds(waitTime - 0.3f);

        SetStatus(player, throwingPerson, ReadyToThrow);
    }

    /// <summary>After a catch: the fielder turns to the keeper and celebrates, the catch is given to the umpire
    /// and the delivery ended; three seconds later he goes back to idle.</summary>
    public IEnumerator AfterCatchOrDiveMovement(Transform transform, Animator? animator)
    {
        var hub = Hub;
        hub.mightBeout = true;
        var fielder = transform.GameObject.CompareTag(GlobalInfoHolder.FielderTag) ? transform.GameObject.GetComponent<Fielder>() : null;
        if (fielder != null) fielder.fielderStatus = "GoingToCelebrate";
        if (hub.ballInstance) SetTrailEnabled(hub.ballInstance!, false);
        if (hub.currentKeeper) transform.LookAtYawOnly(hub.currentKeeper!.Transform.Position);
        ActivateState("Celebrate", animator);
        if (fielder != null) fielder.fielderStatus = "Celerate";
        hub.GetUmpireScript()?.AddCurrentBowlStatus(UmpireDecision.CallCatchOut(false, fielder?.playerName ?? "")).EndBallWithUmpireDecision();
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1f);

        if (fielder != null)
        {
            fielder.fielderStatus = "BackToIdle";
            ActivateState("Idle", animator);
        }
    }

    /// <summary>The receiver's run-out attempt: appeal facing down the pitch, break the stumps at his end, then
    /// the run-out or not-out goes to the umpire and the delivery ends.</summary>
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
        bool isOut = DecideRunOutFromRunTakingSensor(isKeeper);
        bool behind = BatsmanBehindPoppingCrease(isKeeper);
        yield return new WaitForSeconds(1.8f);

        var umpire = hub.GetUmpireScript();
        if (umpire == null) yield break;
        if (isOut)
        {
            string receiver = isKeeper ? hub.getWicketKeeperScript()?.playerName ?? "" : hub.GetBowlerScript()?.playerName ?? "";
            umpire.AddCurrentBowlStatus(UmpireDecision.CallRunOut(true, receiver, behind));
        }
        else
        {
            umpire.AddCurrentBowlStatus(UmpireDecision.CallNotOut(true));
        }
        umpire.EndBallWithUmpireDecision();
    }

    // ---- Run-out decision ----

    /// <summary>Out when the batsman at that end is running and the striker has not reached the crease he runs
    /// to (the striker's flag tracks the run in progress, whichever end is asked).</summary>
    public bool DecideRunOutFromRunTakingSensor(bool isBattingEnd)
    {
        var hub = Hub;
        var batsman = isBattingEnd ? hub.GetBatsmanScript() : hub.Get2ndBatsmanScript();
        var striker = hub.GetBatsmanScript();
        return batsman != null && batsman.batsmanStatus == TakingRun && striker != null && !striker.BatsmanReachedCrease;
    }

    /// <summary>The batsman at that end is more than 70 from the batting-end marker.</summary>
    public bool BatsmanBehindPoppingCrease(bool isBattingEnd)
    {
        var hub = Hub;
        var batsman = isBattingEnd ? hub.currentBatsman : hub.SecondBatsman;
        if (!batsman) return false;
        return Vector3.Distance(batsman!.Transform.Position, MarkerPosition(hub.battingEndStampAside)) > BehindPoppingCreaseDistance;
    }

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }

    // ---- Animation ----

    /// <summary>Sets every float of the controller to 0 and the state's to 1.</summary>
    public static void ActivateState(string state, Animator? animator) => animator?.ActivateState(state);

    // ---- Helpers ----

    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("Fielding needs the match hub.");

    private static Rigidbody? BallBody(GlobalInfoHolder hub) => hub.ballInstance ? hub.ballInstance!.GetComponent<Rigidbody>() : null;

    private static Transform? BallSkin(GameObject ball) => ball.Transform.Find("BallSkin");

    private static Vector3 MarkerPosition(GameObject? marker) => marker ? marker!.Transform.Position : Vector3.Zero;

    // A receiver is in place only exactly on his marker: the move towards it ends on it.
    private static bool IsKeeperInPlace(GlobalInfoHolder hub) => OnMarker(hub.currentKeeper, hub.battingEndStampAside);

    private static bool IsBowlerInPlace(GlobalInfoHolder hub) => OnMarker(hub.currentBowler, hub.bowlingEndStampAside);

    private static bool OnMarker(GameObject? player, GameObject? marker)
    {
        if (!player || !marker) return false;
        Vector3 p = player!.Transform.Position, m = marker!.Transform.Position;
        return p.X == m.X && p.Z == m.Z;
    }

    private static string? StatusOf(GameObject? batsman) => batsman ? batsman!.GetComponent<BatsmanController>()?.batsmanStatus : null;

    private static void SetStatus(GameObject player, string throwingPerson, string status)
    {
        switch (throwingPerson)
        {
            case FielderThrower:
                var fielder = player.GetComponent<Fielder>();
                if (fielder != null) fielder.fielderStatus = status;
                break;
            case KeeperThrower:
                var keeper = player.GetComponent<WicketKeeper>() ?? Hub.getWicketKeeperScript();
                if (keeper != null) keeper.keepingStatus = status;
                break;
            case BowlerThrower:
                var bowler = player.GetComponent<Bowler>() ?? Hub.GetBowlerScript();
                if (bowler != null) bowler.bowlerStatus = status;
                break;
        }
    }

    private static string? ThrowerName(GameObject player, string throwingPerson) => throwingPerson switch
    {
        FielderThrower => player.GetComponent<Fielder>()?.playerName,
        KeeperThrower => (player.GetComponent<WicketKeeper>() ?? Hub.getWicketKeeperScript())?.playerName,
        BowlerThrower => (player.GetComponent<Bowler>() ?? Hub.GetBowlerScript())?.playerName,
        _ => null,
    };

    // The thrower's own component runs the throw, so the throw stops with the thrower's routines.
    private Component OwnerOf(GameObject player, string throwingPerson) => throwingPerson switch
    {
        FielderThrower => player.GetComponent<Fielder>() ?? (Component)this,
        KeeperThrower => player.GetComponent<WicketKeeper>() ?? (Component)this,
        BowlerThrower => player.GetComponent<BowlerAsFielder>() ?? player.GetComponent<Bowler>() ?? (Component)this,
        _ => this,
    };

    private static void SetColliderEnabled(GameObject ball, bool on)
    {
        var collider = ball.GetComponent<SphereCollider>();
        if (collider != null) collider.Enabled = on;
    }

    private static void SetTrailEnabled(GameObject ball, bool on)
    {
        var skin = BallSkin(ball);
        var trail = skin?.GameObject.GetComponent<TrailRenderer>();
        if (trail != null) trail.Enabled = on;
    }
}
