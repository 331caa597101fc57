namespace Cricket.Batting;

/// <summary>The batting tips of the player's first batting delivery.</summary>
public enum BATTING_TIPS
{
    DRAG_FINGER = 0,
    TAKE_RUN = 1,
    SHOT_TYPE = 2,
    BATTING_ADJUST = 3,
}
