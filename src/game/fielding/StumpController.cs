using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Stump;

/// <summary>One set of stumps. Bowls the batsman when the delivery breaks them, and catches a fielder's direct
/// throw arriving at them, with the appeal for a run out that follows; plays the breaking animations.</summary>
public sealed class StumpController : Component
{
    public const string BattingEndName = "StumpsBattingEnd";

    /// <summary>A direct throw passing this close to the stumps' position breaks them.</summary>
    public const float DirectHitRadius = 8f;

    /// <summary>A delivery faster than this sends the stumps cartwheeling.</summary>
    public const float FastBowledSpeed = 100f;

    /// <summary>The follow camera's viewpoint of a bowled batsman.</summary>
    public const int BowledCameraPath = 8;

    /// <summary>The stumps' own animation (stumps and bails).</summary>
    public Animator? animator;

    /// <summary>A direct throw at the stumps is in flight.</summary>
    public static bool isBallThrownToDirectHit;

    /// <summary>Who made the direct throw.</summary>
    public static string BallThrownBy = "";

    /// <summary>A direct throw has broken these stumps in this delivery.</summary>
    public bool ballHittenStump;

    private Collider? body;

    // Where the thrown ball was last frame: the throw is tested along the whole way it flew since, so a fast
    // throw cannot jump past the stumps between two frames.
    private GameObject? trackedBall;
    private Vector3 lastBallPosition;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        body = GetComponent<Collider>();
    }

    protected override void Start() => Reset();

    /// <summary>Before each delivery: stumps standing, collision body on, no throw in flight.</summary>
    public void Reset()
    {
        // A celebration still running from the last delivery must not reach into the next.
        StopAllRoutines();
        if (body != null) body.Enabled = true;
        isBallThrownToDirectHit = false;
        BallThrownBy = "";
        ActivateState("Idle");
        ballHittenStump = false;
        trackedBall = null;
    }

    public bool IsBattingEnd() => Name == BattingEndName;

    public void ActivateState(string state) => animator?.ActivateState(state);

    /// <summary>A receiver broke the stumps by hand.</summary>
    public void PlayStumpingAnimation()
    {
        ActivateState("Stumping");
        SoundManager.instance?.PlayStumpBreak();
    }

    // ---- Bowled ----

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag != Bowler.BallTag || isBallThrownToDirectHit) return;
        var ball = BallOf(contact.OtherCollider);
        if (ball == null || !ball.checkForStumpOut) return;
        Bowled(ball, contact.RelativeVelocity.Length());
    }

    private void Bowled(BallController ball, float speed)
    {
        ActivateState(speed > FastBowledSpeed ? "BoldFast" : "BoldSlow");
        SoundManager.instance?.PlayStumpBreak();
        if (body != null) body.Enabled = false;
        ball.DisableBallVelocityAndEverythingIfStumpOut();

        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        if (hub.MatchInfo.IsFreeHit())
        {
            hub.GetUmpireScript()?.EndBallWithUmpireDecision();
            return;
        }
        hub.IsOut = true;
        StartRoutine(CallPossibleStumpOutAndCelebrate());
    }

    /// <summary>The bowled batsman's appeal, decision and celebration.</summary>
    public IEnumerator CallPossibleStumpOutAndCelebrate()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) yield break;
        Commentry.instance?.PlayOutBowled();
        hub.isAppealForStumpOut = true;
        CameraSmoothFollow.currentCameraPathIndex = BowledCameraPath;
        hub.CelebrateWicket();
        hub.GetUmpireScript()?.AddCurrentBowlStatus(UmpireDecision.CallOut(true)).EndBallWithUmpireDecision();
        yield return new WaitForSeconds(0.5f);
        SoundManager.instance?.PlayCrowdCelebration();
        yield return new WaitForSeconds(1.5f);
        hub.GetBowlerScript()?.GetIdle();
    }

    // ---- Direct hit ----

    protected override void Update()
    {
        var hub = GlobalInfoHolder.instance;
        var ball = hub?.ballInstance;
        if (!ball || !isBallThrownToDirectHit || ballHittenStump)
        {
            trackedBall = null;
            return;
        }
        var at = ball!.Transform.Position;
        var from = trackedBall == ball ? lastBallPosition : at;
        trackedBall = ball;
        lastBallPosition = at;
        if (DistanceToSegment(Transform.Position, from, at) <= DirectHitRadius) DirectHit(ball);
    }

    private void DirectHit(GameObject ball)
    {
        ballHittenStump = true;
        SoundManager.instance?.PlayStumpBreak();
        ActivateState("BoldFast");

        var controller = ball.GetComponent<BallController>();
        if (controller != null)
        {
            controller.goToStumpDirectHit = false;
            controller.fielderThrownBallToReceiver = false;
            controller.ballPlacementDestination = null;
        }
        var rigidbody = ball.GetComponent<Rigidbody>();
        if (rigidbody != null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.UseGravity = true;
        }
        var sphere = ball.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Enabled = true;
        // From here the ball only falls and rolls.
        if (controller != null) controller.Enabled = false;

        MakeAppeal();
    }

    /// <summary>The fielding side appeals after a direct hit, and the umpire is told whether it is a run out.</summary>
    public void MakeAppeal()
    {
        var hub = GlobalInfoHolder.instance;
        SoundManager.instance?.PlayInstantOwzatSound();
        foreach (var fielder in Scene.FindAllWithTag(GlobalInfoHolder.FielderTag)) fielder.GetComponent<Fielder>()?.ActivateState("Appeal");
        if (hub == null) return;
        hub.GetBowlerScript()?.ActivateState("Appeal");
        hub.getWicketKeeperScript()?.ActivateState("Appeal");

        bool behind = FieldingHelper.instance?.BatsmanBehindPoppingCrease(IsBattingEnd()) == true;
        bool isOut = FieldingHelper.instance?.DecideRunOutFromRunTakingSensor(IsBattingEnd()) == true;
        hub.GetUmpireScript()?.AddCurrentBowlStatus(isOut ? UmpireDecision.CallRunOut(true, BallThrownBy, behind) : UmpireDecision.CallNotOut(true));
        StartRoutine(MakeUmpireCall());
    }

    /// <summary>A second after the appeal the umpire ends the delivery.</summary>
    public IEnumerator MakeUmpireCall()
    {
        yield return new WaitForSeconds(1f);
        GlobalInfoHolder.instance?.GetUmpireScript()?.EndBallWithUmpireDecision();
    }

    /// <summary>Distance from a point to the segment between two others.</summary>
    public static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float lengthSquared = along.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - from, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(point, from + along * t);
    }

    private static BallController? BallOf(Collider collider)
        => collider.AttachedRigidbody?.GetComponent<BallController>() ?? collider.GetComponent<BallController>();
}
