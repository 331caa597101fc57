/// <summary>The bowling tips, in the order the player meets them.</summary>
public enum BOWLING_TIPS
{
    SELECT_SIDE = 0,
    SELECT_BOWLING = 1,
    SELECT_PITCH = 2,
    SELECT_SPEED = 3,
    SELECT_SPIN = 4,
    SELECT_RUNUP = 5,
}
