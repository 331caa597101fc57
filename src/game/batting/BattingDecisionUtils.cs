/*
 * Supplies batting data and turns it into decisions: which shot fits a delivery, when it should
 * start, where the batsman stands and how the struck ball leaves. The player's swipes read the
 * tables by region, while the computer's path starts in DecideAISHot, classifies the delivery by
 * length and line, fetches a list through GetComputerShotList and records the pick in the
 * striker's live option. Match state comes from the global hub, and list picks share
 * shotCounterAI. Static fields initialise in textual order, so the twenty length tables must stay
 * above ComputerShotTables, which would otherwise capture nulls.
 */
using System.Numerics;
using Cricket.BattingRating;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.UI;
using static Cricket.Batting.BattingShot;
using static Cricket.Bowling.BowlingLine;
using BowlingRecord = Cricket.Bowling.Bowling;

namespace Cricket.Batting;

/// <summary>The constant tables of batting, keyed by shot, region or line (the order of every shot list is
/// part of the data: lists are walked in turn), and the rules built on them: the perfect moment of a shot,
/// the struck ball's velocity, the length bands, the computer batsman's stance, aggression and shot choice.</summary>
public static class BattingDecisionUtils
{
    /// <summary>Where the computer batsman cannot reach the ball: the stance answer's y.</summary>
    public const float UnreachableY = 999f;

    /// <summary>Walks the computer's shot lists; shared by all lists and never reset.</summary>
    public static int shotCounterAI;

    // ---- Per-shot tables ----

    /// <summary>Seconds before the ball reaches a right-hander at which each shot must start.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> shotTimingTableForRightHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 0.45f, [LegGlance] = 0.5f, [Sweep] = 0.4f, [Hook] = 0.44f, [PullShot] = 0.5f,
        [FlickShot] = 0.4f, [StraightDrive] = 0.4f, [StraightDriveStrong] = 0.4f, [DefenceForward] = 0.5f,
        [UpperCut] = 0.3f, [GetHit] = 0.4f, [HelicopterShot] = 0.3f, [ReverseSweep] = 0.45f, [LateCut] = 0.45f,
        [CoverDrive] = 0.4f, [SquareCut] = 0.4f, [DefenceLeft] = 0.5f, [OffDrive] = 0.43f, [Leave] = 0.4f,
    };

    /// <summary>Seconds before the ball reaches a left-hander at which each shot must start.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> shotTimingTableForLeftHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 0.5f, [LegGlance] = 0.4f, [Sweep] = 0.45f, [Hook] = 0.4f, [PullShot] = 0.5f,
        [FlickShot] = 0.45f, [StraightDrive] = 0.4f, [StraightDriveStrong] = 0.45f, [DefenceForward] = 0.4f,
        [UpperCut] = 0.4f, [GetHit] = 0.4f, [HelicopterShot] = 0.3f, [ReverseSweep] = 0.55f, [LateCut] = 0.4f,
        [CoverDrive] = 0.45f, [SquareCut] = 0.43f, [DefenceLeft] = 0.5f, [OffDrive] = 0.5f, [Leave] = 0.4f,
        [FineLeg] = 0.45f, [SweepClassic] = 0.45f, [SlogSweep] = 0.46f, [Scoop] = 0.4f,
        [OffDriveLofted] = 0.45f, [OnDriveLofted] = 0.5f,
    };

    /// <summary>The region each shot is aimed at; <see cref="GetHit"/> has none.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, BattingArea> battingShotToBattingArea = new Dictionary<BattingShot, BattingArea>
    {
        [OnDrive] = BattingArea.ON_DRIVE_AREA,
        [LegGlance] = BattingArea.HOOK_AREA,
        [Sweep] = BattingArea.SWEEP_AREA,
        [Hook] = BattingArea.HOOK_AREA,
        [PullShot] = BattingArea.MID_WICET_AREA,
        [FlickShot] = BattingArea.MID_WICET_AREA,
        [StraightDrive] = BattingArea.ON_DRIVE_AREA,
        [StraightDriveStrong] = BattingArea.ON_DRIVE_AREA,
        [DefenceForward] = BattingArea.ON_DRIVE_DEFENCE_AREA,
        [UpperCut] = BattingArea.REVERSE_SWEEP_AREA,
        [HelicopterShot] = BattingArea.ON_DRIVE_AREA,
        [ReverseSweep] = BattingArea.REVERSE_SWEEP_AREA,
        [LateCut] = BattingArea.SQAURE_CUT_AREA,
        [CoverDrive] = BattingArea.COVER_DRIVE_AREA,
        [SquareCut] = BattingArea.SQAURE_CUT_AREA,
        [DefenceLeft] = BattingArea.OFF_DRIVE_DEFENCE_AREA,
        [OffDrive] = BattingArea.OFF_DRIVE_AREA,
        [Leave] = BattingArea.OFF_DRIVE_AREA,
        [FineLeg] = BattingArea.MID_WICET_AREA,
        [SweepClassic] = BattingArea.SWEEP_AREA,
        [SlogSweep] = BattingArea.HOOK_AREA,
        [Scoop] = BattingArea.SWEEP_AREA,
        [OffDriveLofted] = BattingArea.OFF_DRIVE_AREA,
        [OnDriveLofted] = BattingArea.ON_DRIVE_AREA,
    };

    /// <summary>How hard each shot sends the ball, for both hands.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> shotBasePowerMultiplier = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 1.1f, [LegGlance] = 1.2f, [Sweep] = 1f, [Hook] = 1.2f, [PullShot] = 1.2f,
        [FlickShot] = 1f, [StraightDrive] = 0.8f, [StraightDriveStrong] = 1f, [DefenceForward] = 0.3f,
        [UpperCut] = 2f, [GetHit] = 0.1f, [HelicopterShot] = 1.2f, [ReverseSweep] = 1.2f, [LateCut] = 1f,
        [CoverDrive] = 1f, [SquareCut] = 1.2f, [DefenceLeft] = 0.3f, [OffDrive] = 1f, [Leave] = 0.1f,
        [FineLeg] = 1.2f, [SweepClassic] = 1.2f, [SlogSweep] = 1.2f, [Scoop] = 1.2f,
        [OffDriveLofted] = 1f, [OnDriveLofted] = 1.2f,
    };

    /// <summary>Playback speed of each shot's animation for a right-hander.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> shotAnimationOriginalSpeedForRightHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 1.2f, [LegGlance] = 1.3f, [Sweep] = 0.8f, [Hook] = 1.1f, [PullShot] = 1.1f,
        [FlickShot] = 1.1f, [StraightDrive] = 1f, [StraightDriveStrong] = 1f, [DefenceForward] = 1f,
        [UpperCut] = 0.7f, [GetHit] = 1f, [HelicopterShot] = 1f, [ReverseSweep] = 0.8f, [LateCut] = 1f,
        [CoverDrive] = 1f, [SquareCut] = 1f, [DefenceLeft] = 1f, [OffDrive] = 1f, [Leave] = 1f,
    };

    /// <summary>Playback speed of each shot's animation for a left-hander.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> shotAnimationOriginalSpeedForLeftHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 1.5f, [LegGlance] = 1.1f, [Sweep] = 1.3f, [Hook] = 1.2f, [PullShot] = 1.5f,
        [FlickShot] = 1.3f, [StraightDrive] = 1f, [StraightDriveStrong] = 1.5f, [DefenceForward] = 1.4f,
        [UpperCut] = 1.4f, [GetHit] = 1f, [HelicopterShot] = 1f, [ReverseSweep] = 2.5f, [LateCut] = 1f,
        [CoverDrive] = 1.4f, [SquareCut] = 1.3f, [DefenceLeft] = 1.5f, [OffDrive] = 1.2f, [Leave] = 1f,
        [FineLeg] = 1f, [SweepClassic] = 1.3f, [SlogSweep] = 1.3f, [Scoop] = 1.4f,
        [OffDriveLofted] = 1.5f, [OnDriveLofted] = 1.5f,
    };

    /// <summary>World-x distance from the ball's line at which a right-hander stands to play each shot.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> battingOffsetToPlayTheShotForRightHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 4f, [LegGlance] = -3f, [Sweep] = -3f, [Hook] = 4f, [PullShot] = 0f,
        [FlickShot] = 1f, [StraightDrive] = 6f, [StraightDriveStrong] = 5f, [DefenceForward] = 6f,
        [UpperCut] = 3f, [GetHit] = 0f, [HelicopterShot] = 4f, [ReverseSweep] = 4f, [LateCut] = 6f,
        [CoverDrive] = 6f, [SquareCut] = 9f, [DefenceLeft] = 5f, [OffDrive] = 5f, [Leave] = 0f,
    };

    /// <summary>World-x distance from the ball's line at which a left-hander stands to play each shot.</summary>
    public static readonly IReadOnlyDictionary<BattingShot, float> battingOffsetToPlayTheShotForLeftHanded = new Dictionary<BattingShot, float>
    {
        [OnDrive] = 3f, [LegGlance] = -1f, [Sweep] = 4f, [Hook] = -4f, [PullShot] = -4f,
        [FlickShot] = -1f, [StraightDrive] = -4f, [StraightDriveStrong] = -4f, [DefenceForward] = -3f,
        [UpperCut] = -5f, [GetHit] = 0f, [HelicopterShot] = -4f, [ReverseSweep] = -3f, [LateCut] = -5f,
        [CoverDrive] = -5f, [SquareCut] = -4f, [DefenceLeft] = -5f, [OffDrive] = -2.5f, [Leave] = 0f,
        [FineLeg] = -2f, [SweepClassic] = 0f, [SlogSweep] = -2f, [Scoop] = -2f,
        [OffDriveLofted] = -3.5f, [OnDriveLofted] = -1f,
    };

    // ---- Regions ----

    /// <summary>The arc of yaws each region covers (stored for a right-hander).</summary>
    public static readonly IReadOnlyDictionary<BattingArea, BattingShotInfo> battingShotEffectiveInfo = new Dictionary<BattingArea, BattingShotInfo>
    {
        [BattingArea.NONE] = new(0f, 0f),
        [BattingArea.OFF_DRIVE_AREA] = new(180f, 225f),
        [BattingArea.COVER_DRIVE_AREA] = new(225f, 270f),
        [BattingArea.SQAURE_CUT_AREA] = new(270f, 315f),
        [BattingArea.REVERSE_SWEEP_AREA] = new(315f, 360f),
        [BattingArea.SWEEP_AREA] = new(0f, 45f),
        [BattingArea.HOOK_AREA] = new(45f, 90f),
        [BattingArea.MID_WICET_AREA] = new(90f, 135f),
        [BattingArea.ON_DRIVE_AREA] = new(135f, 180f),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = new(190f, 200f),
        [BattingArea.ON_DRIVE_DEFENCE_AREA] = new(160f, 170f),
    };

    // ---- The player's swipe lists, by region ----

    public static readonly IReadOnlyDictionary<BattingArea, IReadOnlyList<BattingShot>> groundShotTableForRightHanded = new Dictionary<BattingArea, IReadOnlyList<BattingShot>>
    {
        [BattingArea.OFF_DRIVE_AREA] = L(OffDrive),
        [BattingArea.COVER_DRIVE_AREA] = L(CoverDrive),
        [BattingArea.SQAURE_CUT_AREA] = L(SquareCut),
        [BattingArea.REVERSE_SWEEP_AREA] = L(ReverseSweep),
        [BattingArea.SWEEP_AREA] = L(Sweep),
        [BattingArea.HOOK_AREA] = L(Hook, LegGlance),
        [BattingArea.MID_WICET_AREA] = L(FlickShot, PullShot),
        [BattingArea.ON_DRIVE_AREA] = L(StraightDrive, StraightDriveStrong),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = L(DefenceLeft),
        [BattingArea.ON_DRIVE_DEFENCE_AREA] = L(DefenceForward),
    };

    /// <summary>
    /// The keys are regions relative to the batsman's hand, because SwipeArea has already swapped
    /// off and leg, so nothing is mirrored here. PlayShot indexes the table directly and takes the
    /// counter modulo the list's length, so the ten regions SwipeArea returns must stay present
    /// with at least one shot. With counter 5, the three-shot sweep list gives index 2, Scoop.
    /// </summary>
    public static readonly IReadOnlyDictionary<BattingArea, IReadOnlyList<BattingShot>> groundShotTableForLeftHanded = new Dictionary<BattingArea, IReadOnlyList<BattingShot>>
    {
        [BattingArea.OFF_DRIVE_AREA] = L(OffDrive),
        [BattingArea.COVER_DRIVE_AREA] = L(CoverDrive),
        [BattingArea.SQAURE_CUT_AREA] = L(SquareCut),
        [BattingArea.REVERSE_SWEEP_AREA] = L(ReverseSweep),
        [BattingArea.SWEEP_AREA] = L(Sweep, SweepClassic, Scoop),
        [BattingArea.HOOK_AREA] = L(Hook, LegGlance, SlogSweep),
        [BattingArea.MID_WICET_AREA] = L(FlickShot, PullShot, FineLeg),
        [BattingArea.ON_DRIVE_AREA] = L(StraightDrive, StraightDriveStrong),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = L(DefenceLeft),
        [BattingArea.ON_DRIVE_DEFENCE_AREA] = L(DefenceForward),
    };

    /// <summary>
    /// A lofted swipe into a defence region still gives the defensive shot, as the last two rows
    /// match the ground table. Shots added here need an entry in the right-handed timing table, or
    /// GetShotLead throws when the swipe is played.
    /// </summary>
    public static readonly IReadOnlyDictionary<BattingArea, IReadOnlyList<BattingShot>> loftedShotTableForRightHanded = new Dictionary<BattingArea, IReadOnlyList<BattingShot>>
    {
        [BattingArea.OFF_DRIVE_AREA] = L(OffDrive),
        [BattingArea.COVER_DRIVE_AREA] = L(CoverDrive),
        [BattingArea.SQAURE_CUT_AREA] = L(SquareCut),
        [BattingArea.REVERSE_SWEEP_AREA] = L(LateCut, UpperCut),
        [BattingArea.SWEEP_AREA] = L(Sweep),
        [BattingArea.HOOK_AREA] = L(LegGlance, Hook),
        [BattingArea.MID_WICET_AREA] = L(FlickShot, PullShot),
        [BattingArea.ON_DRIVE_AREA] = L(OnDrive, HelicopterShot),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = L(DefenceLeft),
        [BattingArea.ON_DRIVE_DEFENCE_AREA] = L(DefenceForward),
    };

    /// <summary>
    /// OffDriveLofted and OnDriveLofted can stand here because the left-handed timing, speed and
    /// offset tables hold them; the right-handed ones do not, so these rows cannot be copied to the
    /// right-handed table.
    /// </summary>
    public static readonly IReadOnlyDictionary<BattingArea, IReadOnlyList<BattingShot>> loftedShotTableForLeftHanded = new Dictionary<BattingArea, IReadOnlyList<BattingShot>>
    {
        [BattingArea.OFF_DRIVE_AREA] = L(OffDriveLofted),
        [BattingArea.COVER_DRIVE_AREA] = L(CoverDrive),
        [BattingArea.SQAURE_CUT_AREA] = L(SquareCut),
        [BattingArea.REVERSE_SWEEP_AREA] = L(LateCut, UpperCut),
        [BattingArea.SWEEP_AREA] = L(Sweep, SweepClassic, Scoop),
        [BattingArea.HOOK_AREA] = L(LegGlance, Hook, SlogSweep),
        [BattingArea.MID_WICET_AREA] = L(FlickShot, PullShot, FineLeg),
        [BattingArea.ON_DRIVE_AREA] = L(OnDriveLofted, HelicopterShot),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = L(DefenceLeft),
        [BattingArea.ON_DRIVE_DEFENCE_AREA] = L(DefenceForward),
    };

    // ---- The computer's shot lists, by length, shot type, hand and line ----

    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedYorkerLengthShotSelectionTableRightHanded = Lines(
        middle: L(StraightDrive, OffDrive, OnDrive, DefenceForward, HelicopterShot),
        off: L(ReverseSweep, DefenceForward, OffDrive, CoverDrive, HelicopterShot),
        wideOfOff: L(OffDrive, CoverDrive),
        leg: L(DefenceForward, OnDrive, HelicopterShot),
        wideOfLeg: L(Sweep));

    /// <summary>
    /// Equal in content to the right-handed table, but a separate slot in ComputerShotTables, so
    /// one hand can be tuned without touching the other.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedYorkerLengthShotSelectionTableLeftHanded = Lines(
        middle: L(StraightDrive, OffDrive, OnDrive, DefenceForward, HelicopterShot),
        off: L(ReverseSweep, DefenceForward, OffDrive, CoverDrive, HelicopterShot),
        wideOfOff: L(OffDrive, CoverDrive),
        leg: L(DefenceForward, OnDrive, HelicopterShot),
        wideOfLeg: L(Sweep));

    /// <summary>
    /// The grounded yorker lists in the same order without StraightDrive and DefenceForward, the
    /// two shots there whose power multiplier is below 1.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedYorkerLengthShotSelectionTableRightHanded = Lines(
        middle: L(OffDrive, OnDrive, HelicopterShot),
        off: L(ReverseSweep, OffDrive, CoverDrive, HelicopterShot),
        wideOfOff: L(OffDrive, CoverDrive),
        leg: L(OnDrive, HelicopterShot),
        wideOfLeg: L(Sweep));

    /// <summary>
    /// Takes the lofted variants of the off and on drives, which have only left-handed data, and
    /// keeps StraightDrive for the middle line.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedYorkerLengthShotSelectionTableLeftHanded = Lines(
        middle: L(StraightDrive, OffDriveLofted, OnDriveLofted, HelicopterShot),
        off: L(ReverseSweep, OffDriveLofted, CoverDrive, HelicopterShot),
        wideOfOff: L(OffDriveLofted, CoverDrive),
        leg: L(OnDriveLofted, HelicopterShot),
        wideOfLeg: L(Sweep));

    /// <summary>
    /// Picks at yorker and full length are not filtered by strength, so the make-up of a list sets
    /// how often a shot comes up: eight picks in a row from the middle list give its eight shots
    /// once apiece, DefenceForward among them.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedFullLengthShotSelectionTableRightHanded = Lines(
        middle: L(HelicopterShot, StraightDrive, OnDrive, LegGlance, FlickShot, ReverseSweep, Sweep, DefenceForward),
        off: L(StraightDrive, CoverDrive, OffDrive, DefenceForward, ReverseSweep),
        wideOfOff: L(CoverDrive, OffDrive),
        leg: L(HelicopterShot, DefenceForward, FlickShot, LegGlance, OnDrive),
        wideOfLeg: L(Sweep, LegGlance));

    /// <summary>
    /// Adds Scoop and SweepClassic, which a right-hander has no timing for. The off list also
    /// places ReverseSweep before OffDrive, so the same counter value can give the two hands
    /// different shots.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedFullLengthShotSelectionTableLeftHanded = Lines(
        middle: L(HelicopterShot, StraightDrive, OnDrive, LegGlance, FlickShot, ReverseSweep, Sweep, DefenceForward, Scoop),
        off: L(StraightDrive, CoverDrive, ReverseSweep, OffDrive, DefenceForward, SweepClassic),
        wideOfOff: L(CoverDrive, OffDrive),
        leg: L(HelicopterShot, DefenceForward, FlickShot, LegGlance, OnDrive, Scoop, SweepClassic),
        wideOfLeg: L(Sweep, LegGlance, Scoop, SweepClassic));

    /// <summary>
    /// The grounded full-length lists without StraightDrive and DefenceForward, the remaining shots
    /// keeping their order.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedFullLengthShotSelectionTableRightHanded = Lines(
        middle: L(HelicopterShot, OnDrive, LegGlance, FlickShot, ReverseSweep, Sweep),
        off: L(CoverDrive, OffDrive, ReverseSweep),
        wideOfOff: L(CoverDrive, OffDrive),
        leg: L(HelicopterShot, FlickShot, LegGlance, OnDrive),
        wideOfLeg: L(Sweep, LegGlance));

    /// <summary>
    /// StraightDrive stays in the off list but not in the middle one, so a lofted choice can still
    /// produce a shot with a multiplier of 0.8.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedFullLengthShotSelectionTableLeftHanded = Lines(
        middle: L(HelicopterShot, OnDriveLofted, LegGlance, FlickShot, ReverseSweep, Sweep, Scoop),
        off: L(StraightDrive, CoverDrive, ReverseSweep, OffDriveLofted, SweepClassic),
        wideOfOff: L(CoverDrive, OffDriveLofted),
        leg: L(HelicopterShot, FlickShot, LegGlance, OnDriveLofted, Scoop, SweepClassic),
        wideOfLeg: L(Sweep, LegGlance, Scoop, SweepClassic));

    /// <summary>
    /// StraightDrive, at 0.8, is the only shot below full power in the good-length lists, and it is
    /// what a defending batsman walks on to. From counter 0 on the middle line OnDrive (1.1) is
    /// passed over and StraightDrive taken.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedGoodLengthShotSelectionTableRightHanded = Lines(
        middle: L(OnDrive, StraightDrive, Sweep, ReverseSweep, LegGlance),
        off: L(StraightDrive, CoverDrive, ReverseSweep, OffDrive),
        wideOfOff: L(CoverDrive, OffDrive, SquareCut),
        leg: L(OnDrive, LegGlance),
        wideOfLeg: L(Sweep, LegGlance));

    /// <summary>
    /// The middle list has seven shots, exactly what a first pick and six replacements can cover,
    /// so a defending batsman reaches StraightDrive from any starting point. An eighth shot would
    /// break that.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedGoodLengthShotSelectionTableLeftHanded = Lines(
        middle: L(OnDrive, StraightDrive, Sweep, LegGlance, SweepClassic, ReverseSweep, SlogSweep),
        off: L(StraightDrive, CoverDrive, ReverseSweep, OffDrive, SweepClassic, SlogSweep),
        wideOfOff: L(CoverDrive, OffDrive, SquareCut, SlogSweep),
        leg: L(OnDrive, LegGlance, Scoop, SweepClassic),
        wideOfLeg: L(Sweep, LegGlance, Scoop, SweepClassic));

    /// <summary>
    /// Without StraightDrive these lists hold only shots of multiplier 1 or more, so an attacking
    /// batsman keeps his first pick.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedGoodLengthShotSelectionTableRightHanded = Lines(
        middle: L(OnDrive, Sweep, ReverseSweep, LegGlance),
        off: L(CoverDrive, ReverseSweep, OffDrive),
        wideOfOff: L(CoverDrive, OffDrive, SquareCut),
        leg: L(OnDrive, LegGlance),
        wideOfLeg: L(Sweep, LegGlance));

    /// <summary>
    /// Besides using the lofted drives, these lists leave out LegGlance, which the right-handed
    /// lofted lists keep on three lines.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedGoodLengthShotSelectionTableLeftHanded = Lines(
        middle: L(OnDriveLofted, Sweep, SweepClassic, ReverseSweep, SlogSweep),
        off: L(CoverDrive, ReverseSweep, OffDriveLofted, SweepClassic, SlogSweep),
        wideOfOff: L(CoverDrive, OffDriveLofted, SquareCut, SlogSweep),
        leg: L(OnDriveLofted, Scoop, SweepClassic),
        wideOfLeg: L(Sweep, Scoop, SweepClassic));

    /// <summary>
    /// The four back-of-length tables contain only shots of multiplier 1 or more. An attacking
    /// batsman therefore keeps his first pick, while a defending one uses up the six replacements
    /// and takes the seventh shot.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedBackOfLengthShotSelectionTableRightHanded = Lines(
        middle: L(PullShot, Hook, LegGlance, LateCut),
        off: L(PullShot, Hook, LateCut),
        wideOfOff: L(SquareCut),
        leg: L(PullShot, Hook, LegGlance),
        wideOfLeg: L(LegGlance));

    /// <summary>
    /// SlogSweep is added at the end of the middle, off and wide-of-off lists, so wide of off a
    /// left-hander alternates two shots where a right-hander has only SquareCut.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedBackOfLengthShotSelectionTableLeftHanded = Lines(
        middle: L(PullShot, Hook, LegGlance, LateCut, SlogSweep),
        off: L(PullShot, Hook, LateCut, SlogSweep),
        wideOfOff: L(SquareCut, SlogSweep),
        leg: L(PullShot, Hook, LegGlance),
        wideOfLeg: L(LegGlance));

    /// <summary>
    /// Both leg-side lines drop LegGlance and keep PullShot and Hook.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedBackOfLengthShotSelectionTableRightHanded = Lines(
        middle: L(PullShot, Hook, LegGlance, LateCut),
        off: L(PullShot, Hook, LateCut),
        wideOfOff: L(SquareCut),
        leg: L(PullShot, Hook),
        wideOfLeg: L(PullShot, Hook));

    /// <summary>
    /// LegGlance is gone from the middle line as well, with SlogSweep closing the three lists from
    /// middle to wide of off.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedBackOfLengthShotSelectionTableLeftHanded = Lines(
        middle: L(PullShot, Hook, LateCut, SlogSweep),
        off: L(PullShot, Hook, LateCut, SlogSweep),
        wideOfOff: L(SquareCut, SlogSweep),
        leg: L(PullShot, Hook),
        wideOfLeg: L(PullShot, Hook));

    /// <summary>
    /// The only computer lists with UpperCut are the short-length ones, so the spin rule can act
    /// only here. Leave, at 0.1, is the one weak shot at this length: wide of off, a defending
    /// batsman walks on to it.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedShortLengthShotSelectionTableRightHanded = Lines(
        middle: L(Hook, LegGlance, LateCut),
        off: L(Hook, UpperCut, LateCut),
        wideOfOff: L(SquareCut, UpperCut, Leave),
        leg: L(Hook, LegGlance),
        wideOfLeg: L(Hook, PullShot));

    /// <summary>
    /// Matches the right-handed lists shot for shot; none of the six left-handed-only shots is used
    /// at this length.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> groundedShortLengthShotSelectionTableLeftHanded = Lines(
        middle: L(Hook, LegGlance, LateCut),
        off: L(Hook, UpperCut, LateCut),
        wideOfOff: L(SquareCut, UpperCut, Leave),
        leg: L(Hook, LegGlance),
        wideOfLeg: L(Hook, PullShot));

    /// <summary>
    /// Leave is dropped wide of off, so once the computer has chosen to loft a short ball it does
    /// not let it go by.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedShortLengthShotSelectionTableRightHanded = Lines(
        middle: L(Hook, LegGlance, LateCut),
        off: L(Hook, UpperCut, LateCut),
        wideOfOff: L(SquareCut, UpperCut),
        leg: L(PullShot, Hook),
        wideOfLeg: L(Hook, PullShot));

    /// <summary>
    /// The leg list runs Hook then PullShot, the reverse of the right-handed one, so an even
    /// counter gives Hook here and PullShot there.
    /// </summary>
    public static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>> loftedShortLengthShotSelectionTableLeftHanded = Lines(
        middle: L(Hook, LateCut),
        off: L(Hook, UpperCut, LateCut),
        wideOfOff: L(SquareCut, UpperCut),
        leg: L(Hook, PullShot),
        wideOfLeg: L(Hook, PullShot));

    /// <summary>Percent chance of a lofted shot by the match's overs; only the lengths the set-up offers.</summary>
    public static readonly IReadOnlyDictionary<int, float> loftedShotProbality = new Dictionary<int, float>
    {
        [1] = 75f, [2] = 75f, [5] = 65f, [10] = 50f, [20] = 40f, [50] = 30f,
    };

    // The twenty computer tables by length band, then grounded/lofted, then right/left hand.
    private static readonly IReadOnlyDictionary<BowlingLine, IReadOnlyList<BattingShot>>[] ComputerShotTables =
    {
        groundedYorkerLengthShotSelectionTableRightHanded, groundedYorkerLengthShotSelectionTableLeftHanded,
        loftedYorkerLengthShotSelectionTableRightHanded, loftedYorkerLengthShotSelectionTableLeftHanded,
        groundedFullLengthShotSelectionTableRightHanded, groundedFullLengthShotSelectionTableLeftHanded,
        loftedFullLengthShotSelectionTableRightHanded, loftedFullLengthShotSelectionTableLeftHanded,
        groundedGoodLengthShotSelectionTableRightHanded, groundedGoodLengthShotSelectionTableLeftHanded,
        loftedGoodLengthShotSelectionTableRightHanded, loftedGoodLengthShotSelectionTableLeftHanded,
        groundedBackOfLengthShotSelectionTableRightHanded, groundedBackOfLengthShotSelectionTableLeftHanded,
        loftedBackOfLengthShotSelectionTableRightHanded, loftedBackOfLengthShotSelectionTableLeftHanded,
        groundedShortLengthShotSelectionTableRightHanded, groundedShortLengthShotSelectionTableLeftHanded,
        loftedShortLengthShotSelectionTableRightHanded, loftedShortLengthShotSelectionTableLeftHanded,
    };

    /// <summary>The computer's shot list for a length band, shot type, hand and line.</summary>
    public static IReadOnlyList<BattingShot> GetComputerShotList(PitchLength length, BattingShotType shotType, bool isRightHanded, BowlingLine line)
    {
        // The order of ComputerShotTables is built into this sum: four tables to a length, lofted
        // two places after grounded, left one after right. It relies on PitchLength counting from
        // 0 in the order yorker, full, good, back of, short. A lofted left-handed pick at good
        // length is 2 * 4 + 2 + 1 = 11, the last of the good-length tables.
        int index = (int)length * 4 + (shotType == BattingShotType.LOFTED ? 2 : 0) + (isRightHanded ? 0 : 1);
        // Lines fills five keys per table; a line outside those five makes the indexer throw
        // KeyNotFoundException.
        return ComputerShotTables[index][line];
    }

    // ---- Timing ----

    /// <summary>Seconds after release at which the shot should start: the flight to the pitching point, then
    /// on to the batsman, less the shot's lead for the striker's hand.</summary>
    public static float GetPerfectTimingForTheShot(BattingShot shot, BowlingRecord bowling, Transform batsman)
        => GetPerfectTimingForTheShot(shot, bowling, batsman.Position, IsStrikerRightHanded());

    /// <summary>The perfect moment for a batsman of the given hand standing at a given point.</summary>
    public static float GetPerfectTimingForTheShot(BattingShot shot, BowlingRecord bowling, Vector3 batsmanPosition, bool isRightHanded)
    {
        // Uses the straight distance over the release speed, not the curved path, so it is an
        // estimate. The release velocity must not be zero, as float division would give infinity
        // or NaN instead of an exception.
        float toPitch = Vector3.Distance(bowling.targetPoint, bowling.releasePoint) / bowling.releaseVelocity.Length();
        // The bounce splits the flight because the ball has a new velocity after it;
        // afterDroppingBallForce is used as that velocity, its length being the speed.
        float toBatsman = Vector3.Distance(batsmanPosition, bowling.targetPoint) / bowling.afterDroppingBallForce.Length();
        // With 100 units to the pitch at speed 200, 40 more at speed 160 and a right-hander's
        // cover drive, this is 0.5 + 0.25 - 0.4 = 0.35 seconds after release. PlayShot subtracts
        // it from the actual delay, so a positive error means late and a negative one early. A
        // very fast ball can make the result itself negative.
        return toPitch + toBatsman - GetShotLead(shot, isRightHanded);
    }

    /// <summary>How long before the ball arrives the shot must start.</summary>
    /// <exception cref="ArgumentException">Right-handers do not play the six left-handed-only shots.</exception>
    public static float GetShotLead(BattingShot shot, bool isRightHanded)
    {
        // The left-handed table has all 25 shots of the power table, the right-handed one 19; the
        // gap is FineLeg, SweepClassic, SlogSweep, Scoop and the two lofted drives.
        var table = isRightHanded ? shotTimingTableForRightHanded : shotTimingTableForLeftHanded;
        // Fails loudly with the hand and shot named, since a default lead of 0 would quietly shift
        // the perfect moment by 0.3 to 0.5 seconds.
        return table.TryGetValue(shot, out float lead) ? lead
            : throw new ArgumentException($"{(isRightHanded ? "Right" : "Left")}-handed batsmen do not play {shot}.", nameof(shot));
    }

    // ---- The struck ball ----

    /// <summary>The velocity change the bat gives the ball for the striker's recorded shot.</summary>
    public static Vector3 GetShotVelocityBasedOnBatsmanRating(BattingLiveOption battingLiveOption)
    {
        // Shot, shot type and timing error are all read from the live option, so they must be
        // recorded before the ball is struck; a stale option would send the ball by the previous
        // stroke.
        var shot = battingLiveOption.PlayedShot;
        // A shot without a region (being hit on the body) falls back to the empty arc behind the batsman.
        var area = battingShotToBattingArea.TryGetValue(shot, out var region) ? region : BattingArea.NONE;
        // A missing hub or match is tolerated here and leaves the rating at 0, so the direction
        // can still be worked out outside a running match.
        var match = GlobalInfoHolder.instance?.MatchInfo;
        float rating = match?.GetCurrentBatsmanProfile().Rating ?? 0f;
        // The regions named in the shot table, and NONE, all have an arc, so this lookup succeeds.
        // A new region needs its arc added along with it. Ordinary arcs are 45 degrees wide and
        // the two defence arcs 10, which keeps defensive shots in a narrow corridor.
        return battingShotEffectiveInfo[area].GetShotDirection(shot, battingLiveOption.ShotType, battingLiveOption.PlayingShotDelayFromOriginalTiming, rating);
    }

    // ---- Length bands ----

    /// <summary>Whether the delivery pitches in the band [min, max] elevenths of the pitching zone, measured
    /// back from the yorker marker.</summary>
    public static bool IsBallInThePitchRange(float minLengthRatio, float maxLengthRatio, BowlingRecord bowling)
        => IsBallInThePitchRange(minLengthRatio, maxLengthRatio, bowling.targetPoint.Z);

    /// <summary>
    /// Works from the z alone, so a pitching point can be tested without building a delivery
    /// record.
    /// </summary>
    public static bool IsBallInThePitchRange(float minLengthRatio, float maxLengthRatio, float pitchingZ)
    {
        var hub = GlobalInfoHolder.instance;
        // Without the marker there is nothing to measure from, so no band matches; GetPitchLength
        // then falls through to Short.
        if (hub == null || !hub.yorkerBallPointer) return false;
        // Positive when the ball pitches at a smaller z than the yorker marker, so a shorter ball
        // gives a larger number.
        float fromYorker = hub.yorkerBallPointer!.Transform.Position.Z - pitchingZ;
        float span = hub.actualPitchingDistance;
        // Both ends count as inside. With a pitching distance of 110 an eleventh is 10 units, so
        // the band from 1 to 4 covers 10 to 40 units back from the marker.
        return minLengthRatio * span / 11f <= fromYorker && fromYorker <= maxLengthRatio * span / 11f;
    }

    /// <summary>The band a pitching point falls in, tested yorker, full, good, back of a length; else short.</summary>
    public static PitchLength GetPitchLength(BowlingRecord bowling)
    {
        // Neighbouring bands share an edge and the earlier test wins it: a ball exactly one
        // eleventh back is a yorker, one exactly four elevenths back is full. With the marker at z
        // 130 and a pitching distance of 110, a ball pitching at z 75 is 55 back, between 40 and
        // 70, so it is good length. Changing the order of the tests moves the edges.
        if (IsBallInThePitchRange(0f, 1f, bowling)) return PitchLength.Yorker;
        if (IsBallInThePitchRange(1f, 4f, bowling)) return PitchLength.Full;
        if (IsBallInThePitchRange(4f, 7f, bowling)) return PitchLength.Good;
        if (IsBallInThePitchRange(7f, 9f, bowling)) return PitchLength.BackOf;
        // Reached by balls more than nine elevenths back, and by any delivery that matched none of
        // the bands above.
        return PitchLength.Short;
    }

    // ---- The computer batsman ----

    /// <summary>The world x at which the computer batsman should stand to play the shot, as (x, 0, 0); or
    /// (0, 999, 999) when the ball passes out of his reach. The rating is not used.</summary>
    public static Vector3 GetApproximateBatmanIntersectPoint(BowlingRecord bowling, BattingShot shot, bool isRightHanded, float batsmanRating)
    {
        // Without a hub the calculation still runs, with no gravity and a fixed batsman's z of
        // 144.
        var hub = GlobalInfoHolder.instance;
        var gravity = hub != null ? hub.Physics.Gravity : Vector3.Zero;
        float batsmanZ = hub?.batsmanPosZ ?? 144f;
        // The path after the bounce starts at the pitching point's x and z but at a constant
        // height; the y stored in the target point is not used.
        var start = new Vector3(bowling.targetPoint.X, -0.7f, bowling.targetPoint.Z);
        // Only the sideways position matters for the stance, so the batsman is passed as a bare z
        // and the contact point's y and z are dropped.
        float x = FieldingHelper.GetBatsmanContactPointWithBall(gravity, bowling.afterDroppingBallForce, start, new Vector3(0f, 0f, batsmanZ)).X;

        // The two windows are equally wide but shifted by 2 for the hand: a ball at x 13 is out of
        // reach for a right-hander and within it for a left-hander. A NaN fails both comparisons
        // and so counts as unreachable.
        bool reachable = isRightHanded ? x >= -17f && x <= 12f : x >= -15f && x <= 14f;
        // The x of this answer is 0, which is also a valid stance, so callers must check y against
        // UnreachableY before using x.
        if (!reachable) return new Vector3(0f, UnreachableY, UnreachableY);

        // The right-handed offsets lack the six left-handed-only shots, so the shot must come from
        // a list for the same hand or the indexer throws.
        var offsets = isRightHanded ? battingOffsetToPlayTheShotForRightHanded : battingOffsetToPlayTheShotForLeftHanded;
        float stance = x + offsets[shot];
        // Keeps the batsman near his stumps even when the offset asks for more: a right-hander's
        // cover drive to a ball at x 2 wants 2 + 6 = 8 and is held at 5.
        stance = isRightHanded ? Math.Clamp(stance, -9f, 5f) : Math.Clamp(stance, -8f, 8f);
        return new Vector3(stance, 0f, 0f);
    }

    /// <summary>The batting side's aggression for the over: the over's percentage of the team's rating for
    /// the match type.</summary>
    public static float GetTeamAggressiveValue(TEAM team, int currentOver)
    {
        // A running match is required here: there is no fallback for a missing hub, unlike in the
        // timing and velocity methods.
        var match = GlobalInfoHolder.instance!.MatchInfo;
        // Must come before the two container reads below, which assume the loaded data is present.
        AggresiveBattingRatingLoader.LoadIfNeeded();
        float overValue = AggresiveBattingRatingLoader.AggresiveTableOverContainer!.GetAggresiveValuePerOver(match.TotalOvers, currentOver);
        var rating = AggresiveBattingRatingLoader.AggresiveTableTeamRatingContainer!.GetAggresiveTableTeamRating(match.MatchType);
        // The over value acts as a percentage: 80 for the over and a team rating of 60 give 48.
        return overValue / 100f * rating.TeamRatingInfo.GetTeamAggresiveRatingValue(team);
    }

    /// <summary>The computer's shot against the predicted delivery, for the striker.</summary>
    public static BattingShot DecideAISHot(float aggresiveValue)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        // The delivery must have been predicted and stored in TempBowling first; failing here is
        // clearer than a null reference deep inside the shot choice.
        var bowling = BowlingUtils.TempBowling ?? throw new InvalidOperationException("No delivery has been predicted.");
        return DecideWhichShotsToPlayIntelligentAI(bowling, match.GetCurrentBatsmanLiveOption(), aggresiveValue);
    }

    /// <summary>The computer's percent chance of lofting a shot in a match of this many overs (at least 35);
    /// none for a length the set-up does not offer.</summary>
    public static float? GetLoftedShotChance(float totalOvers)
        => loftedShotProbality.TryGetValue((int)totalOvers, out float chance) ? MathF.Max(35f, chance - 30f) : null;

    /// <summary>Chooses ground or lofted, then a shot from the list for the delivery's length and line;
    /// records both in the live option.</summary>
    public static BattingShot DecideWhichShotsToPlayIntelligentAI(BowlingRecord bowling, BattingLiveOption battingLiveOption, float aggresiveValue)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var random = Engine.Current.Random;
        var line = bowling.GetBowlingLine();
        // Drawn before the branch, even when the branch makes its own draw. Moving it would change
        // the sequence of random numbers that later decisions receive.
        int r1 = random.Range(0, 100);

        var striker = match.GetCurrentBatsmanPlayerProfile();
        bool lofted;
        // Below three the chance comes from the overs: a one-over match gives 75 - 30 = 45, so a
        // draw of 45 still lofts and 46 does not, while ten overs give 20, raised to 35. An over
        // count missing from the table gives null, which means a ground shot. From three on, the
        // overs no longer matter and a new draw must exceed 50.
        if (striker.BatsmanCurrentMatchProfile.BackToBackSix < 3)
            lofted = GetLoftedShotChance(match.TotalOvers) is float chance && chance >= r1;
        else
            lofted = random.Range(0, 100) > 50;
        // Must be stored before the list is fetched, which reads it back, and it stays in the
        // option for GetShotVelocityBasedOnBatsmanRating to use when the ball is struck.
        battingLiveOption.ShotType = lofted ? BattingShotType.LOFTED : BattingShotType.GROUNDED;

        var length = GetPitchLength(bowling);
        // True for the two fullest bands, where the first pick stands and aggression has no say.
        bool aboveFullLength = length is PitchLength.Yorker or PitchLength.Full;
        var list = GetComputerShotList(length, battingLiveOption.ShotType, striker.BatsmanProfile.IsRightHanded(), line);
        // Writes the pick into PlayedShot instead of returning it, which is why the result is read
        // back from the option below.
        SetAIBatsmanCurrentShotBasedOnMatchCondition(battingLiveOption, list, aggresiveValue, aboveFullLength);
        return battingLiveOption.PlayedShot;
    }

    /// <summary>Takes the next shot of the list; off full length an attacking batsman (aggression above a
    /// fresh draw) moves on past weak shots and a defending one past strong shots, at most six times. Against
    /// spin an upper cut gives way to the shot two places on.</summary>
    public static void SetAIBatsmanCurrentShotBasedOnMatchCondition(BattingLiveOption battingLiveOption, IReadOnlyList<BattingShot> shotList, float aggresiveValue, bool isAboveFullLength)
    {
        // Drawn on every call, even where the pick does not depend on it, so the number of draws
        // is the same on all paths.
        int r2 = Engine.Current.Random.Range(0, 100);
        var shot = NextShot(shotList);
        var match = GlobalInfoHolder.instance?.MatchInfo;
        // With no match to ask, the bowling counts as not spin and an upper cut is treated like
        // any other shot.
        bool spin = match != null && BowlingInfo.IsSpinBall(match.GetCurrentBowlerLiveOption().BowlingType);
        if (shot == UpperCut && spin)
        {
            // NextShot has already moved the counter one place on, so this second step makes two.
            // In Hook, UpperCut, LateCut with the counter at 1, UpperCut is picked, the counter
            // goes to 2 and then 3, and index 0 gives Hook. The counter rests on that shot, not
            // past it.
            shotCounterAI++;
            shot = shotList[Modulo(shotCounterAI, shotList.Count)];
        }
        else if (!isAboveFullLength)
        {
            // One draw settles the mood for the whole search: an aggression of 48 attacks on a
            // draw of 47 and defends on 48. Drawing again inside the loop could change the goal
            // from shot to shot.
            bool attacking = aggresiveValue > r2;
            // The limit guarantees an end when a list has no shot of the wanted kind. Defending
            // with PullShot, Hook, LegGlance from counter 0 rejects six strong shots and accepts
            // the seventh pick, PullShot again, without testing it; the counter has then moved by
            // 7.
            for (int replacements = 0; replacements < 6; replacements++)
            {
                // The power table must cover all shots in the computer's lists, or this lookup
                // throws. A multiplier of exactly 1, as for Sweep or LateCut, counts as strong.
                bool strong = shotBasePowerMultiplier[shot] >= 1f;
                if (strong == attacking) break;
                shot = NextShot(shotList);
            }
        }
        battingLiveOption.PlayedShot = shot;
    }

    /// <summary>
    /// Picks at the counter and then advances it. The counter runs across lists: after five picks
    /// from one list, the next pick from a three-shot list starts at index 5 % 3 = 2, not at its
    /// first shot.
    /// </summary>
    private static BattingShot NextShot(IReadOnlyList<BattingShot> shotList)
    {
        // The list must not be empty, as a length of 0 would divide by zero. After a wrap the
        // counter is negative and so is the C# remainder: int.MinValue % 5 is -3, which Modulo
        // lifts to index 2.
        var shot = shotList[Modulo(shotCounterAI, shotList.Count)];
        shotCounterAI++;
        return shot;
    }

    // The counter only grows, but it may wrap past int.MaxValue in a very long run of the game.
    private static int Modulo(int counter, int length) => ((counter % length) + length) % length;

    /// <summary>
    /// Serves the timing overload that takes a Transform; with no match the striker counts as
    /// right-handed, the same default PlayShot uses for the player's swipe.
    /// </summary>
    private static bool IsStrikerRightHanded()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        return match == null || match.GetCurrentBatsmanProfile().IsRightHanded();
    }

    /// <summary>
    /// The tables hand out their lists directly, so the read-only wrapper keeps a caller from
    /// casting one back to an array and changing the shared data.
    /// </summary>
    private static IReadOnlyList<BattingShot> L(params BattingShot[] shots) => Array.AsReadOnly(shots);

    /// <summary>
    /// The five required parameters mean a table with a missing line does not compile, and the
    /// named arguments at the calls keep off and leg from being swapped unnoticed.
    /// </summary>
    private static Dictionary<BowlingLine, IReadOnlyList<BattingShot>> Lines(IReadOnlyList<BattingShot> middle, IReadOnlyList<BattingShot> off,
        IReadOnlyList<BattingShot> wideOfOff, IReadOnlyList<BattingShot> leg, IReadOnlyList<BattingShot> wideOfLeg) => new()
    {
        [MIDDLE_STAMP] = middle,
        [OFF_STAMP] = off,
        [WIDE_OF_OFF_STAMP] = wideOfOff,
        [LEG_STAMP] = leg,
        [WIDE_OF_LEG_STUMP] = wideOfLeg,
    };

    /// <summary>The computer's batsmen run while the ball is far from a set of stumps and nobody has it.</summary>
    public static bool ShouldTakeRun()
    {
        var hub = GlobalInfoHolder.instance;
        var ball = hub?.GetCurrentBallControllerScript();
        // Without a hub or a ball in play there is nothing to run on.
        if (hub == null || ball == null) return false;
        // Once a fielder holds the ball or has thrown it in, distance no longer tells how much
        // time the batsmen have, so no run starts.
        if (ball.ballIsDeliveredfromFielder || ball.isBallInHand) return false;
        var at = ball.Transform.Position;
        // Being more than 200 units from this one end is enough for a run unless mightBeout is
        // set; at exactly 200 the ball still counts as near. A ball 250 from the batting end and
        // 150 from the bowling end gives a run only while the flag is clear.
        if (Vector3.Distance(at, hub.BattingEndStumpPosition) > 200f && !hub.mightBeout) return true;
        // The bowling end is judged by distance alone and decides whenever the test above did not
        // already allow the run.
        return Vector3.Distance(at, hub.BowlingEndStumpPosition) > 200f;
    }
}
