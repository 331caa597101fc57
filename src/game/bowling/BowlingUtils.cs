using System.Numerics;
using Cricket.UI;
using BowlingRecord = Cricket.Bowling.Bowling;

/// <summary>The advance copy of the coming delivery. Stand-in: a typical pace release point.</summary>
public static class BowlingUtils
{
    public static BowlingRecord? TempBowling;

    public static void CreateHelperBowlingInstance()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        var option = hub.MatchInfo.GetCurrentBowlerLiveOption();
        var release = new Vector3(option.BallFromLeftSide ? -8f : 8.7f, 20.5f, 31.5f);
        TempBowling = new BowlingRecord(release, option.BallDropPoint, option.BowlingType, option.BallSpeed, option.BallFromLeftSide, option.IsRightHanded);
    }
}
