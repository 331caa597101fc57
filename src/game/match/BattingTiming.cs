namespace Cricket.Batting;

/// <summary>How a shot's moment compares with the ideal one. The values are not in time order.</summary>
public enum BattingTiming
{
    NONE = 0,
    EARLY = 1,
    VERY_EARLY = 2,
    LATE = 3,
    VERY_LATE = 4,
    PERFECT = 5,
}
