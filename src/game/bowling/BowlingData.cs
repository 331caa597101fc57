using System.Numerics;
using Cricket.Batting;
using Cricket.UI;

/// <summary>Typical release points by kind of bowler and side, for reasoning about a delivery before it is bowled.</summary>
public static class BowlingData
{
    public static readonly Vector3[,] BowlingReleaseData =
    {
        { new(7.7f, 21.1f, 27.3f), new(-9.1f, 21.1f, 26.5f) },
        { new(8.7f, 20.5f, 31.5f), new(-8f, 20.5f, 31.7f) },
        { new(11.3f, 20f, 34.2f), new(-7.4f, 20f, 34.1f) },
        { new(6.4f, 20f, 37f), new(-10.3f, 19.8f, 38.9f) },
        { new(5f, 21.5f, 28.1f), new(-11.9f, 21.5f, 25.8f) },
    };

    public static Vector3 GetPredictedReleasePoint()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var player = match.GetCurrentBowlerPlayerProfile();
        var profile = player.BowlerProfile;
        bool spinner = profile.BowlerTypeEnum is BowlerType.OFF_SPINNER or BowlerType.LEG_SPINNER;
        int row = player.IsVorlan() ? 4 : (profile.IsRightHanded() ? 1 : 0) + (spinner ? 2 : 0);
        int column = match.GetCurrentBowlerLiveOption().BallFromLeftSide ? 1 : 0;
        return BowlingReleaseData[row, column];
    }
}
