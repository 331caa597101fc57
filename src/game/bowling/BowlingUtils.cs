using Cricket.Bowling;
using Cricket.UI;

/// <summary>The advance copy of the coming delivery, built from the predicted release point.</summary>
public static class BowlingUtils
{
    public static Bowling? TempBowling;

    public static void CreateHelperBowlingInstance()
    {
        var live = GlobalInfoHolder.instance!.MatchInfo.GetCurrentBowlerLiveOption();
        TempBowling = new Bowling(BowlingData.GetPredictedReleasePoint(), live.BallDropPoint, live.BowlingType, live.BallSpeed,
            live.BallFromLeftSide, live.IsRightHanded);
    }
}
