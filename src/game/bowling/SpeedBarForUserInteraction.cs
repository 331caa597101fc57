using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The player's speed bar. For now only its registration; the match hub switches it on and off by role.</summary>
public sealed class SpeedBarForUserInteraction : Component
{
    public static SpeedBarForUserInteraction? instance => SingleInstance<SpeedBarForUserInteraction>.Current;

    protected override void Awake() => SingleInstance<SpeedBarForUserInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<SpeedBarForUserInteraction>.Unregister(this);
}
