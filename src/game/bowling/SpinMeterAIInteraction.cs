using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The computer's spin meter. For now only its registration; the match hub switches it on and off by role.</summary>
public sealed class SpinMeterAIInteraction : Component
{
    public static SpinMeterAIInteraction? instance => SingleInstance<SpinMeterAIInteraction>.Current;

    protected override void Awake() => SingleInstance<SpinMeterAIInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<SpinMeterAIInteraction>.Unregister(this);
}
