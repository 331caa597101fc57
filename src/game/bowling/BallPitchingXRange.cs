namespace Cricket.Bowling;

/// <summary>The lateral corridor, in whole world units of x, in which the computer bowler picks its pitching point.</summary>
public sealed class BallPitchingXRange
{
    private int minX;
    private int maxX;

    public BallPitchingXRange(int minX, int maxX)
    {
        this.minX = minX;
        this.maxX = maxX;
    }

    /// <summary>The computer widens the corridor for fuller lengths.</summary>
    public int MinX { get => minX; set => minX = value; }

    public int MaxX { get => maxX; set => maxX = value; }
}
