using System.Collections;
using Cricket.Batting;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Bowling;

/// <summary>The player's bowling: side, kind, pitching spot, speed and turn chosen in turn, then the run-up,
/// in which a tap while the green signal shows avoids a no-ball. Tips guide a new player through each step.
/// Mouse clicks are touches; on a keyboard Space or Enter taps, the arrows choose the side and move the
/// pitching marker, and the number keys pick a delivery.</summary>
public sealed class BowlerUserInteractionController : Component
{
    public const string SelectSide = "SelectSide", SelectBowlingType = "SelectBowlingType", SelectPitch = "SelectPitch",
        SelectSpeed = "SelectSpeed", AboutToSelectSpinAngle = "AboutToSelectSpinAngle", SelectAngle = "SelectAngle",
        StartRunningToBall = "StartRunningToBall", ConfirmBall = "ConfirmBall";

    public const string NoBallPhase = "No Ball", PerfectReleasePhase = "Perfect Release";

    /// <summary>The front foot's z range in which a run-up tap is in time; beyond it the foot is over the line.</summary>
    public const float ValidPhaseStartZ = 5f, ValidPhaseEndZ = 31f;

    /// <summary>A timely tap stops the run-up here and quickens the delivery stride.</summary>
    public const float PerfectReleaseTargetZ = 30f, PerfectReleaseAnimationSpeed = 1.1f;

    /// <summary>The run-up tip slows the game while it is read.</summary>
    public const float RunUpTipTimeScale = 0.4f, RunUpTipSeconds = 2f;

    /// <summary>The computer batsman settles once the bowler's run-up reaches this z.</summary>
    public const float AIBatsmanReadyZ = -20f;

    public const float MarkerSensorDelay = 0.3f, PanelDelay = 0.2f;
    public const float NoBallBannerSeconds = 2f, PerfectReleaseBannerSeconds = 4f;

    private const int PitchSelectionCameraPath = 2, SpeedSelectionCameraPath = 4;
    private const int StarBowlingCameraPath = 6, StarBattingCameraPath = 7;

    public GameObject? ValidBallPhase;
    public GameObject? NoBallSecondPhase;
    public GameObject? NoBall;
    public GameObject? PerfectRelease;
    public Transform? trackingLeg;
    public bool helpHimToAvoidNoBall = true;
    public string NextStatus = SelectSide;
    public BowlingLiveOption BowlingLiveOption = new();

    /// <summary>One button per kind of delivery, indexed by the kind's value.</summary>
    public List<GameObject?> AvailableBowlingTypes = new();
    public string BallReleasePhase = "";
    public bool EnabledAIPlayerShotANdPosition;
    public bool showTutorial;

    private readonly List<BowlingType> shownTypes = new();
    private bool tipSlowsTheGame;

    public static BowlerUserInteractionController? instance => SingleInstance<BowlerUserInteractionController>.Current;

    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("The bowling controls need the match hub.");

    private MatchInfo Match => Hub.MatchInfo;

    private Bowler? TheBowler => GetComponent<Bowler>() ?? Bowler.instance;

    /// <summary>The kinds whose buttons are shown, in button order (the number keys pick from these).</summary>
    public IReadOnlyList<BowlingType> ShownBowlingTypes => shownTypes;

    protected override void Awake() => SingleInstance<BowlerUserInteractionController>.Register(this);

    protected override void Start()
    {
        showTutorial = BowlerTutorialSimulator.TipsEnabled(Host.Store);
        Reset();
    }

    protected override void OnDestroy() => SingleInstance<BowlerUserInteractionController>.Unregister(this);

    protected override void Update()
    {
        var bowler = TheBowler;
        if (bowler == null) return;
        if (bowler.isStartBalling)
        {
            FollowRunUp(bowler);
            return;
        }
        if (NextStatus == StartRunningToBall) return;
        if (Input.TouchCount > 0 && Scene.UI.SelectedElement == null || KeyTapped()) SelectNextUIDecision();
        else if (NextStatus == SelectSide) ChooseSideWithKeys();
        else if (NextStatus == SelectBowlingType) ChooseTypeWithKeys();
    }

    // ---- Reset and placing ----

    /// <summary>Prepares a delivery of the player's bowling.</summary>
    public void Reset()
    {
        StopAllRoutines();
        CancelInvoke();
        // The run-up tip's routine is stopped with the rest: it cannot bring normal speed back itself.
        if (tipSlowsTheGame) Time.TimeScale = 1f;
        tipSlowsTheGame = false;
        EnabledAIPlayerShotANdPosition = false;
        var live = Match.GetCurrentBowlerLiveOption();
        live.Sync(Match.GetCurrentBowlerProfile());
        BowlingLiveOption = live;
        AdjustBowlingSideForPlayer();
        BallReleasePhase = "";
        NextStatus = SelectSide;
        ClearBallReleaseTextFromScreen();
        trackingLeg = FrontFoot();
        ShowPitchLengths(false);
        if (!showTutorial || Match.IsShownVorlanViewForCurrentOver) DisableTutorialBox();
        else TutorialBox(BOWLING_TIPS.SELECT_SIDE);
    }

    /// <summary>Puts the bowler at his mark for his kind, arm and side; the non-striker moves to the other side.</summary>
    public void AdjustBowlingSideForPlayer()
    {
        Transform.Position = BowlerPlacement.StartPosition(Hub, Match.GetCurrentBowlerPlayerProfile(), BowlingLiveOption);
        Hub.Get2ndBatsmanScript()?.SwitchSecondBatsmanSide();
    }

    // ---- The sequence ----

    /// <summary>The side buttons, and a free tap in the side step: 1 bowls from the left side of the stumps.</summary>
    public void AdjustBowlingSideForPlayer(int bowlerFromLeftSide)
    {
        ShowTip(BOWLING_TIPS.SELECT_BOWLING);
        CameraSmoothFollow.currentCameraPathIndex = PitchSelectionCameraPath;
        BowlingLiveOption.BallFromLeftSide = bowlerFromLeftSide == 1;
        Hub.ToogleUIForBowler(false, false, true, false, false, false, true, false);
        NextStatus = SelectBowlingType;
        ShowSkillSetButtons();
        AdjustBowlingSideForPlayer();
    }

    /// <summary>The delivery buttons, with the kind's enumerator name ("OFF_BREAK").</summary>
    public void ChangeBowlingType(string bowlingTypeString)
    {
        ShowTip(BOWLING_TIPS.SELECT_PITCH);
        SoundManager.instance?.PlayMiniButtonClickSound();
        var type = Enum.TryParse(bowlingTypeString, out BowlingType parsed) && Enum.IsDefined(parsed) ? parsed : BowlingType.LEG_BREAK;
        BowlingLiveOption.BowlingType = type;
        CameraSmoothFollow.currentCameraPathIndex = PitchSelectionCameraPath;
        SelectValidPitchForThisBowlingType(type);
        Hub.ToogleUIForBowler(false, true, false, false, true, false, true, false);
        NextStatus = SelectPitch;
        var marker = BallPitchingUserInputController.instance;
        // The marker may sit where the new kind cannot pitch (a spinner's spot is further up).
        marker?.Place(marker.Transform.Position);
        StartRoutine(AllowMarkerDragging());
    }

    /// <summary>Shows only the pitch-length targets the kind can pitch on.</summary>
    public void SelectValidPitchForThisBowlingType(BowlingType bowlingType)
    {
        var bowler = TheBowler;
        if (bowler == null) return;
        var valid = BowlingInfo.GetValidPitchLengthNames(bowlingType);
        foreach (var target in bowler.PitchLengths)
            if (target) target.SetActive(valid.Contains(target.Name));
    }

    // The targets guide the choice of length only; once the bowler runs in they go.
    private void ShowPitchLengths(bool on)
    {
        var bowler = TheBowler;
        if (bowler == null) return;
        foreach (var target in bowler.PitchLengths)
            if (target) target.SetActive(on);
    }

    /// <summary>The marker has been let go: on to the speed.</summary>
    public void StartPitchConfirmation()
    {
        if (NextStatus != SelectPitch) return;
        StartRoutine(ConfirmPitch());
    }

    public void ConfirmSelectingBallSpeed()
    {
        var player = Match.GetCurrentBowlerPlayerProfile();
        var bowler = TheBowler;
        if (bowler != null) bowler.runningSpeedIncreaser = BowlerPlacement.StartingRunUpValue(player, BowlingLiveOption, userBowls: true);
        var speedBar = SpeedBarForUserInteraction.instance;
        if (speedBar != null) BowlingLiveOption.BallSpeed = speedBar.getBowlingSpeed();
        var marker = BallPitchingUserInputController.instance;
        if (marker != null) BowlingLiveOption.BallDropPoint = marker.getTargetPoint(player.BowlerProfile.Rating);
        speedBar?.StopSpeedRangeAnimation();

        if (BowlerPlacement.SkipsSpinMeter(BowlingLiveOption.BowlingType))
        {
            DisableTutorialBox();
            BowlingLiveOption.BallAngle = 0f;
            ConfirmStartBalling(BowlingLiveOption);
            NextStatus = ConfirmBall;
            return;
        }
        ShowTip(BOWLING_TIPS.SELECT_SPIN);
        NextStatus = AboutToSelectSpinAngle;
        StartRoutine(StartSpinSelection());
    }

    public void ConfirmSelectingBallSpin()
    {
        var meter = SpinMeterUserInteraction.instance;
        BowlingLiveOption.BallAngle = meter != null ? meter.GetBowlingSpinAngle() : 0f;
        ConfirmStartBalling(BowlingLiveOption);
        NextStatus = ConfirmBall;
    }

    /// <summary>The options are fixed: the prediction line shows the delivery and the bowler runs in.</summary>
    public void ConfirmStartBalling(BowlingLiveOption bowlingLiveOption)
    {
        if (showTutorial) DisableTutorialBox();
        var bowler = TheBowler;
        if (bowler != null && bowler.isFirstDelivery)
        {
            Commentry.instance?.PlayBeforeFirstBall();
            bowler.isFirstDelivery = false;
        }
        StartRoutine(ShowPredictionLine());
        ShowPitchLengths(false);
        Hub.ToogleUIForBowler(false, false, false, false, true, false, false, false);
        bowler?.StartRoutine(bowler.StartRunningToBall(bowlingLiveOption));
        NextStatus = StartRunningToBall;
    }

    /// <summary>What a tap means in the current step.</summary>
    public void SelectNextUIDecision()
    {
        int path = CameraSmoothFollow.currentCameraPathIndex;
        if (path is StarBowlingCameraPath or StarBattingCameraPath) return;
        switch (NextStatus)
        {
            case SelectSide:
                AdjustBowlingSideForPlayer(BowlingLiveOption.BallFromLeftSide ? 1 : 0);
                break;
            case SelectSpeed:
                ConfirmSelectingBallSpeed();
                break;
            case SelectAngle:
                SpinMeterUserInteraction.instance?.StopSpinRangeAnimation();
                ConfirmSelectingBallSpin();
                break;
        }
    }

    private IEnumerator AllowMarkerDragging()
    {
        yield return new WaitForSeconds(MarkerSensorDelay);
        var marker = BallPitchingUserInputController.instance;
        if (marker != null) marker.ShouldStartMarkerSensor = true;
    }

    private IEnumerator ConfirmPitch()
    {
        ShowTip(BOWLING_TIPS.SELECT_SPEED);
        CameraSmoothFollow.currentCameraPathIndex = SpeedSelectionCameraPath;
        Hub.ToogleUIForBowler(false, false, false, true, true, false, false, false);
        Hub.GetBatsmanScript()?.StartReadyForBatting();
        Hub.getWicketKeeperScript()?.StartReadyForKeeping();
        yield return new WaitForSeconds(PanelDelay);
        var profile = Match.GetCurrentBowlerProfile();
        var type = BowlingLiveOption.BowlingType;
        SpeedBarForUserInteraction.instance?.StartSpeedRangeAnimation(BowlingInfo.GetBallMinSpeedFromProfile(profile, type),
            BowlingInfo.GetBallMaxSpeedFromProfile(profile, type));
        NextStatus = SelectSpeed;
    }

    private IEnumerator StartSpinSelection()
    {
        Hub.ToogleUIForBowler(false, false, false, false, true, false, false, true);
        yield return new WaitForSeconds(PanelDelay);
        float full = BowlingInfo.GetSpinAngle(BowlingLiveOption.BowlingType, BowlingLiveOption.BallDropPoint, BowlingLiveOption.IsRightHanded);
        SpinMeterUserInteraction.instance?.StartSpinRangeAnimation(0f, full);
        NextStatus = SelectAngle;
    }

    // ---- Run-up ----

    private void FollowRunUp(Bowler bowler)
    {
        if (!EnabledAIPlayerShotANdPosition && bowler.Transform.Position.Z >= AIBatsmanReadyZ)
        {
            EnabledAIPlayerShotANdPosition = true;
            BatsmanAiInteration.instance?.EnableAIPlayerShotANdPosition();
        }
        if (BallReleasePhase.Length > 0 || trackingLeg == null) return;

        float f = trackingLeg.Position.Z;
        bool tapped = f >= ValidPhaseStartZ && (RunUpTouch() || KeyTapped());
        if (tapped) Time.TimeScale = 1f;
        bool inWindow = f >= ValidPhaseStartZ && f <= ValidPhaseEndZ;
        if (inWindow && (showTutorial || helpHimToAvoidNoBall)) StartRoutine(ShowRunUpTip());
        ToogleBallRunUpPhaseView(inWindow, f > ValidPhaseEndZ, tapped);
    }

    /// <summary>Shows the run-up signals and judges the front foot: past the line is a no-ball, a tap in
    /// time a perfect release.</summary>
    public void ToogleBallRunUpPhaseView(bool IsValidBallPhase, bool IsNoBallPhaseTwo, bool userTapped)
    {
        Show(ValidBallPhase, IsValidBallPhase);
        Show(NoBallSecondPhase, IsNoBallPhaseTwo);
        if (IsNoBallPhaseTwo)
        {
            BallReleasePhase = NoBallPhase;
            Hub.GetUmpireScript()?.AddCurrentBowlStatus(UmpireDecision.CallNoball(false));
            Show(NoBall, true);
            Show(PerfectRelease, false);
            Invoke(nameof(ClearBallReleaseTextFromScreen), NoBallBannerSeconds);
        }
        else if (userTapped)
        {
            var bowler = TheBowler;
            if (bowler != null) bowler.DefaultTargetReleasePointZ = PerfectReleaseTargetZ;
            var animator = BowlerAnimator();
            if (animator != null) animator.Speed = PerfectReleaseAnimationSpeed;
            BallReleasePhase = PerfectReleasePhase;
            // The tap is made: the banner replaces the call to tap.
            Show(ValidBallPhase, false);
            Show(PerfectRelease, true);
            Show(NoBall, false);
            Invoke(nameof(ClearBallReleaseTextFromScreen), PerfectReleaseBannerSeconds);
        }
    }

    public void ClearBallReleaseTextFromScreen()
    {
        Show(NoBall, false);
        Show(PerfectRelease, false);
        Show(ValidBallPhase, false);
        Show(NoBallSecondPhase, false);
    }

    private IEnumerator ShowRunUpTip()
    {
        Time.TimeScale = RunUpTipTimeScale;
        tipSlowsTheGame = true;
        TutorialBox(BOWLING_TIPS.SELECT_RUNUP);
        showTutorial = false;
        helpHimToAvoidNoBall = false;
        yield return new WaitForSeconds(RunUpTipSeconds);
        Time.TimeScale = 1f;
        tipSlowsTheGame = false;
        DisableTutorialBox();
    }

    private IEnumerator ShowPredictionLine()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) yield break;
        DeliveryPredictionLine.Draw(line, BowlingLiveOption, Physics.Gravity);
        yield return new WaitForSeconds(DeliveryPredictionLine.ShowSeconds);
        line.Clear();
    }

    /// <summary>The prediction line's arc: the flight arc ending at the live option's pitching point.</summary>
    public float GetParabolaPosition(float releasePoint, float currentPostionPoint, float swingDegree, float offset)
        => DeliveryPredictionLine.GetParabolaPosition(releasePoint, currentPostionPoint, swingDegree, offset,
            BowlingLiveOption.BallDropPoint.Z, Physics.Gravity);

    // ---- Tips ----

    public void TutorialBox(BOWLING_TIPS tip) => GetComponent<BowlerTutorialSimulator>()?.ShowTips(tip);

    public void DisableTutorialBox() => GetComponent<BowlerTutorialSimulator>()?.DisappearTips();

    /// <summary>The skip button on the tip box: no more tips in this match.</summary>
    public void SkipTutorial()
    {
        showTutorial = false;
        DisableTutorialBox();
    }

    /// <summary>The first tip, after the star player's close-up.</summary>
    public void TryForInitialTutorial()
    {
        if (showTutorial) TutorialBox(BOWLING_TIPS.SELECT_SIDE);
    }

    private void ShowTip(BOWLING_TIPS tip)
    {
        if (showTutorial) TutorialBox(tip);
        else DisableTutorialBox();
    }

    // ---- Helpers ----

    private void ShowSkillSetButtons()
    {
        shownTypes.Clear();
        foreach (var type in SkillSet()) if (!shownTypes.Contains(type)) shownTypes.Add(type);
        for (int i = 0; i < AvailableBowlingTypes.Count; i++)
            Show(AvailableBowlingTypes[i], shownTypes.Contains((BowlingType)i));
        // Buttons are stacked in kind order; the number keys follow the buttons as seen.
        shownTypes.Sort();
    }

    /// <summary>The bowler's skill set; one without any bowls his kind's stock ball.</summary>
    private List<BowlingType> SkillSet()
    {
        var skills = Match.GetCurrentBowlerProfile().BowlingSkillSetEnum;
        return skills.Count > 0 ? skills : new List<BowlingType> { StockBall(BowlingLiveOption.BowlerType) };
    }

    /// <summary>The delivery a bowler of a kind bowls when his file lists none.</summary>
    public static BowlingType StockBall(BowlerType bowlerType) => bowlerType switch
    {
        BowlerType.OFF_SPINNER => BowlingType.OFF_BREAK,
        BowlerType.LEG_SPINNER => BowlingType.LEG_BREAK,
        BowlerType.MEDIUM_FAST => BowlingType.MEDIUM_FAST,
        _ => BowlingType.FAST,
    };

    private void ChooseSideWithKeys()
    {
        if (Input.GetKeyDown(KeyCode.Left)) AdjustBowlingSideForPlayer(1);
        else if (Input.GetKeyDown(KeyCode.Right)) AdjustBowlingSideForPlayer(0);
    }

    private void ChooseTypeWithKeys()
    {
        for (int i = 0; i < shownTypes.Count && i < 9; i++)
        {
            if (!Input.GetKeyDown(KeyCode.D1 + i)) continue;
            ChangeBowlingType(shownTypes[i].ToString());
            return;
        }
    }

    private bool KeyTapped() => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Enter);

    private bool RunUpTouch()
    {
        if (Input.TouchCount == 0) return false;
        var touch = Input.GetTouch(0);
        return touch.Phase is TouchPhase.Began or TouchPhase.Ended && !Scene.UI.IsPointerOverUI(touch.Position);
    }

    private Transform? FrontFoot()
    {
        var bowler = TheBowler;
        var model = bowler == null ? null : bowler.GetComponentInChildren<BowlerProperties>();
        if (model == null) return null;
        return Match.GetCurrentBowlerProfile().IsRightHanded() ? model.LeftLeg : model.RightLeg;
    }

    private Animator? BowlerAnimator()
    {
        var model = TheBowler?.GetComponentInChildren<BowlerProperties>();
        return model?.GetComponent<Animator>();
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }
}
