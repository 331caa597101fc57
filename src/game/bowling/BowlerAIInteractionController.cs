using System.Collections;
using System.Numerics;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The computer's bowling: when the batting player taps to start, it picks the side, a delivery from
/// the bowler's skill set, the pitching point, the speed and the turn, shows the delivery's icon and plays the
/// speed bar and spin meter out to the chosen values before the bowler runs in.</summary>
public sealed class BowlerAIInteractionController : Component
{
    /// <summary>Spinners pitch from here to there; pace bowlers over the wider range.</summary>
    public const float SpinMinZ = 107f, SpinMaxZ = 150f, PaceMinZ = 90f, PaceMaxZ = 145f;
    public const float BouncerMinZ = 90f, BouncerMaxZ = 95f, PitchedUpMinZ = 120f, ReverseSwingMinZ = 139f;
    public const float PitchingY = 1f;

    public BowlingLiveOption BowlingLiveOption = new();
    public GameObject? BowlingInfoUI;
    public Texture? LegBreak, Googly, Slider, Flipper, ArmBall, Doosra, TopSpin, OffBreak, CarromBall, MediumFast,
        LegCutter, OffCutter, OutSwing, Fast, InSwing, ReverseSwing, Bouncer, Slower;

    public static BowlerAIInteractionController? instance => SingleInstance<BowlerAIInteractionController>.Current;

    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("The computer's bowling needs the match hub.");

    private static MatchInfo Match => Hub.MatchInfo;

    private Bowler? TheBowler => GetComponent<Bowler>() ?? Bowler.instance;

    protected override void Awake() => SingleInstance<BowlerAIInteractionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<BowlerAIInteractionController>.Unregister(this);

    public void Reset()
    {
        StopAllRoutines();
        // A bar or needle still playing out the last delivery would start this one with its options.
        StopBars();
        GetComponent<LineRenderer>()?.Clear();
        var live = Match.GetCurrentBowlerLiveOption();
        live.Sync(Match.GetCurrentBowlerProfile());
        BowlingLiveOption = live;
        AdjustBowlingSideForAI();
        Show(BowlingInfoUI, false);
        Hub.ToogleUIForBowler(false, false, false, false, false, false, false, false);
    }

    /// <summary>Chooses the delivery and starts playing it out on the speed bar.</summary>
    public void StartCalculationAISimulationForBowler()
    {
        BatsmanUserInteraction.instance?.ShowBattingAdjustTutorialIfNeeded();
        ShowDeliveryIcon(DrawDelivery());
        StartRoutine(StartSpeedDisplay());
    }

    /// <summary>Draws the delivery's kind, pitching point, speed and side into the current bowler's live option.</summary>
    private BowlingType DrawDelivery()
    {
        bool fromLeft = IsBallFromLeftSiode();
        var player = Match.GetCurrentBowlerPlayerProfile();
        var profile = player.BowlerProfile;
        var skills = profile.BowlingSkillSetEnum;
        var type = skills.Count > 0 ? skills[Random.Range(0, skills.Count)] : BowlerUserInteractionController.StockBall(profile.BowlerTypeEnum);
        var batsmanHand = Match.GetCurrentBatsmanProfile().IsLeftHanded() ? BatsmanHanded.LEFT_HANDED : BatsmanHanded.RIGHT_HANDED;
        var point = GetAIBallPitchingPosition(fromLeft, profile, type, batsmanHand, profile.Rating);
        float speed = Random.Range(BowlingInfo.GetBallMinSpeedFromProfile(profile, type), BowlingInfo.GetBallMaxSpeedFromProfile(profile, type));
        BowlingLiveOption = Match.GetCurrentBowlerLiveOption().UpdateBowlingLiveOption(type, point, speed, fromLeft, profile.BowlerTypeEnum);
        return type;
    }

    /// <summary>The ball comes from the side that angles it across the batsman: round the wicket to a
    /// left-hander and over to a right-hander for a bowler who bowls round the wicket, the other way otherwise.</summary>
    public bool IsBallFromLeftSiode()
    {
        var bowler = Match.TeamTwoPlayerProfiles[Match.CurrentBowlerProfileIndex].BowlerProfile;
        var batsman = Match.TeamOnePlayerProfiles[Match.CurrentBatsmanProfileIndex].BatsmanProfile;
        bool leftHanded = batsman.IsLeftHanded();
        return leftHanded && bowler.BowlFromRoundTheWicket || !leftHanded && !bowler.BowlFromRoundTheWicket;
    }

    public Vector3 GetAIBallPitchingPosition(bool isBowlFromLeftSide, BowlerProfile bowlerProfile, BowlingType aiBowlingType,
        BatsmanHanded batsmanType, float rating)
    {
        bool leftHanded = batsmanType == BatsmanHanded.LEFT_HANDED;
        var corridor = BowlingInfo.BallPitchingType(leftHanded, isBowlFromLeftSide, aiBowlingType);
        float minZ, maxZ;
        if (bowlerProfile.BowlerTypeEnum is BowlerType.OFF_SPINNER or BowlerType.LEG_SPINNER)
        {
            minZ = SpinMinZ;
            maxZ = SpinMaxZ;
        }
        else if (aiBowlingType == BowlingType.BOUNCER)
        {
            minZ = BouncerMinZ;
            maxZ = BouncerMaxZ;
        }
        else
        {
            minZ = PaceMinZ;
            maxZ = PaceMaxZ;
            // The better the bowler, the more often he pitches it up.
            if (rating - 20f >= Random.Range(0, 100)) minZ = PitchedUpMinZ;
        }
        if (aiBowlingType == BowlingType.REVERSE_SWING) minZ = ReverseSwingMinZ;
        float z = Random.Range(minZ, maxZ);

        // Fuller balls get a wider corridor towards the batsman's pads.
        var (widenMin, widenMax) = BattingDecisionUtils.IsBallInThePitchRange(0f, 1f, z) ? (4, 3)
            : BattingDecisionUtils.IsBallInThePitchRange(1f, 4f, z) || BattingDecisionUtils.IsBallInThePitchRange(4f, 7f, z) ? (3, 2)
            : BattingDecisionUtils.IsBallInThePitchRange(7f, 9f, z) ? (2, 1)
            : (0, 0);
        if (leftHanded) corridor.MinX -= widenMin;
        else corridor.MaxX += widenMax;
        int x = Random.Range(corridor.MinX, corridor.MaxX);
        return new Vector3(x, PitchingY, z);
    }

    public Texture? getBowlingTypeSprite(BowlingType bowlingType) => bowlingType switch
    {
        BowlingType.LEG_BREAK => LegBreak,
        BowlingType.GOOGLY => Googly,
        BowlingType.SLIDER => Slider,
        BowlingType.FLIPPER => Flipper,
        BowlingType.ARM_BALL => ArmBall,
        BowlingType.DOOSRA => Doosra,
        BowlingType.TOP_SPIN_OFF_SPINNER or BowlingType.TOP_SPIN_LEG_SPINNER => TopSpin,
        BowlingType.OFF_BREAK => OffBreak,
        BowlingType.CARROM_BALL => CarromBall,
        BowlingType.MEDIUM_FAST => MediumFast,
        BowlingType.LEG_CUTTER => LegCutter,
        BowlingType.OFF_CUTTER => OffCutter,
        BowlingType.OUT_SWING => OutSwing,
        BowlingType.FAST => Fast,
        BowlingType.IN_SWING => InSwing,
        BowlingType.REVERSE_SWING => ReverseSwing,
        BowlingType.BOUNCER => Bouncer,
        BowlingType.SLOWER => Slower,
        _ => null,
    };

    /// <summary>Puts the bowler at his mark; the non-striker moves to the other side.</summary>
    public void AdjustBowlingSideForAI()
    {
        PlaceBowler();
        Hub.Get2ndBatsmanScript()?.SwitchSecondBatsmanSide();
    }

    public void AdjustBallerRunuoPositionAndRunningSpeedIncreaser()
    {
        BowlingLiveOption = Match.GetCurrentBowlerLiveOption();
        PlaceBowler();
        var bowler = TheBowler;
        if (bowler != null)
            bowler.runningSpeedIncreaser = BowlerPlacement.StartingRunUpValue(Match.GetCurrentBowlerPlayerProfile(), BowlingLiveOption, userBowls: false);
    }

    public void TriggerAIBowlingAfterSpeedConfirmed()
    {
        Show(BowlingInfoUI, false);
        var bowler = TheBowler;
        if (bowler != null && bowler.isFirstDelivery)
        {
            Commentry.instance?.PlayBeforeFirstBall();
            bowler.isFirstDelivery = false;
        }
        // A change of bowler while the bars played out (a delivery ended early) leaves the new bowler with
        // no delivery drawn; running in with it would release a motionless ball that nothing ever ends.
        if (Match.GetCurrentBowlerLiveOption().BallSpeed <= 0f) DrawDelivery();
        AdjustBowlingSideForAI();
        AdjustBallerRunuoPositionAndRunningSpeedIncreaser();
        bowler?.StartRoutine(bowler.StartRunningToBall(BowlingLiveOption));
    }

    /// <summary>Draws the prediction line for one second, then clears it.</summary>
    public IEnumerator ShowPredictionLine()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) yield break;
        DeliveryPredictionLine.Draw(line, BowlingLiveOption, Physics.Gravity);
        yield return new WaitForSeconds(DeliveryPredictionLine.ShowSeconds);
        line.Clear();
    }

    public float GetParabolaPosition(float releasePoint, float currentPostionPoint, float swingDegree, float offset)
        => DeliveryPredictionLine.GetParabolaPosition(releasePoint, currentPostionPoint, swingDegree, offset,
            BowlingLiveOption.BallDropPoint.Z, Physics.Gravity);

    private IEnumerator StartSpeedDisplay()
    {
        if (Hub.marker) Hub.marker!.Transform.Position = BowlingLiveOption.BallDropPoint;
        Hub.ToogleUIForBowler(false, false, false, true, true, false, false, false);
        Hub.GetBatsmanScript()?.StartReadyForBatting();
        Hub.Get2ndBatsmanScript()?.SwitchSecondBatsmanSide();
        Hub.getWicketKeeperScript()?.StartReadyForKeeping();
        yield return new WaitForSeconds(0.2f);
        var profile = Match.GetCurrentBowlerProfile();
        var type = BowlingLiveOption.BowlingType;
        SpeedBarForAIInteraction.instance?.StartSpeedRangeAnimation(BowlingInfo.GetBallMinSpeedFromProfile(profile, type),
            BowlingInfo.GetBallMaxSpeedFromProfile(profile, type), BowlingLiveOption.BallSpeed);
    }

    private static void StopBars()
    {
        SpeedBarForAIInteraction.startSpeedAnimation = false;
        SpeedBarForAIInteraction.instance?.StopAllRoutines();
        SpinMeterAIInteraction.startSpinAnimation = false;
        SpinMeterAIInteraction.instance?.StopAllRoutines();
    }

    private void PlaceBowler()
        => Transform.Position = BowlerPlacement.StartPosition(Hub, Match.GetCurrentBowlerPlayerProfile(), BowlingLiveOption);

    private void ShowDeliveryIcon(BowlingType type)
    {
        if (!BowlingInfoUI) return;
        var image = BowlingInfoUI!.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null) image.Sprite = getBowlingTypeSprite(type);
        var caption = BowlingInfoUI.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>();
        if (caption != null) caption.Value = BowlingInfo.NaturalNameBowling[type];
        BowlingInfoUI.SetActive(true);
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }
}
