namespace Cricket.Bowling;

/// <summary>The lateral corridor, in whole world units of x, in which the computer bowler picks its pitching point.</summary>
public sealed class BallPitchingXRange
{
    private readonly int minX;
    private readonly int maxX;

    public BallPitchingXRange(int minX, int maxX)
    {
        this.minX = minX;
        this.maxX = maxX;
    }

    public int MinX => minX;
    public int MaxX => maxX;
}
