using System.Collections;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The player's batting: a tap takes guard, taps on either half of the screen shuffle the batsman
/// before the release, two buttons choose ground or lofted shots, and after the release one swipe plays the
/// shot (its direction chooses the region, the moment the finger lifts the timing). The keyboard feeds the same
/// code: arrows or WASD aim as a swipe would, space plays at the moment it is pressed, G and L choose the shot
/// type, Q and E shuffle, space or enter takes guard.</summary>
public sealed class BatsmanUserInteraction : Component
{
    public const string DisableTutorialKey = "disableTutorial";
    public const string GroundedText = "GROUNDED";
    public const string LoftedText = "LOFTED";
    public const float ShuffleDistance = 5f;
    public const float TipSeconds = 1f;
    public const float TimingIndicatorDelay = 1f;

    public const KeyCode PlayKey = KeyCode.Space;
    public const KeyCode StartKey = KeyCode.Enter;
    public const KeyCode GroundedKey = KeyCode.G;
    public const KeyCode LoftedKey = KeyCode.L;
    public const KeyCode ShuffleLeftKey = KeyCode.Q;
    public const KeyCode ShuffleRightKey = KeyCode.E;

    /// <summary>The list the last swipe picked from.</summary>
    public IReadOnlyList<BattingShot> availableShotList = Array.Empty<BattingShot>();

    /// <summary>Where the current touch began, screen pixels.</summary>
    public Vector2 swipePos;

    public bool canTakeShot;
    public bool shotTaken;
    public float ballReleasedTime;
    public float playingShotDelay;
    public bool _isReadyToControl;

    public Color highlightedColor = new(255, 196, 0);
    public Color normalColor = new(20, 92, 200);
    public GameObject? LoftedButtonUI;
    public GameObject? GroundedButtonUI;

    /// <summary>Turn counter for picking from a swipe list; never reset.</summary>
    public int shotRandomizingVariable;

    public bool showTutorial;
    public int showTutorialCount;

    public static BatsmanUserInteraction? instance => SingleInstance<BatsmanUserInteraction>.Current;

    public bool CanTakeShot { get => canTakeShot; set => canTakeShot = value; }
    public bool ShotTaken { get => shotTaken; set => shotTaken = value; }
    public float BallReleasedTime { get => ballReleasedTime; set => ballReleasedTime = value; }
    public float PlayingShotDelay { get => playingShotDelay; set => playingShotDelay = value; }

    private static GlobalInfoHolder? Hub => GlobalInfoHolder.instance;

    // The hub switches this component on and off by its instance, so it registers before it first runs.
    protected override void Awake() => SingleInstance<BatsmanUserInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<BatsmanUserInteraction>.Unregister(this);

    protected override void Start()
    {
        Reset();
        showTutorial = Host.Store.GetInt(DisableTutorialKey, 0) == 0;
    }

    /// <summary>Before each delivery the player bats: nothing allowed until guard is taken; tips only on the
    /// first such delivery.</summary>
    public void Reset()
    {
        canTakeShot = false;
        shotTaken = false;
        _isReadyToControl = false;
        ballReleasedTime = 0f;
        playingShotDelay = 0f;
        if (showTutorial && showTutorialCount > 0) showTutorial = false;
        showTutorialCount++;
        var match = Hub?.MatchInfo;
        if (match != null) ToggleBattingShotTypeColor(match.GetCurrentBatsmanLiveOption().ShotType);
    }

    // ---- Buttons ----

    /// <summary>The striker takes guard and the computer's bowler starts.</summary>
    public void TapToStart()
    {
        var hub = Hub;
        if (hub == null) return;
        hub.GetBatsmanScript()?.StartReadyForBatting();
        hub.ToogleUIForBatsman(false, true, true);
        _isReadyToControl = true;
        hub.GetBowlerAIScript()?.StartCalculationAISimulationForBowler();
    }

    /// <summary>"GROUNDED" or "LOFTED"; any other text chooses ground shots.</summary>
    public void SelectBattingShotType(string shotTypeString)
    {
        HideTips();
        var type = shotTypeString == LoftedText ? BattingShotType.LOFTED : BattingShotType.GROUNDED;
        var match = Hub?.MatchInfo;
        if (match == null) return;
        match.GetCurrentBatsmanLiveOption().ShotType = type;
        ToggleBattingShotTypeColor(type);
    }

    public void ToggleBattingShotTypeColor(BattingShotType battingShotType)
    {
        Paint(GroundedButtonUI, battingShotType == BattingShotType.GROUNDED);
        Paint(LoftedButtonUI, battingShotType != BattingShotType.GROUNDED);
    }

    private void Paint(GameObject? button, bool highlighted)
    {
        var b = button ? button!.GetComponent<Button>() : null;
        if (b != null) b.NormalColor = highlighted ? highlightedColor : normalColor;
    }

    // ---- The delivery ----

    /// <summary>The ball has left the bowler's hand: one swipe may play a shot now.</summary>
    public void EnableShotAbilityByUser()
    {
        ballReleasedTime = Time.Now;
        canTakeShot = true;
        shotTaken = false;
        Hub?.ToogleUIForBatsman(false, false, false);
    }

    protected override void Update()
    {
        if (shotTaken) return;
        ReadKeyboard();
        ReadTouches();
    }

    private void ReadTouches()
    {
        var input = Input;
        if (input.TouchCount == 0) return;
        if (_isReadyToControl && !shotTaken && !BallReleased())
        {
            var touch = input.GetTouch(0);
            if (Scene.UI.SelectedElement == null && touch.Phase == TouchPhase.Began)
            {
                int middle = input.ScreenWidth / 2;
                if (touch.Position.X < middle) Shuffle(left: true);
                else if (touch.Position.X > middle) Shuffle(left: false);
            }
        }
        if (!canTakeShot || shotTaken) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) swipePos = touch.Position;
            else if (touch.Phase == TouchPhase.Ended)
            {
                PlaySwipe(swipePos, touch.Position);
                return;
            }
        }
    }

    private void ReadKeyboard()
    {
        var input = Input;
        var hub = Hub;
        if (input.GetKeyDown(PlayKey) || input.GetKeyDown(StartKey))
        {
            if (!_isReadyToControl && hub != null && hub.TouchToStartUI && hub.TouchToStartUI!.ActiveInHierarchy)
            {
                TapToStart();
                return;
            }
            if (canTakeShot && input.GetKeyDown(PlayKey))
            {
                // A swipe from the centre in the aimed direction, ended now.
                PlaySwipe(Vector2.Zero, AimedDirection(input));
                return;
            }
        }
        if (hub != null && hub.ShotTypeSelectionOptionUI && hub.ShotTypeSelectionOptionUI!.ActiveInHierarchy)
        {
            if (input.GetKeyDown(GroundedKey)) SelectBattingShotType(GroundedText);
            else if (input.GetKeyDown(LoftedKey)) SelectBattingShotType(LoftedText);
        }
        if (_isReadyToControl && !BallReleased())
        {
            if (input.GetKeyDown(ShuffleLeftKey)) Shuffle(left: true);
            else if (input.GetKeyDown(ShuffleRightKey)) Shuffle(left: false);
        }
    }

    /// <summary>The held arrows or WASD as a screen direction; nothing held is a straight drive (down).</summary>
    public static Vector2 AimedDirection(InputState input)
    {
        float x = (input.GetKey(KeyCode.Right) || input.GetKey(KeyCode.D) ? 1f : 0f) - (input.GetKey(KeyCode.Left) || input.GetKey(KeyCode.A) ? 1f : 0f);
        float y = (input.GetKey(KeyCode.Up) || input.GetKey(KeyCode.W) ? 1f : 0f) - (input.GetKey(KeyCode.Down) || input.GetKey(KeyCode.S) ? 1f : 0f);
        return x == 0f && y == 0f ? new Vector2(0f, -1f) : new Vector2(x, y);
    }

    private static bool BallReleased() => Bowler.instance is { BallReleased: true };

    private void Shuffle(bool left)
    {
        HideTips();
        var striker = Hub?.GetBatsmanScript();
        if (striker == null) return;
        if (left) striker.MoveLeft(ShuffleDistance);
        else striker.MoveRight(ShuffleDistance);
    }

    private void PlaySwipe(Vector2 from, Vector2 to)
    {
        float angle = GameMath.Angle(new Vector2(0f, 1f), to - from);
        var match = Hub?.MatchInfo;
        bool lofted = match != null && match.GetCurrentBatsmanLiveOption().ShotType == BattingShotType.LOFTED;
        PlayShot(to.X > from.X, angle, lofted);
    }

    /// <summary>The region a swipe aims at: by its angle from straight up, on the batsman's off side when it
    /// goes left for a right-hander or right for a left-hander.</summary>
    public static BattingArea SwipeArea(bool isRightSide, float swipeAngle, bool rightHanded)
    {
        bool offSide = rightHanded ? !isRightSide : isRightSide;
        if (swipeAngle <= 20f) return offSide ? BattingArea.OFF_DRIVE_DEFENCE_AREA : BattingArea.ON_DRIVE_DEFENCE_AREA;
        if (swipeAngle <= 50f) return offSide ? BattingArea.REVERSE_SWEEP_AREA : BattingArea.SWEEP_AREA;
        if (swipeAngle <= 90f) return offSide ? BattingArea.SQAURE_CUT_AREA : BattingArea.HOOK_AREA;
        if (swipeAngle <= 135f) return offSide ? BattingArea.COVER_DRIVE_AREA : BattingArea.MID_WICET_AREA;
        return offSide ? BattingArea.OFF_DRIVE_AREA : BattingArea.ON_DRIVE_AREA;
    }

    /// <summary>A swipe: the region's list for the shot type and hand, walked in turn from swipe to swipe.</summary>
    public void PlayShot(bool isRightSide, float swipeAngle, bool isLoftedShot)
    {
        var match = Hub?.MatchInfo;
        bool rightHanded = match == null || match.GetCurrentBatsmanProfile().IsRightHanded();
        var area = SwipeArea(isRightSide, swipeAngle, rightHanded);
        var table = isLoftedShot
            ? rightHanded ? BattingDecisionUtils.loftedShotTableForRightHanded : BattingDecisionUtils.loftedShotTableForLeftHanded
            : rightHanded ? BattingDecisionUtils.groundShotTableForRightHanded : BattingDecisionUtils.groundShotTableForLeftHanded;
        availableShotList = table[area];
        var shot = availableShotList[shotRandomizingVariable % availableShotList.Count];
        shotRandomizingVariable++;
        PlayShot(shot);
    }

    /// <summary>Plays the shot now: its timing error is the delay since release less the shot's perfect timing.</summary>
    public void PlayShot(BattingShot shot)
    {
        HideTips();
        canTakeShot = false;
        shotTaken = true;
        playingShotDelay = Time.Now - ballReleasedTime;

        var hub = Hub;
        if (hub == null) return;
        var bowling = Bowler.instance?.CurrentBowling;
        float perfect = bowling != null && hub.currentBatsman
            ? BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, hub.currentBatsman!.Transform)
            : 0f;
        hub.MatchInfo.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(shot, playingShotDelay - perfect);
        var striker = hub.GetBatsmanScript();
        if (striker != null)
        {
            striker.ActivateShotStateWithIntelligentAnimationSpeed();
            striker.batsmanStatus = "PlayShot";
        }
        Invoke(nameof(ShowBattingPerfectionLevel), TimingIndicatorDelay);
    }

    /// <summary>No swipe came before the ball passed: the batsman leaves it.</summary>
    public void PlayFallbackShotIfNoInput()
    {
        if (shotTaken) return;
        PlayShot(BattingShot.Leave);
    }

    /// <summary>Only the timing bar, with the label of the shot just played.</summary>
    public void ShowBattingPerfectionLevel()
    {
        var hub = Hub;
        if (hub == null) return;
        hub.ToogleUIForBowler(false, false, false, false, false, true, false, false);
        var bowling = Bowler.instance?.CurrentBowling;
        var calculator = hub.battingTimingCalculator;
        if (bowling == null || calculator == null || !hub.currentBatsman) return;
        var match = hub.MatchInfo;
        calculator.CalculateBattingTiming(match.GetCurrentBatsmanProfile().Rating, playingShotDelay,
            match.GetCurrentBatsmanLiveOption().PlayedShot, bowling, hub.currentBatsman!.Transform);
    }

    // ---- Tips ----

    public void ShowBattingIndicatorTutorialIfNeeded() => ShowTip(BATTING_TIPS.DRAG_FINGER, 0.5f);

    public void ShowBattingAdjustTutorialIfNeeded() => ShowTip(BATTING_TIPS.BATTING_ADJUST, 0.5f);

    public void ShowShotSelectionTutorialIfNeeded() => ShowTip(BATTING_TIPS.SHOT_TYPE, 1f);

    public void ShowTakeRunTutorialIfNeeded() => ShowTip(BATTING_TIPS.TAKE_RUN, 1f);

    private void ShowTip(BATTING_TIPS tip, float timeScale)
    {
        if (!showTutorial) return;
        BattingTutorialSimulator.instance?.ShowTips(tip);
        Time.TimeScale = timeScale;
        StartRoutine(BackToNormalMode());
    }

    public IEnumerator BackToNormalMode()
    {
        yield return new WaitForSeconds(TipSeconds);
        BattingTutorialSimulator.instance?.DisappearTips();
    }

    // With tips off nothing here touches the time scale, not even to set it back to 1.
    private void HideTips()
    {
        if (showTutorial) BattingTutorialSimulator.instance?.DisappearTips();
    }
}
