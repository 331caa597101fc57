using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>The computer's running between the wickets. For now only the delivery's run tally.</summary>
public sealed class BatsmanRunTakingAIController : Component
{
    /// <summary>Runs started by the computer's batsmen on this delivery, shared by both batsmen.</summary>
    public static int runCount;

    /// <summary>Set half a second after the computer's shot; a run starts once allowed.</summary>
    public bool checkForRun;

    public void Reset()
    {
        checkForRun = false;
        runCount = 0;
    }
}
