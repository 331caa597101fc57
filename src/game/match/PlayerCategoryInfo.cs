/*
 * Maps a player category to fixed display text through one stateless switch.
 */
namespace Cricket.Batting;

/// <summary>Display names of the player categories.</summary>
public static class PlayerCategoryInfo
{
    /// <summary>
    /// A value without an arm, such as (PlayerCategory)5, gives an empty string instead of
    /// throwing, so a new category shows blank until added here.
    /// </summary>
    public static string GetPlayercategoryName(PlayerCategory category) => category switch
    {
        PlayerCategory.ALL_ROUNDER => "All Rounder",
        PlayerCategory.BOWLER => "Bowler",
        PlayerCategory.BATSMAN => "Batsman",
        PlayerCategory.WK_BATSMAN => "Keeper & Batsman",
        PlayerCategory.WICKET_KEEPER => "WicketKeeper",
        _ => "",
    };
}
