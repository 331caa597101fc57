using Cricket.Bowling;
using Cricket.UI;

/// <summary>The coming delivery, built in advance from a typical release point so the computer batsman and the
/// prediction line can reason about it before the bowler lets go.</summary>
public static class BowlingUtils
{
    /// <summary>The advance copy of the coming delivery; cleared by the computer batsman's reset.</summary>
    public static Bowling? TempBowling;

    public static void CreateHelperBowlingInstance()
    {
        var live = GlobalInfoHolder.instance!.MatchInfo.GetCurrentBowlerLiveOption();
        TempBowling = new Bowling(BowlingData.GetPredictedReleasePoint(), live.BallDropPoint, live.BowlingType, live.BallSpeed,
            live.BallFromLeftSide, live.IsRightHanded);
    }
}
