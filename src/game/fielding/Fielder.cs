using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;

namespace Cricket.Fielding;

/// <summary>One fielder. For now only the player it stands for, its status and its reset.</summary>
public sealed class Fielder : Component
{
    /// <summary>No further chasers are sent in this delivery.</summary>
    public static bool skipAssigningFielder;

    public string playerName = "";
    public string fielderStatus = "Idle";

    public void ActivateState(string state) => GetComponentInChildren<Animator>()?.ActivateState(state);

    public void Reset()
    {
        fielderStatus = "Idle";
        skipAssigningFielder = false;
    }
}
