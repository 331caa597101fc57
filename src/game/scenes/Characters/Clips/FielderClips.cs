using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The fielders' clips by state name.</summary>
public static class FielderClips
{
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = HumanoidClips.Idle,
        ["Run"] = HumanoidClips.Run,
        ["RunToIdle"] = HumanoidClips.Idle,
        ["Catch"] = HumanoidClips.Appeal,
        ["DiveLeft"] = HumanoidClips.Idle,
        ["DiveRight"] = HumanoidClips.Idle,
        ["DiveFront"] = HumanoidClips.Idle,
        ["CelebrateOut"] = HumanoidClips.Appeal,
        ["PickBall"] = HumanoidClips.Idle,
        ["ThrowFast"] = HumanoidClips.Idle,
        ["ThrowSlow"] = HumanoidClips.Idle,
        ["Celebrate"] = HumanoidClips.Appeal,
        ["Appeal"] = HumanoidClips.Appeal,
    };
}
