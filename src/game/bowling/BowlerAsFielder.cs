using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The bowler fielding at his own end after the release. For now only its reset.</summary>
public sealed class BowlerAsFielder : Component
{
    public string bowlerStatus = "Idle";

    public void Reset() => bowlerStatus = "Idle";

    /// <summary>A throw to the bowler has been released.</summary>
    public void ReadyToPickAndRunOut()
    {
        var bowler = GetComponent<Bowler>();
        if (bowler != null) bowler.bowlerStatus = "ReadyToPickAndRunOut";
    }
}
