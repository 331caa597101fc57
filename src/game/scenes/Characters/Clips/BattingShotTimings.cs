using Cricket.Batting;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>When a perfectly timed shot meets the ball. A shot started on time begins its lead (seconds)
/// before the ball reaches the batsman and its clip plays at the shot's speed, so the ball arrives at clip
/// time lead × speed: that is where each shot clip puts its contact pose. The tables are the batting
/// rules' own, by hand; right-handers have no entry for the six left-handed-only shots.</summary>
public static class BattingShotTimings
{
    /// <summary>How long before the ball arrives a right-hander starts each shot, seconds.</summary>
    public static IReadOnlyDictionary<BattingShot, float> ShotTimingTableForRightHanded { get; } = new Dictionary<BattingShot, float>
    {
        [BattingShot.OnDrive] = 0.45f, [BattingShot.LegGlance] = 0.5f, [BattingShot.Sweep] = 0.4f, [BattingShot.Hook] = 0.44f,
        [BattingShot.PullShot] = 0.5f, [BattingShot.FlickShot] = 0.4f, [BattingShot.StraightDrive] = 0.4f,
        [BattingShot.StraightDriveStrong] = 0.4f, [BattingShot.DefenceForward] = 0.5f, [BattingShot.UpperCut] = 0.3f,
        [BattingShot.GetHit] = 0.4f, [BattingShot.HelicopterShot] = 0.3f, [BattingShot.ReverseSweep] = 0.45f,
        [BattingShot.LateCut] = 0.45f, [BattingShot.CoverDrive] = 0.4f, [BattingShot.SquareCut] = 0.4f,
        [BattingShot.DefenceLeft] = 0.5f, [BattingShot.OffDrive] = 0.43f, [BattingShot.Leave] = 0.4f,
    };

    /// <summary>How long before the ball arrives a left-hander starts each shot, seconds.</summary>
    public static IReadOnlyDictionary<BattingShot, float> ShotTimingTableForLeftHanded { get; } = new Dictionary<BattingShot, float>
    {
        [BattingShot.OnDrive] = 0.5f, [BattingShot.LegGlance] = 0.4f, [BattingShot.Sweep] = 0.45f, [BattingShot.Hook] = 0.4f,
        [BattingShot.PullShot] = 0.5f, [BattingShot.FlickShot] = 0.45f, [BattingShot.StraightDrive] = 0.4f,
        [BattingShot.StraightDriveStrong] = 0.45f, [BattingShot.DefenceForward] = 0.4f, [BattingShot.UpperCut] = 0.4f,
        [BattingShot.GetHit] = 0.4f, [BattingShot.HelicopterShot] = 0.3f, [BattingShot.ReverseSweep] = 0.55f,
        [BattingShot.LateCut] = 0.4f, [BattingShot.CoverDrive] = 0.45f, [BattingShot.SquareCut] = 0.43f,
        [BattingShot.DefenceLeft] = 0.5f, [BattingShot.OffDrive] = 0.5f, [BattingShot.Leave] = 0.4f,
        [BattingShot.FineLeg] = 0.45f, [BattingShot.SweepClassic] = 0.45f, [BattingShot.SlogSweep] = 0.46f,
        [BattingShot.Scoop] = 0.4f, [BattingShot.OffDriveLofted] = 0.45f, [BattingShot.OnDriveLofted] = 0.5f,
    };

    /// <summary>Playback speed of each shot's clip for a right-hander (before the late-shot boost).</summary>
    public static IReadOnlyDictionary<BattingShot, float> ShotAnimationOriginalSpeedForRightHanded { get; } = new Dictionary<BattingShot, float>
    {
        [BattingShot.OnDrive] = 1.2f, [BattingShot.LegGlance] = 1.3f, [BattingShot.Sweep] = 0.8f, [BattingShot.Hook] = 1.1f,
        [BattingShot.PullShot] = 1.1f, [BattingShot.FlickShot] = 1.1f, [BattingShot.StraightDrive] = 1f,
        [BattingShot.StraightDriveStrong] = 1f, [BattingShot.DefenceForward] = 1f, [BattingShot.UpperCut] = 0.7f,
        [BattingShot.GetHit] = 1f, [BattingShot.HelicopterShot] = 1f, [BattingShot.ReverseSweep] = 0.8f,
        [BattingShot.LateCut] = 1f, [BattingShot.CoverDrive] = 1f, [BattingShot.SquareCut] = 1f,
        [BattingShot.DefenceLeft] = 1f, [BattingShot.OffDrive] = 1f, [BattingShot.Leave] = 1f,
    };

    /// <summary>Playback speed of each shot's clip for a left-hander (before the late-shot boost).</summary>
    public static IReadOnlyDictionary<BattingShot, float> ShotAnimationOriginalSpeedForLeftHanded { get; } = new Dictionary<BattingShot, float>
    {
        [BattingShot.OnDrive] = 1.5f, [BattingShot.LegGlance] = 1.1f, [BattingShot.Sweep] = 1.3f, [BattingShot.Hook] = 1.2f,
        [BattingShot.PullShot] = 1.5f, [BattingShot.FlickShot] = 1.3f, [BattingShot.StraightDrive] = 1f,
        [BattingShot.StraightDriveStrong] = 1.5f, [BattingShot.DefenceForward] = 1.4f, [BattingShot.UpperCut] = 1.4f,
        [BattingShot.GetHit] = 1f, [BattingShot.HelicopterShot] = 1f, [BattingShot.ReverseSweep] = 2.5f,
        [BattingShot.LateCut] = 1f, [BattingShot.CoverDrive] = 1.4f, [BattingShot.SquareCut] = 1.3f,
        [BattingShot.DefenceLeft] = 1.5f, [BattingShot.OffDrive] = 1.2f, [BattingShot.Leave] = 1f,
        [BattingShot.FineLeg] = 1f, [BattingShot.SweepClassic] = 1.3f, [BattingShot.SlogSweep] = 1.3f,
        [BattingShot.Scoop] = 1.4f, [BattingShot.OffDriveLofted] = 1.5f, [BattingShot.OnDriveLofted] = 1.5f,
    };

    /// <summary>Whether batsmen of this hand play the shot.</summary>
    public static bool Plays(BattingShot shot, bool leftHanded)
        => (leftHanded ? ShotTimingTableForLeftHanded : ShotTimingTableForRightHanded).ContainsKey(shot);

    public static float Lead(BattingShot shot, bool leftHanded)
        => Lookup(leftHanded ? ShotTimingTableForLeftHanded : ShotTimingTableForRightHanded, shot, leftHanded);

    public static float Speed(BattingShot shot, bool leftHanded)
        => Lookup(leftHanded ? ShotAnimationOriginalSpeedForLeftHanded : ShotAnimationOriginalSpeedForRightHanded, shot, leftHanded);

    /// <summary>Clip seconds from the shot's start to the ball's arrival: lead × speed.</summary>
    public static float ContactTime(BattingShot shot, bool leftHanded) => Lead(shot, leftHanded) * Speed(shot, leftHanded);

    private static float Lookup(IReadOnlyDictionary<BattingShot, float> table, BattingShot shot, bool leftHanded)
        => table.TryGetValue(shot, out float v) ? v
            : throw new ArgumentException($"{(leftHanded ? "Left" : "Right")}-handed batsmen do not play {shot}.", nameof(shot));
}
