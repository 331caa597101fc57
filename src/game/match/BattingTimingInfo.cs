namespace Cricket.Batting;

/// <summary>Display texts of the shot timings; <see cref="BattingTiming.NONE"/> and unknown values are empty.</summary>
public static class BattingTimingInfo
{
    public static string GetBattingTimingName(BattingTiming timing) => timing switch
    {
        BattingTiming.EARLY => "Early",
        BattingTiming.VERY_EARLY => "Very Early",
        BattingTiming.LATE => "Late",
        BattingTiming.VERY_LATE => "Very Late",
        BattingTiming.PERFECT => "Perfect",
        _ => "",
    };
}
