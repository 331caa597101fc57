namespace Cricket.Batting;

/// <summary>A player's role in the side; display names come from <see cref="PlayerCategoryInfo"/>.</summary>
public enum PlayerCategory
{
    ALL_ROUNDER = 0,
    BOWLER = 1,
    BATSMAN = 2,
    WK_BATSMAN = 3,
    WICKET_KEEPER = 4,
}
