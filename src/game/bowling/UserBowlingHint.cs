using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The speed bar and the spin meter are shared with the computer's bowling; their "tap to stop"
/// hints show only when the player is the one bowling.</summary>
public sealed class UserBowlingHint : Component
{
    public GameObject? hint;

    protected override void OnEnable()
    {
        var hub = GlobalInfoHolder.instance;
        if (hint && hub != null) hint!.SetActive(hub.MatchInfo.IsAIBatting);
    }
}
