using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The wicketkeeper's clips by state name.</summary>
public static class KeeperClips
{
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = HumanoidClips.Idle,
        ["Ready"] = HumanoidClips.Idle,
        ["JumpCatch"] = HumanoidClips.Appeal,
        ["WaistCatch"] = HumanoidClips.Idle,
        ["GroundCatch"] = HumanoidClips.Idle,
        ["DiveLeft"] = HumanoidClips.Idle,
        ["DiveRight"] = HumanoidClips.Idle,
        ["Run"] = HumanoidClips.Run,
        ["RunToIdle"] = HumanoidClips.Idle,
        ["Appeal"] = HumanoidClips.Appeal,
        ["ReceiveBall"] = HumanoidClips.Idle,
        ["CelebrateOut"] = HumanoidClips.Appeal,
        ["PickBall"] = HumanoidClips.Idle,
        ["ThrowFast"] = HumanoidClips.Idle,
        ["ThrowSlow"] = HumanoidClips.Idle,
        ["RunOutAppeal"] = HumanoidClips.Appeal,
    };
}
