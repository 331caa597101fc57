namespace Cricket.BattingRating;

/// <summary>Aggression by over for one match length: element i applies once i overs are completed.</summary>
public sealed class AggresiveTableOver
{
    public float TotalOver;
    public List<float> AggresiveValuesPerOver = new();
}
