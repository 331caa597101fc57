using Cricket.UI;

namespace Cricket.BattingRating;

/// <summary>The national sides' aggression ratings for one match type.</summary>
public sealed class AggresiveTableTeamRating
{
    public string matchType = "";
    public TeamRatingInfo TeamRatingInfo = new();

    public ApproxMatchType MatchType => GetMatchType(matchType);

    /// <summary>"TEST", "ODI" or "T20" exactly; any other text reads as <see cref="ApproxMatchType.TEST"/>.</summary>
    public static ApproxMatchType GetMatchType(string? text) => text switch
    {
        "ODI" => ApproxMatchType.ODI,
        "T20" => ApproxMatchType.T20,
        _ => ApproxMatchType.TEST,
    };
}
