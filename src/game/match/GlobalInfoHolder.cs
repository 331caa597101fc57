using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Character;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.RunSensor;
using Cricket.Sound;
using Cricket.Stump;
using Cricket.WicketKeeping;
using UmpireScript = Cricket.Umpiring.Umpire;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.UI;

/// <summary>The hub of the match scene: the registry through which the scene's components reach each other,
/// the match state, the ground's geometry, the flags shared during a delivery, the boundary tests, the reset
/// between deliveries and the star player's close views.</summary>
public sealed class GlobalInfoHolder : Component
{
    public const string BowlerTag = "Bowler";
    public const string BatsmanTag = "Batsman";
    public const string SecondBatsmanTag = "2ndBatsman";
    public const string WicketKeeperTag = "WicketKeeper";
    public const string FielderTag = "Fielder";
    public const string AdditionalBattingPlayerTag = "AdditionalBattingPlayer";
    public const string AdditionalBowlingPlayerTag = "AdditionalBowlingPlayer";
    public const string MainCameraTag = "MainCamera";
    public const string ExtraCameraTag = "ExtraCamera";

    /// <summary>Viewpoints of the follow camera chosen here.</summary>
    public const int BowlingCameraPath = 1, BattingCameraPath = 2, VorlanBowlingCameraPath = 6, VorlanBattingCameraPath = 7;

    /// <summary>The follow camera's speed before each delivery.</summary>
    public const float CameraPathSpeed = 3f;

    public const float VorlanBowlingViewSeconds = 5f;
    public const float VorlanBattingViewSeconds = 4f;

    /// <summary>Where the batting-end stumps stand when the scene gives none.</summary>
    public static readonly Vector3 DefaultBattingEndStumpPosition = new(-2.5f, 0f, 152.86f);

    /// <summary>Where the bowling-end stumps stand when the scene gives none.</summary>
    public static readonly Vector3 DefaultBowlingEndStumpPosition = new(-2.5f, 0f, 27.14f);

    // ---- Registry ----

    public GameObject? currentBowler;
    public GameObject? currentBatsman;
    public GameObject? SecondBatsman;
    public GameObject? currentKeeper;
    public List<GameObject> Fielders = new();
    public List<GameObject> AdditionalBattingPlayers = new();
    public List<GameObject> AdditionalBowlingPlayers = new();
    public GameObject? Umpire;
    public GameObject? stumpBattingEnd;
    public GameObject? stumpBowlingEnd;
    public GameObject? battingEndStampAside;
    public GameObject? bowlingEndStampAside;
    public GameObject? battingEndRunSensor;
    public GameObject? bowlingEndRunSensor;
    public GameObject? shortBallPointer;
    public GameObject? yorkerBallPointer;

    /// <summary>The pitching-spot marker.</summary>
    public GameObject? marker;

    /// <summary>The ball in play; set by the bowler at release, cleared at the reset.</summary>
    public GameObject? ballInstance;
    public GameObject? directionalLight;

    /// <summary>The overlay shown while the next delivery is prepared; it hides itself.</summary>
    public GameObject? LoadingPanel;
    public BattingTimingCalculator? battingTimingCalculator;
    public MatchInfo MatchInfo = null!;

    public GameObject? BowlingControlUIGroup;
    public GameObject? changeSideUI;
    public GameObject? ballTypeUI;
    public GameObject? speedBarUI;
    public GameObject? spinMeterUI;
    public GameObject? lengthView;
    public GameObject? customFormationChooserUI;
    public GameObject? BattingControlUIGroup;
    public GameObject? TouchToStartUI;
    public GameObject? ShotTypeSelectionOptionUI;
    public GameObject? MovementBalanceUI;
    public GameObject? battingTimingUi;
    public GameObject? RunTakingUI;
    public GameObject? DiveUI;
    public GameObject? CancelUI;

    /// <summary>Fired when a dismissal is shown.</summary>
    public SceneEvent celebrateEvent = new();

    // ---- Ground geometry ----

    public float middleStampPointX = -2.5f;
    public float middleStampPointZ = 152.86f;
    public Vector3 middleStampPosition = new(-2.5f, 0f, 152.86f);

    /// <summary>Depth at which the batsman meets the ball.</summary>
    public float batsmanPosZ = 144f;

    /// <summary>Length of the pitching zone: yorker marker z minus short marker z.</summary>
    public float actualPitchingDistance;
    public float boundaryRadius = 557f;
    public Vector3 worldOrigin = new(-3f, 0f, 90f);
    public Vector3 battingEndCreasePosition = new(0f, 0f, 144f);
    public Vector3 bowlingEndCreasePositionLeftSide = new(-16f, 0f, 33f);
    public Vector3 bowlingEndCreasePositionRightSide = new(16f, 0f, 33f);

    public Vector3 leftHandFastBowlerPosition = RunUpMark(-65f);
    public Vector3 rightHandFastowlerPosition = RunUpMark(-59f);
    public Vector3 leftHandMediumFastBowlerPosition = RunUpMark(-70f);
    public Vector3 rightHandMediumFastBowlerPosition = RunUpMark(-67f);
    public Vector3 leftHandLegSpinBowlerPosition = RunUpMark(-25f);
    public Vector3 rightHandLegSpinBowlerPosition = RunUpMark(-15f);
    public Vector3 leftHandOffSpinBowlerPosition = RunUpMark(-9f);
    public Vector3 rightHandOffSpinBowlerPosition = RunUpMark(-9f);
    public Vector3 vorlanSpinBowlerPosition = RunUpMark(-28f);

    /// <summary>Sun rotation during play.</summary>
    public Vector3 dirLightRotationNormal = new(140f, 160f, 0f);

    /// <summary>Sun rotation of the star player's bowling close-up.</summary>
    public Vector3 dirLightRotationForVorlanBowlView = new(140f, 0f, 0f);

    // ---- Per-delivery flags ----

    public bool mightBeout;

    /// <summary>Distance shown for a six, in metres.</summary>
    public float sixDistance;
    public bool isFour;
    public bool isSix;
    public bool ballIsOnHandOfBowlerOrKeeper;
    public bool isAppealForLbw;
    public bool isAppealForStumpOut;

    /// <summary>The delivery is over; the umpire has taken it and the run buttons stay hidden.</summary>
    public bool isUmpiresCall;

    private bool isOut;
    private Routine? resetRoutine;

    public static GlobalInfoHolder? instance => SingleInstance<GlobalInfoHolder>.Current;

    /// <summary>Deliveries made ready so far (the first at the scene's start).</summary>
    public int PreparedDeliveries { get; private set; }

    /// <summary>A dismissal is being shown; setting it fires <see cref="celebrateEvent"/>.</summary>
    public bool IsOut
    {
        get => isOut;
        set
        {
            isOut = value;
            if (value) celebrateEvent.Invoke();
        }
    }

    public float BoundaryRadius { get => boundaryRadius; set => boundaryRadius = value; }
    public Vector3 WorldOrigin { get => worldOrigin; set => worldOrigin = value; }
    public Vector3 MiddleStampPosition { get => middleStampPosition; set => middleStampPosition = value; }

    public Vector3 LeftHandFastBowlerPosition => leftHandFastBowlerPosition;
    public Vector3 RightHandFastBowlerPosition => rightHandFastowlerPosition;
    public Vector3 LeftHandMediumFastBowlerPosition => leftHandMediumFastBowlerPosition;
    public Vector3 RightHandMediumFastBowlerPosition => rightHandMediumFastBowlerPosition;
    public Vector3 LeftHandLegSpinBowlerPosition => leftHandLegSpinBowlerPosition;
    public Vector3 RightHandLegSpinBowlerPosition => rightHandLegSpinBowlerPosition;
    public Vector3 LeftHandOffSpinBowlerPosition => leftHandOffSpinBowlerPosition;
    public Vector3 RightHandOffSpinBowlerPosition => rightHandOffSpinBowlerPosition;
    public Vector3 VorlanSpinBowlerPosition => vorlanSpinBowlerPosition;

    public Vector3 BattingEndStumpPosition => stumpBattingEnd ? stumpBattingEnd!.Transform.Position : DefaultBattingEndStumpPosition;
    public Vector3 BowlingEndStumpPosition => stumpBowlingEnd ? stumpBowlingEnd!.Transform.Position : DefaultBowlingEndStumpPosition;

    private static Vector3 RunUpMark(float z) => new(8.38f, 0f, z);

    // ---- Life cycle ----

    protected override void Awake()
    {
        SingleInstance<GlobalInfoHolder>.Register(this);
        // The advertising front and the connectivity check come from the first scene; a match started on its
        // own makes them here.
        if (AdsController.instance == null) Scene.CreateObject("AdsController").AddComponent<AdsController>();
        if (InternetCheckUtils.instance == null) Scene.CreateObject("InternetCheckUtils").AddComponent<InternetCheckUtils>();
        InitializeMatchInfo();
    }

    // The scene wires the markers, stumps and panels after the hub is made, so the geometry is measured here.
    protected override void Start()
    {
        actualPitchingDistance = yorkerBallPointer && shortBallPointer
            ? yorkerBallPointer!.Transform.Position.Z - shortBallPointer!.Transform.Position.Z
            : 0f;
        middleStampPointX = -2.5f;
        middleStampPointZ = 152.86f;
        batsmanPosZ = 144f;
        boundaryRadius = 557f;
        middleStampPosition = new Vector3(middleStampPointX, 0f, middleStampPointZ);
        battingTimingCalculator ??= GetComponent<BattingTimingCalculator>();
        UpdatePlayerStatesAndComponents();
        RefreshScoreboard();
    }

    protected override void OnDestroy() => SingleInstance<GlobalInfoHolder>.Unregister(this);

    public void InitializeMatchInfo() => MatchInfo = MatchInfo.GetMatchInfo();

    /// <summary>The scorer's score bar.</summary>
    public void RefreshScoreboard() => ScoreBoardController.Instance?.UpdateUI();

    /// <summary>Prepares the next delivery through the transition overlay, which starts
    /// <see cref="UpdateInternalState"/>; without an overlay the hub runs it itself.</summary>
    public void ResetAllComponents()
    {
        var overlay = SpalshUICOntroller.instance;
        if (overlay != null)
        {
            overlay.ResetScreen();
            return;
        }
        Time.TimeScale = 1f;
        StopRoutine(resetRoutine);
        resetRoutine = StartRoutine(UpdateInternalState(0.2f));
    }

    public IEnumerator UpdateInternalState(float waitForSeconds)
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(waitForSeconds);
        UpdatePlayerStatesAndComponents();
        UpdateAdditionalStatesAfeterEveryBowlingDone();
    }

    public void UpdatePlayerStatesAndComponents()
    {
        currentBowler = Scene.FindWithTag(BowlerTag) ?? currentBowler;
        currentBatsman = Scene.FindWithTag(BatsmanTag) ?? currentBatsman;
        SecondBatsman = Scene.FindWithTag(SecondBatsmanTag) ?? SecondBatsman;
        currentKeeper = Scene.FindWithTag(WicketKeeperTag) ?? currentKeeper;
        Fielders = Scene.FindAllWithTag(FielderTag);
        AdditionalBattingPlayers = Scene.FindAllWithTag(AdditionalBattingPlayerTag);
        AdditionalBowlingPlayers = Scene.FindAllWithTag(AdditionalBowlingPlayerTag);

        GetBowlerScript()?.ResetEverything();
        GetBatsmanScript()?.ResetBatsman();
        Get2ndBatsmanScript()?.Reset2ndBatsman();
        getWicketKeeperScript()?.ResetKeeper();
        battingTimingCalculator?.Reset();
        GetBattingEndStumpScript()?.Reset();
        GetBowlingEndStumpScript()?.Reset();
        GetUmpireScript()?.Reset();
        FieldingHelper.instance?.Reset();

        AssignFielderNameAndChangeJersey();

        ShotViewCamera.instance?.Reset();
        Sensor(battingEndRunSensor)?.Reset();
        Sensor(bowlingEndRunSensor)?.Reset();
        ToggleRunTakingSensor(false);

        var pitching = marker ? marker!.GetComponent<BallPitchingUserInputController>() : null;
        pitching?.Reset(MatchInfo.GetCurrentBowlerProfile().Rating);

        EnableDisableUpdateComponentBasedOnPlayerRole();
    }

    /// <summary>Names and dresses the fielding side's players: the keeper, the bowler, then the fielders in
    /// list order, walking the eleven from position 10 down to 0.</summary>
    public void AssignFielderNameAndChangeJersey()
    {
        bool aiBatting = MatchInfo.IsAIBatting;
        var fielding = aiBatting ? MatchInfo.TeamOnePlayerProfiles : MatchInfo.TeamTwoPlayerProfiles;
        TEAM fieldingTeam = aiBatting ? MatchInfo.TeamOne : MatchInfo.TeamTwo;
        TEAM battingTeam = aiBatting ? MatchInfo.TeamTwo : MatchInfo.TeamOne;
        int keeperIndex = GetKeeperPosition(fielding);
        int bowlerIndex = MatchInfo.CurrentBowlerProfileIndex;
        var keeper = getWicketKeeperScript();
        var bowler = GetBowlerScript();

        int nextFielder = 0;
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
        {
            if (!fielding.TryGetValue(i, out var player)) continue;
            bool placed = false;
            if (i == keeperIndex)
            {
                if (keeper != null) keeper.playerName = player.GameName;
                Dress(currentKeeper, fieldingTeam);
                placed = true;
            }
            // A keeper who bowls is named at both places rather than leaving the bowler's old name.
            if (i == bowlerIndex)
            {
                if (bowler != null) bowler.playerName = player.GameName;
                Dress(currentBowler, fieldingTeam);
                placed = true;
            }
            if (placed) continue;
            if (nextFielder >= Fielders.Count) continue;
            var fielderObject = Fielders[nextFielder++];
            var fielder = fielderObject.GetComponent<Fielder>();
            if (fielder != null) fielder.playerName = player.GameName;
            Dress(fielderObject, fieldingTeam);
        }
        Dress(currentBatsman, battingTeam);
        Dress(SecondBatsman, battingTeam);
    }

    /// <summary>The first wicketkeeper of the eleven walking from position 10 down; position 0 if none.</summary>
    public static int GetKeeperPosition(Dictionary<int, PlayerProfile> eleven)
    {
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
        {
            if (eleven.TryGetValue(i, out var p) && p.PlayerCategoryEnum is PlayerCategory.WICKET_KEEPER or PlayerCategory.WK_BATSMAN)
                return i;
        }
        return 0;
    }

    /// <summary>Switches on the controllers of the two roles and shows the delivery's first panel.</summary>
    public void EnableDisableUpdateComponentBasedOnPlayerRole()
    {
        PreparedDeliveries++;
        sixDistance = 0f;
        ToogleUIForBowler(false, false, false, false, false, false, false, false);
        bool userBowls = MatchInfo.IsAIBatting;

        if (!userBowls) SetSun(dirLightRotationNormal);
        AdjustLengthViewPositionBasedOnBatsman(!userBowls);
        CustomFormationEditor.instance?.SetFormation(MatchInfo, userBowls ? MatchInfo.TeamOneFormationInfo : MatchInfo.TeamTwoFormationInfo);
        Switch(SpinMeterUserInteraction.instance, userBowls);
        Switch(SpinMeterAIInteraction.instance, !userBowls);
        // Only one side's controls may be on screen after the innings change over.
        Show(BowlingControlUIGroup, userBowls);
        Show(BattingControlUIGroup, !userBowls);

        var aiBatsman = BatsmanAiInteration.instance;
        Switch(aiBatsman, userBowls);
        if (userBowls) aiBatsman?.Reset();
        Switch(battingTimingCalculator, !userBowls);
        var userBatsman = BatsmanUserInteraction.instance;
        Switch(userBatsman, !userBowls);
        if (!userBowls) userBatsman?.Reset();

        SwitchRunTaking(currentBatsman, userBowls);
        SwitchRunTaking(SecondBatsman, userBowls);
        Switch(SpeedBarForAIInteraction.instance, !userBowls);
        Switch(SpeedBarForUserInteraction.instance, userBowls);

        var userBowler = GetBowlerUserScript();
        var aiBowler = GetBowlerAIScript();
        Switch(userBowler, userBowls);
        Switch(aiBowler, !userBowls);
        if (userBowls) userBowler?.Reset();
        else aiBowler?.Reset();

        TooggleRunControlUI(false, false, false);

        if (userBowls)
        {
            if (BattingOverHistory().Count == 0 && MatchInfo.GetCurrentBowlerPlayerProfile().IsVorlan())
            {
                StartRoutine(ShowVorlanCloseBowlingView());
                return;
            }
            ToogleUIForBowler(true, false, false, false, false, false, true, false);
            CameraSmoothFollow.currentCameraPathIndex = BowlingCameraPath;
        }
        else
        {
            if (MatchInfo.GetCurrentBatsmanPlayerProfile().IsVorlan() && !MatchInfo.LastBallFacedByVorlan)
            {
                StartRoutine(ShowVorlanCloseBattingView());
                return;
            }
            ToogleUIForBatsman(true, false, false);
            CameraSmoothFollow.currentCameraPathIndex = BattingCameraPath;
        }
        SetSun(dirLightRotationNormal);
        CameraSmoothFollow.cameraPathSpeed = CameraPathSpeed;
        CameraSmoothFollow.skipSmoothCamera = false;
    }

    /// <summary>The star player's first ball of an over: a close look at him before the controls appear.</summary>
    public IEnumerator ShowVorlanCloseBowlingView()
    {
        Commentry.instance?.PlayVorlanBowl();
        MatchInfo.IsShownVorlanViewForCurrentOver = true;
        GetBowlerUserScript()?.DisableTutorialBox();
        CameraSmoothFollow.skipSmoothCamera = true;
        ToogleUIForBowler(false, false, false, false, false, false, true, false);
        SetSun(dirLightRotationForVorlanBowlView);
        SetCameraPath(VorlanBowlingCameraPath);
        yield return new WaitForSeconds(VorlanBowlingViewSeconds);
        SetSun(dirLightRotationNormal);
        SetCameraPath(BowlingCameraPath);
        ToogleUIForBowler(true, false, false, false, false, false, true, false);
        GetBowlerUserScript()?.TryForInitialTutorial();
    }

    /// <summary>The star player coming to strike: a close look at him before the tap to start.</summary>
    public IEnumerator ShowVorlanCloseBattingView()
    {
        Commentry.instance?.PlayVorlanBat();
        MatchInfo.IsShownVorlanViewForCurrentOver = true;
        CameraSmoothFollow.skipSmoothCamera = true;
        Show(TouchToStartUI, false);
        SetSun(dirLightRotationNormal);
        SetCameraPath(VorlanBattingCameraPath);
        yield return new WaitForSeconds(VorlanBattingViewSeconds);
        Show(TouchToStartUI, true);
        SetSun(dirLightRotationNormal);
        SetCameraPath(BattingCameraPath);
    }

    /// <summary>Clears what the finished delivery left behind: its routines, cameras and flags.</summary>
    public void UpdateAdditionalStatesAfeterEveryBowlingDone()
    {
        StopRoutinesOn(Umpire);
        StopRoutinesOn(currentBatsman);
        StopRoutinesOn(SecondBatsman);
        ShotViewCamera.instance?.TurnOffCamera();
        CameraSmoothFollow.instance?.TurnOnCamera();
        // The umpire's decision view switches its own camera on and nothing else switches it off.
        SetView(ExtraCameraTag, false);
        SetView(MainCameraTag, true);
        if (!MatchInfo.IsAIBatting) battingTimingCalculator?.Reset();
        isOut = false;
        mightBeout = false;
        ballInstance = null;
        isUmpiresCall = false;
        isFour = false;
        isSix = false;
        ballIsOnHandOfBowlerOrKeeper = false;
        isAppealForLbw = false;
        isAppealForStumpOut = false;
        foreach (var fielderObject in Fielders)
        {
            var fielder = fielderObject.GetComponent<Fielder>();
            if (fielder == null) continue;
            fielder.Enabled = true;
            fielder.Reset();
            fielder.Enabled = false;
        }
    }

    // ---- Accessors ----

    public Bowler? GetBowlerScript() => OnObject<Bowler>(currentBowler);
    public BowlerAsFielder? GetBowlerAsFielderScript() => OnObject<BowlerAsFielder>(currentBowler);
    public BowlerAIInteractionController? GetBowlerAIScript() => OnObject<BowlerAIInteractionController>(currentBowler);
    public BallController? GetCurrentBallControllerScript() => OnObject<BallController>(ballInstance);
    public BatsmanController? GetBatsmanScript() => OnObject<BatsmanController>(currentBatsman);
    public BatsmanController? Get2ndBatsmanScript() => OnObject<BatsmanController>(SecondBatsman);
    public WicketKeeper? getWicketKeeperScript() => OnObject<WicketKeeper>(currentKeeper);
    public UmpireScript? GetUmpireScript() => OnObject<UmpireScript>(Umpire);
    public StumpController? GetBattingEndStumpScript() => OnObject<StumpController>(stumpBattingEnd);
    public StumpController? GetBowlingEndStumpScript() => OnObject<StumpController>(stumpBowlingEnd);

    /// <summary>What fielders and the keeper turn to: the ball while one is in play, else the striker.</summary>
    public GameObject? GetFocusObjectOfFielder() => ballInstance ? ballInstance : currentBatsman;

    private BowlerUserInteractionController? GetBowlerUserScript() => OnObject<BowlerUserInteractionController>(currentBowler);

    // ---- Boundary and six ----

    public bool IsBallCrossedBoundary()
    {
        if (isFour || isSix) return true;
        if (!ballInstance) return false;
        return Vector3.Distance(ballInstance!.Transform.Position, worldOrigin) >= boundaryRadius;
    }

    /// <summary>A landing point within 10 of the boundary or beyond is a six; sets <see cref="isSix"/> and the
    /// distance shown.</summary>
    public bool PredictSix(Vector3 ballLandingPosition)
    {
        if (!MightBeSix(ballLandingPosition)) return false;
        isSix = true;
        return true;
    }

    /// <summary>The six test and the distance shown, without calling the six.</summary>
    public bool MightBeSix(Vector3 ballLandingPosition)
    {
        float d = Vector3.Distance(ballLandingPosition, worldOrigin);
        if (d < boundaryRadius - 10f) return false;
        sixDistance = SixDistanceMetres(d);
        return true;
    }

    /// <summary>The distance shown for a landing point d units from the centre; long sixes grow slowly.</summary>
    public static float SixDistanceMetres(float d)
    {
        float metres = d / 7f;
        return metres > 110f ? (metres - 110f) / 2.3f + 110f : metres;
    }

    public bool IsHittedSix(Vector3 ballLandingPosition)
    {
        if (isSix) return true;
        return PredictSix(ballLandingPosition) && IsBallCrossedBoundary();
    }

    // ---- Panels ----

    public void ToogleUIForBowler(bool showChangeSideUI, bool showLengthView, bool showBallTypeUI, bool showSpeedBarUI,
        bool markerView, bool showBattingTimingUi, bool changeFormation, bool showSpinMeterUI)
    {
        Show(changeSideUI, showChangeSideUI);
        Show(lengthView, showLengthView);
        Show(ballTypeUI, showBallTypeUI);
        Show(speedBarUI, showSpeedBarUI);
        Show(marker, markerView);
        Show(battingTimingUi, showBattingTimingUi);
        Show(customFormationChooserUI, changeFormation);
        Show(spinMeterUI, showSpinMeterUI);
    }

    public void ToogleUIForBatsman(bool isShowTouchToStartUI, bool isShowShotSelectionOptionUI, bool isShowMovementBalanceUI)
    {
        Show(TouchToStartUI, isShowTouchToStartUI);
        Show(ShotTypeSelectionOptionUI, isShowShotSelectionOptionUI);
        Show(MovementBalanceUI, isShowMovementBalanceUI);
    }

    /// <summary>Shows the run buttons asked for; once the umpire has taken the delivery they stay hidden.</summary>
    public void TooggleRunControlUI(bool showRunTakingUI, bool showDiveUI, bool showCancelUI)
    {
        if (isUmpiresCall) showRunTakingUI = showDiveUI = showCancelUI = false;
        Show(RunTakingUI, showRunTakingUI);
        Show(DiveUI, showDiveUI);
        Show(CancelUI, showCancelUI);
    }

    public void RemovePitchMarker() => Show(marker, false);

    public void ToggleRunTakingSensor(bool enableSensor)
    {
        Show(battingEndRunSensor, enableSensor);
        Show(bowlingEndRunSensor, enableSensor);
    }

    /// <summary>Centres the length view across the pitch, keeping its height and depth.</summary>
    public void AdjustLengthViewPositionBasedOnBatsman(bool isPlayer)
    {
        if (!lengthView) return;
        var p = lengthView!.Transform.Position;
        lengthView.Transform.Position = new Vector3(0f, p.Y, p.Z);
    }

    // ---- Others ----

    /// <summary>The batsmen have crossed: the striker's and the non-striker's characters change places.</summary>
    public void SwapBatsman()
    {
        (currentBatsman, SecondBatsman) = (SecondBatsman, currentBatsman);
        if (currentBatsman) currentBatsman!.Tag = BatsmanTag;
        if (SecondBatsman) SecondBatsman!.Tag = SecondBatsmanTag;
    }

    /// <summary>The keeper and the bowler celebrate a wicket.</summary>
    public void CelebrateWicket()
    {
        var keeper = getWicketKeeperScript();
        keeper?.StartRoutine(keeper.CelebrateOut());
        var bowler = GetBowlerScript();
        bowler?.StartRoutine(bowler.CelebrateOut());
    }

    // ---- Helpers ----

    private List<string> BattingOverHistory() => MatchInfo.IsAIBatting ? MatchInfo.CurrentOverRunHistoryTeamTwo : MatchInfo.CurrentOverRunHistoryTeamOne;

    private void SetSun(Vector3 rotation)
    {
        if (directionalLight) directionalLight!.Transform.EulerAngles = rotation;
    }

    private static void SetCameraPath(int index)
    {
        CameraSmoothFollow.currentCameraPathIndex = index;
        CameraSmoothFollow.cameraPathSpeed = CameraPathSpeed;
    }

    private void SetView(string tag, bool on)
    {
        var view = OnObject<ViewCamera>(Scene.FindWithTag(tag));
        if (view != null) view.Enabled = on;
    }

    private void SwitchRunTaking(GameObject? batsman, bool computerRuns)
    {
        var ai = OnObject<BatsmanRunTakingAIController>(batsman);
        var user = OnObject<BatsmanRunTakingUserController>(batsman);
        Switch(ai, computerRuns);
        Switch(user, !computerRuns);
        if (computerRuns) ai?.Reset();
        else user?.Reset();
    }

    private static void StopRoutinesOn(GameObject? obj)
    {
        if (!obj) return;
        foreach (var component in obj!.Components) component.StopAllRoutines();
    }

    private static void Dress(GameObject? character, TEAM team)
    {
        if (!character) return;
        foreach (var jersey in character!.GetComponentsInChildren<JerseyManager>(includeInactive: true)) jersey.UpdatePlayerJersey(team);
    }

    private static BaseRunSensor? Sensor(GameObject? obj) => OnObject<BaseRunSensor>(obj);

    private static T? OnObject<T>(GameObject? obj) where T : class => obj ? obj!.GetComponent<T>() : null;

    private static void Switch(Component? component, bool on)
    {
        if (component) component!.Enabled = on;
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }
}
