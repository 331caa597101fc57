using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using UmpireScript = Cricket.Umpiring.Umpire;

namespace Cricket.UI;

/// <summary>The hub of the match scene: the registry through which the scene's components reach each other,
/// the match state, the flags shared during a delivery, and the reset between deliveries. This is the part
/// the scorer and the umpire need; the characters, panels and close-up views join it as they are built.</summary>
public sealed class GlobalInfoHolder : Component
{
    /// <summary>Where the batting-end stumps stand when the scene gives none.</summary>
    public static readonly Vector3 DefaultBattingEndStumpPosition = new(-2.5f, 0f, 152.86f);

    /// <summary>Where the bowling-end stumps stand when the scene gives none.</summary>
    public static readonly Vector3 DefaultBowlingEndStumpPosition = new(-2.5f, 0f, 27.14f);

    public GameObject? currentBowler;
    public GameObject? currentBatsman;
    public GameObject? SecondBatsman;
    public GameObject? Umpire;
    public GameObject? stumpBattingEnd;
    public GameObject? stumpBowlingEnd;

    /// <summary>The ball in play; set by the bowler at release, cleared at the reset.</summary>
    public GameObject? ballInstance;
    public GameObject? directionalLight;

    /// <summary>The overlay shown while the next delivery is prepared; it hides itself.</summary>
    public GameObject? LoadingPanel;

    /// <summary>Fired when a dismissal is shown.</summary>
    public SceneEvent celebrateEvent = new();

    public MatchInfo MatchInfo = null!;

    public bool mightBeout;
    public float sixDistance;
    public bool isFour;
    public bool isSix;
    public bool ballIsOnHandOfBowlerOrKeeper;
    public bool isAppealForLbw;
    public bool isAppealForStumpOut;

    /// <summary>The delivery is over; the umpire has taken it.</summary>
    public bool isUmpiresCall;

    /// <summary>Centre of the ground.</summary>
    public Vector3 worldOrigin = new(-3f, 0f, 90f);

    /// <summary>Distance from <see cref="worldOrigin"/> at which the ball has left the field.</summary>
    public float boundaryRadius = 557f;

    /// <summary>Sun rotation during play.</summary>
    public Vector3 dirLightRotationNormal = new(140f, 160f, 0f);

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

    public Vector3 BattingEndStumpPosition => stumpBattingEnd ? stumpBattingEnd!.Transform.Position : DefaultBattingEndStumpPosition;
    public Vector3 BowlingEndStumpPosition => stumpBowlingEnd ? stumpBowlingEnd!.Transform.Position : DefaultBowlingEndStumpPosition;

    protected override void Awake()
    {
        SingleInstance<GlobalInfoHolder>.Register(this);
        // The advertising front and the connectivity check come from the first scene; a match started on its
        // own makes them here.
        if (AdsController.instance == null) Scene.CreateObject("AdsController").AddComponent<AdsController>();
        if (InternetCheckUtils.instance == null) Scene.CreateObject("InternetCheckUtils").AddComponent<InternetCheckUtils>();
        InitializeMatchInfo();
    }

    protected override void Start()
    {
        UpdatePlayerStatesAndComponents();
        RefreshScoreboard();
    }

    protected override void OnDestroy() => SingleInstance<GlobalInfoHolder>.Unregister(this);

    public void InitializeMatchInfo() => MatchInfo = MatchInfo.GetMatchInfo();

    public UmpireScript? GetUmpireScript() => Umpire ? Umpire!.GetComponent<UmpireScript>() : null;

    public BallController? GetCurrentBallControllerScript() => ballInstance ? ballInstance!.GetComponent<BallController>() : null;

    public BatsmanController? GetBatsmanScript() => currentBatsman ? currentBatsman!.GetComponent<BatsmanController>() : null;

    public BatsmanController? Get2ndBatsmanScript() => SecondBatsman ? SecondBatsman!.GetComponent<BatsmanController>() : null;

    /// <summary>The scorer's score bar.</summary>
    public void RefreshScoreboard() => ScoreBoardController.Instance?.UpdateUI();

    /// <summary>Prepares the next delivery: normal speed, then the resets after a short pause.</summary>
    public void ResetAllComponents()
    {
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
        RefreshScoreboard();
    }

    public void UpdatePlayerStatesAndComponents()
    {
        currentBowler = Scene.FindWithTag("Bowler") ?? currentBowler;
        currentBatsman = Scene.FindWithTag("Batsman") ?? currentBatsman;
        SecondBatsman = Scene.FindWithTag("2ndBatsman") ?? SecondBatsman;
        var striker = GetBatsmanScript();
        if (striker != null) striker.BatsmanProfileIndex = MatchInfo.CurrentBatsmanProfileIndex;
        var nonStriker = Get2ndBatsmanScript();
        if (nonStriker != null) nonStriker.BatsmanProfileIndex = MatchInfo.GetNonStrikerEndBatsmanIndex();
        GetUmpireScript()?.Reset();
        ShotViewCamera.instance?.Reset();
        EnableDisableUpdateComponentBasedOnPlayerRole();
    }

    /// <summary>Readies the controllers of the two roles for the next delivery.</summary>
    public void EnableDisableUpdateComponentBasedOnPlayerRole()
    {
        sixDistance = 0f;
        BatsmanRunTakingUserController.runCount = 0;
        BatsmanRunTakingAIController.runCount = 0;
        if (directionalLight) directionalLight!.Transform.EulerAngles = dirLightRotationNormal;
        PreparedDeliveries++;
    }

    public void UpdateAdditionalStatesAfeterEveryBowlingDone()
    {
        GetUmpireScript()?.StopAllRoutines();
        GetBatsmanScript()?.StopAllRoutines();
        Get2ndBatsmanScript()?.StopAllRoutines();
        ShotViewCamera.instance?.TurnOffCamera();
        // The umpire leaves his camera on after a decision; the next delivery is seen from the follow camera.
        var extraCamera = GetUmpireScript()?.extraCamera;
        if (extraCamera != null) extraCamera.Enabled = false;
        CameraSmoothFollow.instance?.TurnOnCamera();
        isOut = false;
        mightBeout = false;
        ballInstance = null;
        isUmpiresCall = false;
        isFour = false;
        isSix = false;
        ballIsOnHandOfBowlerOrKeeper = false;
        isAppealForLbw = false;
        isAppealForStumpOut = false;
    }

    /// <summary>Whether a ball landing there would be a six; sets <see cref="sixDistance"/> (metres) when it is.</summary>
    public bool MightBeSix(Vector3 ballLandingPosition)
    {
        float d = Vector3.Distance(ballLandingPosition, worldOrigin);
        if (d < boundaryRadius - 10f) return false;
        sixDistance = d / 7f;
        if (sixDistance > 110f) sixDistance = (d / 7f - 110f) / 2.3f + 110f;
        return true;
    }
}
