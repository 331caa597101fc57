using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>One batsman character: the striker's on the object tagged "Batsman", the non-striker's on the one
/// tagged "2ndBatsman". It shows the model of the player at its end, puts him in place before each delivery,
/// takes guard, shuffles across the crease, plays the shot at a speed set by its timing, switches the bat's
/// bodies on for the stroke, and offers the run.</summary>
public sealed class BatsmanController : Component
{
    public const string StrikerTag = "Batsman";
    public const string NonStrikerTag = "2ndBatsman";
    public const string BatTag = "Bat";
    public const string BatBodyPrefix = "BatBody";

    /// <summary>Where each model sits inside the controller's object.</summary>
    public static readonly Vector3 ModelLocalPosition = new(0f, -0.8f, 0f);

    /// <summary>The blade's box while the computer bats and while the player bats (blade-local units).</summary>
    public static readonly Vector3 ComputerBatBox = new(1.5f, 1f, 2.36f);
    public static readonly Vector3 PlayerBatBox = new(0.71f, 0.7f, 1f);

    public const float BatWindowSeconds = 0.6f;
    public const float RunOfferSeconds = 0.5f;
    public const float LeftHandedGuardShift = -4f;
    public const float DefaultMoveDistance = 5f;

    /// <summary>A shot this late or later swings a little faster.</summary>
    public const float LateBoostFrom = 0.1f;
    public const float LateBoostPerSecond = 0.04f;

    public GameObject? LeftHandedBatsmanCharacter;
    public GameObject? RightHandedBatsmanCharacter;
    public GameObject? VorlanBatsmanCharacter;

    /// <summary>The shown model's animation, refreshed whenever a state is activated.</summary>
    public Animator? animator;

    /// <summary>The point whose z decides that the batsman has reached a crease.</summary>
    public GameObject? RunSensorObject;

    /// <summary>The batsman has reached the crease he runs to.</summary>
    public bool BatsmanReachedCrease;

    public BatsmanRunTakingAIController? runTakingControllerAI;
    public BatsmanRunTakingUserController? runTakingControllerUser;

    /// <summary>Running speed between the wickets, units per second.</summary>
    public float runningSpeed = 30f;

    public string currentAnimationState = "";

    /// <summary>"Idle", "Ready", "PlayShot", "TakingRun" or "RunTaken".</summary>
    public string batsmanStatus = "Idle";

    /// <summary>A shot's clip is under way on this delivery; shared by both batsmen.</summary>
    public static bool playedSHot;

    private int batsmanProfileIndex;

    public static bool PlayedSHot { get => playedSHot; set => playedSHot = value; }

    /// <summary>Position of the represented player in the batting side.</summary>
    public int BatsmanProfileIndex { get => batsmanProfileIndex; set => batsmanProfileIndex = value; }

    public string BatsmanStatus { get => batsmanStatus; set => batsmanStatus = value; }

    private static MatchInfo? Match => GlobalInfoHolder.instance?.MatchInfo;

    private bool IsStriker => Tag == StrikerTag;

    protected override void Awake()
    {
        LeftHandedBatsmanCharacter ??= Transform.Find("LeftHandedBatsmanCharacter")?.GameObject;
        RightHandedBatsmanCharacter ??= Transform.Find("RightHandedBatsmanCharacter")?.GameObject;
        VorlanBatsmanCharacter ??= Transform.Find("VorlanBatsmanCharacter")?.GameObject;
        FindRunTakingControllers();
    }

    // The scene adds the run-taking components after this one, so they are looked for again at start.
    protected override void Start() => FindRunTakingControllers();

    private void FindRunTakingControllers()
    {
        runTakingControllerAI ??= GetComponent<BatsmanRunTakingAIController>();
        runTakingControllerUser ??= GetComponent<BatsmanRunTakingUserController>();
    }

    // ---- Which model ----

    /// <summary>The player at this end: the striker for the "Batsman" object, else the non-striker; none when
    /// the match cannot say (a side all out, or no match).</summary>
    private PlayerProfile? Player()
    {
        var match = Match;
        if (match == null) return null;
        if (IsStriker) return match.GetCurrentBatsmanPlayerProfile();
        return match.GetNonStrikerEndBatsmanIndex() == -1 ? null : match.GetNonStrikerBatsmanPlayerProfile();
    }

    private bool IsLeftHanded => Player()?.BatsmanProfile.IsLeftHanded() ?? false;

    /// <summary>The model in use: right-handed for a right-hander, the star's own for the star batting
    /// left-handed, else the left-handed model.</summary>
    public GameObject? GetBatsmanCharacter()
    {
        var player = Player();
        if (player == null || player.BatsmanProfile.IsRightHanded()) return RightHandedBatsmanCharacter;
        return player.IsVorlan() ? VorlanBatsmanCharacter : LeftHandedBatsmanCharacter;
    }

    /// <summary>Shows the model in use and hides the other two.</summary>
    public void DeactivateAndActivateCharacter()
    {
        // The star batting right-handed plays with the right-handed model; showing his own as well would
        // draw two batsmen in one place.
        var shown = GetBatsmanCharacter();
        foreach (var model in Models())
            if (model) model!.SetActive(model == shown);
    }

    private IEnumerable<GameObject?> Models()
    {
        yield return RightHandedBatsmanCharacter;
        yield return LeftHandedBatsmanCharacter;
        yield return VorlanBatsmanCharacter;
    }

    // ---- Animation ----

    public void ActivateStateToActiveCharacter(string state)
    {
        currentAnimationState = state;
        var model = GetBatsmanCharacter();
        animator = model ? model!.GetComponent<Animator>() : null;
        ActivateState(state, animator);
    }

    public void ActivateStateToFallbackCharacter(string state)
    {
        currentAnimationState = state;
        foreach (var model in Models())
            if (model) ActivateState(state, model!.GetComponent<Animator>());
    }

    /// <summary>Every float to 0, the state's to 1, playback at normal speed.</summary>
    public static void ActivateState(string state, Animator? controller)
    {
        if (controller == null) return;
        controller.ActivateState(state);
        controller.Speed = 1f;
    }

    // ---- Guard and shot ----

    public void StartReadyForBatting()
    {
        ActivateStateToActiveCharacter("batsmanReady");
        batsmanStatus = "Ready";
    }

    /// <summary>Starts the shot recorded in the striker's live option; a late one swings slightly faster.</summary>
    public void ActivateShotStateWithIntelligentAnimationSpeed()
    {
        var match = Match;
        if (match == null) return;
        var live = match.GetCurrentBatsmanLiveOption();
        var shot = live.PlayedShot;
        float d = live.PlayingShotDelayFromOriginalTiming;

        if (shot != BattingShot.Leave) StartRoutine(BatWindow());
        playedSHot = true;
        ActivateStateToActiveCharacter(shot.ToString());
        if (animator != null) animator.Speed = ShotPlaybackSpeed(shot, IsLeftHanded, d);

        var ball = GlobalInfoHolder.instance?.GetCurrentBallControllerScript();
        if (ball?.ballRayCastSensor != null) ball.ballRayCastSensor.Enabled = true;
        StartRoutine(RunOffer());
    }

    /// <summary>The shot's clip speed for the hand, plus 0.04 per second of lateness from 0.1 s late.</summary>
    public static float ShotPlaybackSpeed(BattingShot shot, bool leftHanded, float timingError)
    {
        var speeds = leftHanded ? BattingDecisionUtils.shotAnimationOriginalSpeedForLeftHanded : BattingDecisionUtils.shotAnimationOriginalSpeedForRightHanded;
        float speed = speeds[shot];
        if (timingError > 0f && MathF.Abs(timingError) >= LateBoostFrom) speed += LateBoostPerSecond * timingError;
        return speed;
    }

    private IEnumerator BatWindow()
    {
        ToggleBatsmanColliders(true, false);
        yield return new WaitForSeconds(BatWindowSeconds);
        ToggleBatsmanColliders(false, false);
    }

    private IEnumerator RunOffer()
    {
        yield return new WaitForSeconds(RunOfferSeconds);
        FindRunTakingControllers();
        BatsmanUserInteraction.instance?.ShowTakeRunTutorialIfNeeded();
        var hub = GlobalInfoHolder.instance;
        if (hub == null) yield break;
        if (hub.MatchInfo.IsAIBatting)
        {
            if (runTakingControllerAI != null) runTakingControllerAI.checkForRun = true;
            yield break;
        }
        var ball = hub.GetCurrentBallControllerScript();
        if ((hub.ballInstance && FieldingHelper.instance?.IsBallNearStump(hub.ballInstance!) == true) || hub.isAppealForLbw || ball is { isBallInHand: true }) yield break;
        hub.TooggleRunControlUI(true, false, false);
    }

    /// <summary>Switches the bodies of the model in use. With <paramref name="disableOnlyBat"/> and
    /// <paramref name="enabled"/> false only the bat's go off. The blade's box takes the size of whoever bats.</summary>
    public void ToggleBatsmanColliders(bool enabled, bool disableOnlyBat)
    {
        var model = GetBatsmanCharacter();
        var properties = model ? model!.GetComponent<BatsmanProperties>() : null;
        if (properties == null) return;
        bool computerBats = Match?.IsAIBatting ?? false;
        foreach (var body in properties.BatsmanColliders)
        {
            body.Enabled = enabled;
            if (disableOnlyBat && !enabled && body.Tag != BatTag)
            {
                body.Enabled = true;
                continue;
            }
            if (body.Name.StartsWith(BatBodyPrefix, StringComparison.Ordinal) && body is BoxCollider box)
                box.Size = computerBats ? ComputerBatBox : PlayerBatBox;
        }
    }

    // ---- Sideways moves ----

    public void MoveLeft() => MoveLeft(DefaultMoveDistance);

    public void MoveRight() => MoveRight(DefaultMoveDistance);

    public void MoveLeft(float distance)
    {
        bool left = IsLeftHanded;
        float limit = left ? -6f : -10f;
        float x = Transform.Position.X;
        if (x < limit) distance = MathF.Abs(x - limit);
        StartRoutine(PlayerPositionAdjust(left ? "PositionAdjustFront" : "PositionAdjustBack", -distance));
    }

    public void MoveRight(float distance)
    {
        bool left = IsLeftHanded;
        float limit = left ? 10f : 6f;
        float x = Transform.Position.X;
        if (x > limit) distance = MathF.Abs(limit - x);
        StartRoutine(PlayerPositionAdjust(left ? "PositionAdjustBack" : "PositionAdjustFront", distance));
    }

    /// <summary>Steps of at most 5 across the crease, each raising the sidestep overlay for half a second.</summary>
    public IEnumerator PlayerPositionAdjust(string parameter, float distance)
    {
        if (distance == 0f) yield break;
        // Rounding up towards +infinity leaves a short move to the left (-5 < distance < 0) with no step at all;
        // it still takes one.
        int steps = Math.Max(1, (int)MathF.Abs(MathF.Ceiling(distance / DefaultMoveDistance)));
        float stepLength = distance / steps;
        for (int i = 0; i < steps; i++)
        {
            var model = GetBatsmanCharacter();
            var controller = model ? model!.GetComponent<Animator>() : null;
            controller?.SetFloat(parameter, 1f);
            StartRoutine(LowerParameter(controller, parameter));
            float speed = 16f * Time.DeltaTime;
            float target = Transform.Position.X + stepLength;
            while (Transform.Position.X != target)
            {
                var p = Transform.Position;
                Transform.Position = new Vector3(GameMath.MoveTowards(p.X, target, speed), p.Y, p.Z);
                if (speed > 1f) speed -= 0.2f * Time.DeltaTime;
                yield return null;
            }
        }
    }

    private static IEnumerator LowerParameter(Animator? controller, string parameter)
    {
        yield return new WaitForSeconds(0.5f);
        controller?.SetFloat(parameter, 0f);
    }

    // ---- Resets ----

    /// <summary>Before each delivery, on the striker's character.</summary>
    public void ResetBatsman()
    {
        DeactivateAndActivateCharacter();
        ActivateStateToFallbackCharacter("Idle");
        ToggleBatsmanColliders(false, true);
        playedSHot = false;
        ResetBatsmanLocalPosition();
        var hub = GlobalInfoHolder.instance;
        var crease = hub != null ? hub.battingEndCreasePosition : new Vector3(0f, 0f, 144f);
        Transform.Position = crease + new Vector3(IsLeftHanded ? LeftHandedGuardShift : 0f, 0f, 0f);
        Transform.EulerAngles = Vector3.Zero;
        BatsmanReachedCrease = false;
        ActivateStateToActiveCharacter("Idle");
        batsmanStatus = "Idle";
        var match = Match;
        if (match != null) batsmanProfileIndex = match.CurrentBatsmanProfileIndex;
    }

    /// <summary>Before each delivery, on the non-striker's character.</summary>
    public void Reset2ndBatsman()
    {
        DeactivateAndActivateCharacter();
        ActivateStateToFallbackCharacter("2ndBatsmanLeftIdle");
        ToggleBatsmanColliders(false, true);
        SwitchSecondBatsmanSide();
        playedSHot = false;
        BatsmanReachedCrease = false;
        ResetBatsmanLocalPosition();
        Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        batsmanStatus = "Idle";
        var match = Match;
        if (match != null) batsmanProfileIndex = match.GetNonStrikerEndBatsmanIndex();
    }

    /// <summary>The non-striker waits beside the bowling-end crease, on the side away from the bowler.</summary>
    public void SwitchSecondBatsmanSide()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        bool bowlerFromLeft = hub.MatchInfo.GetCurrentBowlerLiveOption().BallFromLeftSide;
        Transform.Position = bowlerFromLeft ? hub.bowlingEndCreasePositionRightSide : hub.bowlingEndCreasePositionLeftSide;
        ActivateStateToActiveCharacter(bowlerFromLeft ? "2ndBatsmanLeftIdle" : "2ndBatsmanRightIdle");
    }

    /// <summary>A run is confirmed: both batsmen's models run.</summary>
    public void StartGoForRun()
    {
        ActivateStateToFallbackCharacter("Run");
        batsmanStatus = "TakingRun";
    }

    /// <summary>Drops all three models out of view.</summary>
    public void MoveCharacterToInvisible()
    {
        foreach (var model in Models())
        {
            if (!model) continue;
            var p = model!.Transform.Position;
            model.Transform.Position = new Vector3(p.X, p.Y - 30f, p.Z);
        }
    }

    public void ResetBatsmanLocalPosition()
    {
        foreach (var model in Models())
            if (model) model!.Transform.LocalPosition = ModelLocalPosition;
    }

    public void ResetInvisibleBatsmanCharactersState()
        => ActivateStateToFallbackCharacter(IsStriker ? "Idle" : "2ndBatsmanLeftIdle");
}
