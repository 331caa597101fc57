using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The computer's speed bar. For now only its registration; the match hub switches it on and off by role.</summary>
public sealed class SpeedBarForAIInteraction : Component
{
    public static SpeedBarForAIInteraction? instance => SingleInstance<SpeedBarForAIInteraction>.Current;

    protected override void Awake() => SingleInstance<SpeedBarForAIInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<SpeedBarForAIInteraction>.Unregister(this);
}
