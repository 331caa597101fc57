namespace Cricket.BattingRating;

/// <summary>The aggression-by-over file: one entry per match length.</summary>
public sealed class AggresiveTableOverContainer
{
    /// <summary>The percentage used for a match length the file does not list.</summary>
    public const float DefaultAggresiveValue = 98f;

    public List<AggresiveTableOver> AggresiveTableOvers = new();

    /// <summary>The percentage for a match of <paramref name="TotalOver"/> overs once <paramref name="currentOver"/>
    /// overs are completed; 98 for a length without an entry. An entry must hold a value for every over.</summary>
    public float GetAggresiveValuePerOver(float TotalOver, int currentOver)
    {
        foreach (var entry in AggresiveTableOvers)
        {
            if (entry.TotalOver == TotalOver) return entry.AggresiveValuesPerOver[currentOver];
        }
        return DefaultAggresiveValue;
    }
}
