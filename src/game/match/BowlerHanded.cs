namespace Cricket.Batting;

/// <summary>The bowling arm.</summary>
public enum BowlerHanded
{
    RIGHT_HANDED = 0,
    LEFT_HANDED = 1,
}
