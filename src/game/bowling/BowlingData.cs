using System.Numerics;
using Cricket.Batting;
using Cricket.Match;
using Cricket.UI;

/// <summary>Typical release points by kind of bowler and side, for reasoning about a delivery before the bowler
/// has let it go.</summary>
public static class BowlingData
{
    /// <summary>Rows: left-arm pace, right-arm pace, left-arm spin, right-arm spin, the star player; columns:
    /// from the right side of the stumps, from the left side.</summary>
    public static readonly Vector3[,] BowlingReleaseData =
    {
        { new(7.7f, 21.1f, 27.3f), new(-9.1f, 21.1f, 26.5f) },
        { new(8.7f, 20.5f, 31.5f), new(-8f, 20.5f, 31.7f) },
        { new(11.3f, 20f, 34.2f), new(-7.4f, 20f, 34.1f) },
        { new(6.4f, 20f, 37f), new(-10.3f, 19.8f, 38.9f) },
        { new(5f, 21.5f, 28.1f), new(-11.9f, 21.5f, 25.8f) },
    };

    private const int StarRow = 4;

    /// <summary>The typical release point of the match's current bowler from the side of his live option.</summary>
    public static Vector3 GetPredictedReleasePoint()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var player = match.GetCurrentBowlerPlayerProfile();
        return GetPredictedReleasePoint(player, player.BowlingLiveOption.BallFromLeftSide);
    }

    /// <summary>The typical release point of <paramref name="bowler"/> from the given side.</summary>
    public static Vector3 GetPredictedReleasePoint(PlayerProfile bowler, bool ballFromLeftSide)
        => BowlingReleaseData[ReleaseRow(bowler), ballFromLeftSide ? 1 : 0];

    /// <summary>The star player has a row of his own whatever he bowls; otherwise arm and pace or spin decide.</summary>
    public static int ReleaseRow(PlayerProfile bowler)
    {
        if (bowler.IsVorlan()) return StarRow;
        var profile = bowler.BowlerProfile;
        bool spinner = profile.BowlerTypeEnum is BowlerType.OFF_SPINNER or BowlerType.LEG_SPINNER;
        return (profile.IsRightHanded() ? 1 : 0) + (spinner ? 2 : 0);
    }
}
