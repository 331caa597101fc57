namespace Cricket.Batting;

/// <summary>The batsman's stance.</summary>
public enum BatsmanHanded
{
    RIGHT_HANDED = 0,
    LEFT_HANDED = 1,
}
