using Cricket.UI;

namespace Cricket.BattingRating;

/// <summary>The aggression-by-team file: one entry per match type.</summary>
public sealed class AggresiveTableTeamRatingContainer
{
    /// <summary>The failure of a match type without ratings, which the shipped file rules out.</summary>
    public const string MissingMatchTypeText = "this should not occurred.";

    public List<AggresiveTableTeamRating> AggresiveTableTeamRating = new();

    /// <summary>The first entry for the match type.</summary>
    /// <exception cref="InvalidOperationException">No entry is for that type.</exception>
    public AggresiveTableTeamRating GetAggresiveTableTeamRating(ApproxMatchType matchType)
    {
        foreach (var entry in AggresiveTableTeamRating)
        {
            if (entry.MatchType == matchType) return entry;
        }
        throw new InvalidOperationException(MissingMatchTypeText);
    }
}
