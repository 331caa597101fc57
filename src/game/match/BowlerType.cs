namespace Cricket.Batting;

/// <summary>The kind of bowler.</summary>
public enum BowlerType
{
    FAST = 0,
    OFF_SPINNER = 1,
    MEDIUM_FAST = 2,
    LEG_SPINNER = 3,
}
