using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>The player's running between the wickets. For now only the delivery's run tally.</summary>
public sealed class BatsmanRunTakingUserController : Component
{
    /// <summary>Runs started by the player's batsmen on this delivery, shared by both batsmen.</summary>
    public static int runCount;

    public void Reset() => runCount = 0;
}
