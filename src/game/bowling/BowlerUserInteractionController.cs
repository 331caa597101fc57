using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The player's bowling controls. For now only the run-up help flag a no-ball call sets, and the
/// reset and tips the match hub asks for.</summary>
public sealed class BowlerUserInteractionController : Component
{
    /// <summary>Show the run-up tip (in slow motion) at the next valid run-up window.</summary>
    public bool helpHimToAvoidNoBall = true;

    public static BowlerUserInteractionController? instance => SingleInstance<BowlerUserInteractionController>.Current;

    protected override void Awake() => SingleInstance<BowlerUserInteractionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<BowlerUserInteractionController>.Unregister(this);

    /// <summary>Prepares a delivery of the player's bowling.</summary>
    public void Reset() { }

    /// <summary>Offers the first bowling tip.</summary>
    public void TryForInitialTutorial() { }

    /// <summary>Hides the bowling tip box.</summary>
    public void DisableTutorialBox() { }
}
