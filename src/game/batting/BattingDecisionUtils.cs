using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters.Clips;
using Cricket.UI;
using static Cricket.Batting.BattingShot;
using BowlingRecord = Cricket.Bowling.Bowling;

namespace Cricket.Batting;

/// <summary>The constant tables of batting and the rules built on them. For now only what the batsman and the
/// player's batting read: shot timing, clip speeds, the swipe lists and a plain struck-ball velocity.</summary>
public static class BattingDecisionUtils
{
    public static readonly Dictionary<BattingShot, float> shotTimingTableForRightHanded = new(BattingShotTimings.ShotTimingTableForRightHanded);
    public static readonly Dictionary<BattingShot, float> shotTimingTableForLeftHanded = new(BattingShotTimings.ShotTimingTableForLeftHanded);
    public static readonly Dictionary<BattingShot, float> shotAnimationOriginalSpeedForRightHanded = new(BattingShotTimings.ShotAnimationOriginalSpeedForRightHanded);
    public static readonly Dictionary<BattingShot, float> shotAnimationOriginalSpeedForLeftHanded = new(BattingShotTimings.ShotAnimationOriginalSpeedForLeftHanded);

    public static readonly Dictionary<BattingShot, BattingArea> battingShotToBattingArea = new()
    {
        [OnDrive] = BattingArea.ON_DRIVE_AREA, [LegGlance] = BattingArea.HOOK_AREA, [Sweep] = BattingArea.SWEEP_AREA,
        [Hook] = BattingArea.HOOK_AREA, [PullShot] = BattingArea.MID_WICET_AREA, [FlickShot] = BattingArea.MID_WICET_AREA,
        [StraightDrive] = BattingArea.ON_DRIVE_AREA, [StraightDriveStrong] = BattingArea.ON_DRIVE_AREA,
        [DefenceForward] = BattingArea.ON_DRIVE_DEFENCE_AREA, [UpperCut] = BattingArea.REVERSE_SWEEP_AREA,
        [HelicopterShot] = BattingArea.ON_DRIVE_AREA, [ReverseSweep] = BattingArea.REVERSE_SWEEP_AREA,
        [LateCut] = BattingArea.SQAURE_CUT_AREA, [CoverDrive] = BattingArea.COVER_DRIVE_AREA,
        [SquareCut] = BattingArea.SQAURE_CUT_AREA, [DefenceLeft] = BattingArea.OFF_DRIVE_DEFENCE_AREA,
        [OffDrive] = BattingArea.OFF_DRIVE_AREA, [Leave] = BattingArea.OFF_DRIVE_AREA, [FineLeg] = BattingArea.MID_WICET_AREA,
        [SweepClassic] = BattingArea.SWEEP_AREA, [SlogSweep] = BattingArea.HOOK_AREA, [Scoop] = BattingArea.SWEEP_AREA,
        [OffDriveLofted] = BattingArea.OFF_DRIVE_AREA, [OnDriveLofted] = BattingArea.ON_DRIVE_AREA,
    };

    public static readonly Dictionary<BattingArea, List<BattingShot>> groundShotTableForRightHanded = new()
    {
        [BattingArea.OFF_DRIVE_AREA] = new() { OffDrive }, [BattingArea.COVER_DRIVE_AREA] = new() { CoverDrive },
        [BattingArea.SQAURE_CUT_AREA] = new() { SquareCut }, [BattingArea.REVERSE_SWEEP_AREA] = new() { ReverseSweep },
        [BattingArea.SWEEP_AREA] = new() { Sweep }, [BattingArea.HOOK_AREA] = new() { Hook, LegGlance },
        [BattingArea.MID_WICET_AREA] = new() { FlickShot, PullShot }, [BattingArea.ON_DRIVE_AREA] = new() { StraightDrive, StraightDriveStrong },
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = new() { DefenceLeft }, [BattingArea.ON_DRIVE_DEFENCE_AREA] = new() { DefenceForward },
    };

    public static readonly Dictionary<BattingArea, List<BattingShot>> groundShotTableForLeftHanded = new()
    {
        [BattingArea.OFF_DRIVE_AREA] = new() { OffDrive }, [BattingArea.COVER_DRIVE_AREA] = new() { CoverDrive },
        [BattingArea.SQAURE_CUT_AREA] = new() { SquareCut }, [BattingArea.REVERSE_SWEEP_AREA] = new() { ReverseSweep },
        [BattingArea.SWEEP_AREA] = new() { Sweep, SweepClassic, Scoop }, [BattingArea.HOOK_AREA] = new() { Hook, LegGlance, SlogSweep },
        [BattingArea.MID_WICET_AREA] = new() { FlickShot, PullShot, FineLeg }, [BattingArea.ON_DRIVE_AREA] = new() { StraightDrive, StraightDriveStrong },
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = new() { DefenceLeft }, [BattingArea.ON_DRIVE_DEFENCE_AREA] = new() { DefenceForward },
    };

    public static readonly Dictionary<BattingArea, List<BattingShot>> loftedShotTableForRightHanded = new()
    {
        [BattingArea.OFF_DRIVE_AREA] = new() { OffDrive }, [BattingArea.COVER_DRIVE_AREA] = new() { CoverDrive },
        [BattingArea.SQAURE_CUT_AREA] = new() { SquareCut }, [BattingArea.REVERSE_SWEEP_AREA] = new() { LateCut, UpperCut },
        [BattingArea.SWEEP_AREA] = new() { Sweep }, [BattingArea.HOOK_AREA] = new() { LegGlance, Hook },
        [BattingArea.MID_WICET_AREA] = new() { FlickShot, PullShot }, [BattingArea.ON_DRIVE_AREA] = new() { OnDrive, HelicopterShot },
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = new() { DefenceLeft }, [BattingArea.ON_DRIVE_DEFENCE_AREA] = new() { DefenceForward },
    };

    public static readonly Dictionary<BattingArea, List<BattingShot>> loftedShotTableForLeftHanded = new()
    {
        [BattingArea.OFF_DRIVE_AREA] = new() { OffDriveLofted }, [BattingArea.COVER_DRIVE_AREA] = new() { CoverDrive },
        [BattingArea.SQAURE_CUT_AREA] = new() { SquareCut }, [BattingArea.REVERSE_SWEEP_AREA] = new() { LateCut, UpperCut },
        [BattingArea.SWEEP_AREA] = new() { Sweep, SweepClassic, Scoop }, [BattingArea.HOOK_AREA] = new() { LegGlance, Hook, SlogSweep },
        [BattingArea.MID_WICET_AREA] = new() { FlickShot, PullShot, FineLeg }, [BattingArea.ON_DRIVE_AREA] = new() { OnDriveLofted, HelicopterShot },
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = new() { DefenceLeft }, [BattingArea.ON_DRIVE_DEFENCE_AREA] = new() { DefenceForward },
    };

    // Right-handed arcs (yaw degrees); a left-hander sees their mirror image.
    private static readonly Dictionary<BattingArea, (float Min, float Max)> Arcs = new()
    {
        [BattingArea.NONE] = (0f, 0f), [BattingArea.OFF_DRIVE_AREA] = (180f, 225f), [BattingArea.COVER_DRIVE_AREA] = (225f, 270f),
        [BattingArea.SQAURE_CUT_AREA] = (270f, 315f), [BattingArea.REVERSE_SWEEP_AREA] = (315f, 360f), [BattingArea.SWEEP_AREA] = (0f, 45f),
        [BattingArea.HOOK_AREA] = (45f, 90f), [BattingArea.MID_WICET_AREA] = (90f, 135f), [BattingArea.ON_DRIVE_AREA] = (135f, 180f),
        [BattingArea.OFF_DRIVE_DEFENCE_AREA] = (190f, 200f), [BattingArea.ON_DRIVE_DEFENCE_AREA] = (160f, 170f),
    };

    private static bool StrikerIsLeftHanded
        => GlobalInfoHolder.instance?.MatchInfo?.GetCurrentBatsmanProfile().IsLeftHanded() ?? false;

    /// <summary>Seconds from release at which the shot must start: flight to the pitching point, then on to
    /// the batsman, less the shot's lead for the striker's hand.</summary>
    public static float GetPerfectTimingForTheShot(BattingShot shot, BowlingRecord bowling, Transform batsman)
    {
        var leads = StrikerIsLeftHanded ? shotTimingTableForLeftHanded : shotTimingTableForRightHanded;
        return Vector3.Distance(bowling.targetPoint, bowling.releasePoint) / bowling.releaseVelocity.Length()
            + Vector3.Distance(batsman.Position, bowling.targetPoint) / bowling.afterDroppingBallForce.Length()
            - leads[shot];
    }

    /// <summary>The velocity the bat gives the ball: along the middle of the shot's region, stronger for a
    /// better batsman.</summary>
    public static Vector3 GetShotVelocityBasedOnBatsmanRating(BattingLiveOption battingLiveOption)
    {
        var (min, max) = Arcs[battingShotToBattingArea[battingLiveOption.PlayedShot]];
        if (StrikerIsLeftHanded) (min, max) = (360f - max, 360f - min);
        float yaw = 0.5f * (min + max) * MathF.PI / 180f;
        float rating = GlobalInfoHolder.instance?.MatchInfo?.GetCurrentBatsmanProfile().Rating ?? 50f;
        float power = Math.Clamp(80f + 1.4f * rating, 50f, 200f);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * power;
    }
}
