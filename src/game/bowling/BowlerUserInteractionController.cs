using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The player's bowling controls. For now only the run-up help flag a no-ball call sets.</summary>
public sealed class BowlerUserInteractionController : Component
{
    /// <summary>Show the run-up tip (in slow motion) at the next valid run-up window.</summary>
    public bool helpHimToAvoidNoBall = true;

    public static BowlerUserInteractionController? instance => SingleInstance<BowlerUserInteractionController>.Current;

    protected override void Awake() => SingleInstance<BowlerUserInteractionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<BowlerUserInteractionController>.Unregister(this);
}
