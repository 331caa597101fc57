using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The player's spin meter. For now only its registration; the match hub switches it on and off by role.</summary>
public sealed class SpinMeterUserInteraction : Component
{
    public static SpinMeterUserInteraction? instance => SingleInstance<SpinMeterUserInteraction>.Current;

    protected override void Awake() => SingleInstance<SpinMeterUserInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<SpinMeterUserInteraction>.Unregister(this);
}
