using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The computer's bowling choices. For now only its reset, which hides every bowling control.</summary>
public sealed class BowlerAIInteractionController : Component
{
    public static BowlerAIInteractionController? instance => SingleInstance<BowlerAIInteractionController>.Current;

    protected override void Awake() => SingleInstance<BowlerAIInteractionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<BowlerAIInteractionController>.Unregister(this);

    /// <summary>Chooses and starts the computer's delivery once the player has taken guard.</summary>
    public void StartCalculationAISimulationForBowler() { }

    public void Reset() => Cricket.UI.GlobalInfoHolder.instance?.ToogleUIForBowler(false, false, false, false, false, false, false, false);
}
