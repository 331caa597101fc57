namespace Cricket.Batting;

/// <summary>A bowler's speed range in km/h (the same number as world units per second).</summary>
public sealed class PerBowlingSpeedInfo
{
    public float MAX_SPEED;
    public float MIN_SPEED;
    public float SLOWER;
}
