/*
 * Holds one match type's ratings, filled from JSON by AggresiveBattingRatingLoader and read back
 * by side through a switch.
 */
using Cricket.Match;

namespace Cricket.BattingRating;

/// <summary>The aggression rating of each national side; a side without a member rates 100.</summary>
public sealed class TeamRatingInfo
{
    public const float UnratedTeamValue = 100f;

    /// <summary>
    /// The loader matches these names exactly and skips unknown ones, so a renamed field stays 0
    /// without an error.
    /// </summary>
    public float BAN;
    public float IND;
    public float PAK;
    public float ENG;
    public float SRI;
    public float AUS;
    public float NZ;
    public float SA;
    public float WI;
    public float ZIM;
    public float AFG;

    /// <summary>
    /// A listed side missing from the file gives 0, not 100, because its arm returns the unset
    /// field.
    /// </summary>
    public float GetTeamAggresiveRatingValue(TEAM team) => team switch
    {
        TEAM.BAN => BAN,
        TEAM.IND => IND,
        TEAM.PAK => PAK,
        TEAM.ENG => ENG,
        TEAM.SRI => SRI,
        TEAM.AUS => AUS,
        TEAM.NZ => NZ,
        TEAM.SA => SA,
        TEAM.WI => WI,
        TEAM.ZIM => ZIM,
        TEAM.AFG => AFG,
        _ => UnratedTeamValue,
    };
}
