using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>One batsman character. For now only which player of the batting side it represents, its status
/// and its reset before each delivery.</summary>
public sealed class BatsmanController : Component
{
    private int batsmanProfileIndex;

    /// <summary>"Idle", "Ready", "PlayShot", "TakingRun" or "RunTaken".</summary>
    public string batsmanStatus = "Idle";

    /// <summary>The batsman has reached the crease he runs to.</summary>
    public bool BatsmanReachedCrease;

    /// <summary>The point whose z decides that the batsman has reached a crease.</summary>
    public GameObject? RunSensorObject;

    /// <summary>A shot has started on this delivery (shared by both batsmen).</summary>
    public static bool playedSHot;

    /// <summary>Running speed, units per second.</summary>
    public float runningSpeed = 30f;

    /// <summary>The last animation state activated.</summary>
    public string currentAnimationState = "";

    public static bool PlayedSHot { get => playedSHot; set => playedSHot = value; }

    /// <summary>Position of the represented player in the batting side.</summary>
    public int BatsmanProfileIndex { get => batsmanProfileIndex; set => batsmanProfileIndex = value; }

    /// <summary>Before each delivery, on the striker's character.</summary>
    public void ResetBatsman()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match != null) batsmanProfileIndex = match.CurrentBatsmanProfileIndex;
        Idle();
    }

    /// <summary>Before each delivery, on the non-striker's character.</summary>
    public void Reset2ndBatsman()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match != null) batsmanProfileIndex = match.GetNonStrikerEndBatsmanIndex();
        Idle();
    }

    /// <summary>A run is confirmed.</summary>
    public void StartGoForRun()
    {
        ActivateStateToFallbackCharacter("Run");
        batsmanStatus = "TakingRun";
    }

    /// <summary>Records the state and activates it on all the models.</summary>
    public void ActivateStateToFallbackCharacter(string state)
    {
        currentAnimationState = state;
        foreach (var animator in GameObject.GetComponentsInChildren<Animator>(includeInactive: true)) animator.ActivateState(state);
    }

    private void Idle()
    {
        playedSHot = false;
        batsmanStatus = "Idle";
        BatsmanReachedCrease = false;
    }
}
