using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The umpire's clips by state name: standing and the signals.</summary>
public static class UmpireClips
{
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = HumanoidClips.Idle,
        ["Wide"] = HumanoidClips.Appeal,
        ["NoBall"] = HumanoidClips.Appeal,
        ["Four"] = HumanoidClips.Appeal,
        ["Six"] = HumanoidClips.Appeal,
        ["Out"] = HumanoidClips.Appeal,
        ["FreeHit"] = HumanoidClips.Appeal,
        ["ThirdUmpire"] = HumanoidClips.Appeal,
        ["NotOut"] = HumanoidClips.Idle,
    };
}
