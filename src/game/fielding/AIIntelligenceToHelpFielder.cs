using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;
using Cricket.WicketKeeping;

namespace Cricket.Fielding;

/// <summary>Rides on the ball: decides who goes after it (a catcher, the nearest chaser, a deep fielder to
/// cover the boundary, or the bowler or keeper for a slow ball) every frame until it is fielded, and calls
/// the four or six when it crosses the rope.</summary>
public sealed class AIIntelligenceToHelpFielder : Component
{
    /// <summary>The line written when a fielder is sent for a catch.</summary>
    public const string CatchLogLine = "Going For catch check if works";
    /// <summary>Shots at most this fast bring the bowler and the keeper into the chase.</summary>
    public const float SlowShotSpeed = 80f;

    /// <summary>The velocity to plan with; written by the ball just before it enables this component.</summary>
    public Vector3 ballShotVelocity;
    public Vector3 ballCatchPosition;
    public Vector3 ballLandPosition;
    public List<GameObject> fielders = new();
    public List<GameObject> nearBoudaryFielders = new();
    public List<GameObject> previousFielders = new(2);
    public float minDistanceWithFielder;
    public bool bowlerTriggered;
    public bool ballIsCompleted;
    public BallController? ballController;
    public WicketKeeper? keeperScript;
    public BowlerAsFielder? bowlerScript;
    public Umpire? umpireScript;
    public GameObject? wicketKeeper;
    public GameObject? bowler;

    private Rigidbody? body;
    private Vector3 sortTarget;

    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("The fielders need the match hub.");

    protected override void Start()
    {
        var hub = Hub;
        body = GetComponent<Rigidbody>();
        var gravity = Physics.Gravity;
        FieldingHelper.SetCatchInfo(gravity, ballShotVelocity, Transform.Position);
        FieldingHelper.SetBallLandInfo(gravity, ballShotVelocity, Transform.Position);
        ballCatchPosition = FieldingHelper.probableCatchPosition;
        ballLandPosition = FieldingHelper.ballLandPosition;

        ballController = GetComponent<BallController>();
        keeperScript = hub.getWicketKeeperScript();
        bowlerScript = hub.GetBowlerAsFielderScript();
        umpireScript = hub.GetUmpireScript();
        wicketKeeper = hub.currentKeeper;
        bowler = hub.currentBowler;

        LoadAssignableFielders();
        StartRoutine(SwitchShotCamera());
        if (TryForCatch()) Invoke(nameof(AssignFielder), FieldingHelper.catchReceivingTime + 2f);
        else AssignFielder();
    }

    /// <summary>The fielders on the shot's side (switched on, the rest off) and those out near the rope.</summary>
    public void LoadAssignableFielders()
    {
        var hub = Hub;
        fielders.Clear();
        nearBoudaryFielders.Clear();
        foreach (var fielderObject in Scene.FindAllWithTag(GlobalInfoHolder.FielderTag))
        {
            float x = fielderObject.Transform.Position.X;
            bool onShotSide = ballShotVelocity.X < 0f ? x < 30f : x > -30f;
            var fielder = fielderObject.GetComponent<Fielder>();
            if (onShotSide) fielders.Add(fielderObject);
            if (fielder != null) fielder.Enabled = onShotSide;
            if (Vector3.Distance(fielderObject.Transform.Position, hub.worldOrigin) > hub.boundaryRadius - 150f)
                nearBoudaryFielders.Add(fielderObject);
        }
    }

    /// <summary>Sends the side fielder nearest the predicted catch point when the ball hangs long enough.</summary>
    public bool TryForCatch()
    {
        float time = FieldingHelper.catchReceivingTime;
        if (!(time > 1f && time < 15f)) return false;
        Host.Log.Line(CatchLogLine);
        SortNearestFirst(fielders, ballCatchPosition);
        var catcher = fielders.Count > 0 ? fielders[0].GetComponent<Fielder>() : null;
        // With nobody on the shot's side to take it, the ball flies on as any other.
        if (catcher == null) return false;
        if (ballController != null) ballController.CanDecreseVelocity = false;
        catcher.StartRoutine(catcher.GoForCatchOrDive());
        return true;
    }

    /// <summary>One decision of who chases; repeated every frame while the ball is loose.</summary>
    public void AssignFielder()
    {
        var hub = Hub;
        var ball = ballController;
        if (ball == null || ball.ballIsDeliveredfromFielder || ball.isBallInHand || hub.IsBallCrossedBoundary()) return;
        if (hub.IsOut || Fielder.skipAssigningFielder || hub.isAppealForLbw || hub.isAppealForStumpOut) return;

        var ballPosition = Transform.Position;
        SortNearestFirst(fielders, ballPosition);
        SortNearestFirst(nearBoudaryFielders, ballPosition);
        minDistanceWithFielder = fielders.Count > 0 ? Vector3.Distance(ballPosition, fielders[0].Transform.Position) : float.MaxValue;

        if (ballShotVelocity.Length() <= SlowShotSpeed && (SendBowler(ballPosition) || SendKeeper(ballPosition)))
        {
            Reschedule();
            return;
        }

        if (!ball.isBallInHand)
        {
            var chaser = fielders.Count > 0 ? fielders[0] : null;
            var cover = nearBoudaryFielders.Count > 0 ? nearBoudaryFielders[0] : null;
            chaser?.GetComponent<Fielder>()?.TriggerRunBehindTheBall(Vector3.Zero);
            DecommisionPreviousFielder(chaser, cover);
            var coverFielder = cover?.GetComponent<Fielder>();
            if (coverFielder != null && !coverFielder.AlreadyAssignedForRunBehindBall)
            {
                // A deep fielder on the far side rests switched off; the one sent to the rope must run.
                coverFielder.Enabled = true;
                coverFielder.TriggerRunBehindTheBall(FieldingHelper.instance?.GetProbableBallPositionAfterSeconds(ballShotVelocity) ?? Vector3.Zero);
            }
            previousFielders.Clear();
            if (chaser != null) previousFielders.Add(chaser);
            if (cover != null) previousFielders.Add(cover);
        }
        Reschedule();
    }

    private bool SendBowler(Vector3 ballPosition)
    {
        if (bowlerScript == null || !bowler || ballShotVelocity.Z > 0f || bowlerScript.IsSuperBusy()) return false;
        float toBowler = Vector3.Distance(ballPosition, bowler!.Transform.Position);
        bool goes = FieldingHelper.instance?.IsBallNearStump(GameObject) == true
                    || (toBowler < minDistanceWithFielder && (minDistanceWithFielder > 110f || bowlerTriggered));
        if (!goes) return false;
        DecommisionPreviousFielder(bowler, null);
        bowlerScript.TriggerRunBehindTheBall(Vector3.Zero);
        previousFielders.Clear();
        previousFielders.Add(bowler);
        bowlerTriggered = true;
        return true;
    }

    private bool SendKeeper(Vector3 ballPosition)
    {
        if (keeperScript == null || !wicketKeeper || ballController == null || ballShotVelocity.Z <= 0f || keeperScript.IsSuperBusy()) return false;
        float toKeeper = Vector3.Distance(ballPosition, wicketKeeper!.Transform.Position);
        if (!(minDistanceWithFielder > 170f && toKeeper < minDistanceWithFielder && !bowlerTriggered)) return false;
        DecommisionPreviousFielder(wicketKeeper, null);
        keeperScript.TriggerRunBehindTheBall(ballController);
        previousFielders.Clear();
        previousFielders.Add(wicketKeeper);
        return true;
    }

    private void Reschedule() => Invoke(nameof(AssignFielder), Time.DeltaTime);

    /// <summary>Stands down everyone sent by the last decision except the two given (either may be null).</summary>
    public void DecommisionPreviousFielder(GameObject? newFielderOne, GameObject? newFielderTwo)
    {
        foreach (var player in previousFielders)
        {
            if (!player) continue;
            if ((newFielderOne && player.Name == newFielderOne!.Name) || (newFielderTwo && player.Name == newFielderTwo!.Name)) continue;
            switch (player.Tag)
            {
                case GlobalInfoHolder.FielderTag:
                    player.GetComponent<Fielder>()?.GoBusyToIdle();
                    break;
                case GlobalInfoHolder.WicketKeeperTag:
                    player.GetComponent<WicketKeeper>()?.GoBusyToIdle();
                    break;
                case GlobalInfoHolder.BowlerTag:
                    player.GetComponent<BowlerAsFielder>()?.GoBusyToIdle();
                    break;
            }
        }
    }

    protected override void Update()
    {
        var hub = Hub;
        if (!ballIsCompleted && hub.IsBallCrossedBoundary())
        {
            ballIsCompleted = true;
            CallBoundary(hub);
            return;
        }
        if (hub.isAppealForLbw && body != null) body.Velocity *= 0.7f;
    }

    private void CallBoundary(GlobalInfoHolder hub)
    {
        bool six = hub.IsHittedSix(ballLandPosition);
        if (!six && body != null)
            body.Velocity = GameMath.SafeNormalize(body.Velocity) * 25f + new Vector3(0f, 20f, 0f);
        var commentary = Commentry.instance;
        if (six) commentary?.PlayOverBoundary();
        else if (ballController != null && ballController.ballIsHitten) commentary?.PlayBoundary();
        else commentary?.PlayWideBallBoundary();
        DecommisionPreviousFielder(null, null);
        umpireScript?.AddCurrentBowlStatus(six ? UmpireDecision.CallSix(false) : UmpireDecision.CallFour(false)).EndBallWithUmpireDecision();
        SoundManager.instance?.PlayCrowdCelebration();
        var effect = GetComponent<BoundaryBallEffect>();
        if (effect != null) effect.Enabled = true;
        Enabled = false;
    }

    /// <summary>After a short beat the shot camera takes over from the follow camera.</summary>
    public IEnumerator SwitchShotCamera()
    {
        var hub = Hub;
        if (hub.isAppealForLbw || hub.isAppealForStumpOut) yield break;
        yield return new WaitForSeconds(0.2f);
        ShotViewCamera.instance?.TurnOnCamera();
        yield return new WaitForSeconds(0.1f);
        CameraSmoothFollow.instance?.TurnOffCamera();
    }

    // A stable insertion sort in place: equal distances keep their order and nothing is allocated per frame.
    private void SortNearestFirst(List<GameObject> players, Vector3 target)
    {
        sortTarget = target;
        for (int i = 1; i < players.Count; i++)
        {
            var item = players[i];
            float d = DistanceTo(item);
            int j = i - 1;
            while (j >= 0 && DistanceTo(players[j]) > d)
            {
                players[j + 1] = players[j];
                j--;
            }
            players[j + 1] = item;
        }
    }

    private float DistanceTo(GameObject player) => Vector3.Distance(player.Transform.Position, sortTarget);
}
