namespace Cricket.UI;

/// <summary>Match format, derived from the number of overs: up to 20 is T20, 21 to 50 is ODI.</summary>
public enum ApproxMatchType
{
    TEST = 0,
    ODI = 1,
    T20 = 2,
}
