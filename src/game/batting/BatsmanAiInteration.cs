using System.Collections;
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The computer's batting: before each delivery it picks a shot and a stance from the delivery the
/// player has set up and the match situation; after the release it plays the shot close to its perfect
/// moment, closer the better the batsman.</summary>
public sealed class BatsmanAiInteration : Component
{
    private bool canTakeShot;
    private bool shotTaken;
    private float ballReleasedTime;
    private float playingShotDelay;

    /// <summary>Aggression for this delivery, 0 to about 100.</summary>
    public float currentBallFacingAggresiveValue;

    /// <summary>The shot chosen for this delivery.</summary>
    public BattingShot aiSHot = BattingShot.Leave;

    /// <summary>The stance answer: x the world x to stand at, or y 999 when the ball is out of reach.</summary>
    public Vector3 targetXOffsetToHitBall;

    public static BatsmanAiInteration? instance => SingleInstance<BatsmanAiInteration>.Current;

    /// <summary>The ball has been released; the shot may be scheduled.</summary>
    public bool CanTakeShot { get => canTakeShot; set => canTakeShot = value; }

    /// <summary>The shot has been scheduled for this delivery.</summary>
    public bool ShotTaken { get => shotTaken; set => shotTaken = value; }

    /// <summary>Game time of the release.</summary>
    public float BallReleasedTime { get => ballReleasedTime; set => ballReleasedTime = value; }

    /// <summary>Seconds from the release to the start of the shot.</summary>
    public float PlayingShotDelay { get => playingShotDelay; set => playingShotDelay = value; }

    protected override void Awake() => SingleInstance<BatsmanAiInteration>.Register(this);

    protected override void Start() => Reset();

    protected override void OnDestroy() => SingleInstance<BatsmanAiInteration>.Unregister(this);

    protected override void Update()
    {
        if (!canTakeShot || shotTaken) return;
        shotTaken = true;
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match == null) return;
        StartRoutine(PlayShotAtPerfectTimeBasedOnRating(targetXOffsetToHitBall, match.GetCurrentBatsmanProfile().Rating, aiSHot));
    }

    /// <summary>Before each delivery the computer bats: the predicted delivery is forgotten.</summary>
    public void Reset()
    {
        BowlingUtils.TempBowling = null;
        canTakeShot = false;
        shotTaken = false;
    }

    /// <summary>Decides the shot and takes the stance, once the player has fixed the delivery.</summary>
    public void EnableAIPlayerShotANdPosition()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        BowlingUtils.CreateHelperBowlingInstance();
        var predicted = BowlingUtils.TempBowling;
        if (predicted == null) return;
        UpdateAiAggresion();
        aiSHot = BattingDecisionUtils.DecideAISHot(currentBallFacingAggresiveValue);
        var striker = hub.MatchInfo.GetCurrentBatsmanProfile();
        targetXOffsetToHitBall = BattingDecisionUtils.GetApproximateBatmanIntersectPoint(predicted, aiSHot, striker.IsRightHanded(), striker.Rating);
        if (MathF.Abs(targetXOffsetToHitBall.Y) > 99f)
        {
            aiSHot = BattingShot.Leave;
            return;
        }

        var batsman = hub.GetBatsmanScript();
        if (batsman == null) return;
        float x = batsman.Transform.Position.X;
        float t = targetXOffsetToHitBall.X;
        // The step is the stance's own distance from the stumps' line, not from where he stands.
        if (t < x) batsman.MoveLeft(MathF.Abs(t));
        else batsman.MoveRight(MathF.Abs(t));
    }

    /// <summary>At the release when the computer bats.</summary>
    public void EnableShotAbilityByAI()
    {
        ballReleasedTime = Time.Now;
        canTakeShot = true;
        shotTaken = false;
    }

    /// <summary>The batting side's aggression for the over it is in.</summary>
    public void UpdateAiAggresion()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        currentBallFacingAggresiveValue = match.IsAIBatting
            ? BattingDecisionUtils.GetTeamAggressiveValue(match.TeamTwo, match.TeamTwoOverFaced)
            : BattingDecisionUtils.GetTeamAggressiveValue(match.TeamOne, match.TeamOneOverFaced);
    }

    /// <summary>Waits for the shot's planned moment, off by up to 0.1 s for the weakest batsman, then plays it.</summary>
    public IEnumerator PlayShotAtPerfectTimeBasedOnRating(Vector3 targetXOffsetToHitBall, float rating, BattingShot shot)
    {
        var hub = GlobalInfoHolder.instance;
        var bowling = hub?.GetBowlerScript()?.CurrentBowling;
        var batsman = hub?.currentBatsman;
        if (hub == null || bowling == null || !batsman) yield break;

        var position = batsman!.Transform.Position;
        var stance = new Vector3(targetXOffsetToHitBall.X, position.Y, position.Z);
        bool rightHanded = hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded();
        float planned = BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, stance, rightHanded);
        float spread = (100f - rating) * 0.1f / 100f;
        float offset = Random.Range(-spread, spread);
        yield return new WaitForSeconds(MathF.Max(0f, planned + offset));
        PlayShot(batsman.Transform, shot);
    }

    /// <summary>Plays the shot now: records it with its timing error and starts it.</summary>
    public void PlayShot(Transform currentBatsman, BattingShot shot)
    {
        var hub = GlobalInfoHolder.instance;
        var bowling = hub?.GetBowlerScript()?.CurrentBowling;
        if (hub == null || bowling == null) return;
        playingShotDelay = Time.Now - ballReleasedTime;
        float error = playingShotDelay - BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, currentBatsman);
        hub.MatchInfo.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(shot, error);
        var controller = currentBatsman.GameObject.GetComponent<BatsmanController>();
        if (controller == null) return;
        controller.ActivateShotStateWithIntelligentAnimationSpeed();
        controller.batsmanStatus = "PlayShot";
    }
}
