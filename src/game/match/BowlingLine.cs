namespace Cricket.Bowling;

/// <summary>Line of a delivery relative to the stumps.</summary>
public enum BowlingLine
{
    MIDDLE_STAMP = 0,
    OFF_STAMP = 1,
    WIDE_OF_OFF_STAMP = 2,
    LEG_STAMP = 3,
    WIDE_OF_LEG_STUMP = 4,
}
