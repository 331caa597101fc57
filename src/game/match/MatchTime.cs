namespace Cricket.Match;

/// <summary>Day or night match; the set-up screen matches these names against its buttons.</summary>
public enum MatchTime
{
    DAY = 0,
    NIGHT = 1,
}
