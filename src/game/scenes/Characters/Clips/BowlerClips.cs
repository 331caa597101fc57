using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The bowler's clips by state name; every delivery state releases the ball through
/// "TriggerBallRelease".</summary>
public static class BowlerClips
{
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["BallSpinningInHand"] = HumanoidClips.Idle,
        ["Idle"] = HumanoidClips.Idle,
        ["Appeal"] = HumanoidClips.Appeal,
        ["CelebrateOut"] = HumanoidClips.Appeal,
        ["Run"] = HumanoidClips.Run,
        ["ReceiveBall"] = HumanoidClips.Idle,
        ["PickBall"] = HumanoidClips.Idle,
        ["ThrowFast"] = HumanoidClips.Idle,
        ["ThrowSlow"] = HumanoidClips.Idle,
        ["RunOutAppeal"] = HumanoidClips.Appeal,
        ["OffSpinRightHand"] = HumanoidClips.Throw,
        ["OffSpinLeftHand"] = HumanoidClips.Throw,
        ["LegSpinRightHand"] = HumanoidClips.Throw,
        ["LegSpinLeftHand"] = HumanoidClips.Throw,
        ["OffCutterRightHand"] = HumanoidClips.Throw,
        ["OffCutterLeftHand"] = HumanoidClips.Throw,
        ["LegCutterRightHand"] = HumanoidClips.Throw,
        ["LegCutterLeftHand"] = HumanoidClips.Throw,
    };
}
