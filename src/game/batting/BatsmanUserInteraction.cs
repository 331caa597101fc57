using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>The player's batting input. For now only its registration and reset; the match hub switches it
/// on while the player bats.</summary>
public sealed class BatsmanUserInteraction : Component
{
    public static BatsmanUserInteraction? instance => SingleInstance<BatsmanUserInteraction>.Current;

    protected override void Awake() => SingleInstance<BatsmanUserInteraction>.Register(this);

    protected override void OnDestroy() => SingleInstance<BatsmanUserInteraction>.Unregister(this);

    public void Reset() { }

    /// <summary>Shows the shot-selection tip when tips are on.</summary>
    public void ShowShotSelectionTutorialIfNeeded() { }

    /// <summary>Shows the batting-indicator tip when tips are on.</summary>
    public void ShowBattingIndicatorTutorialIfNeeded() { }

    /// <summary>The ball has left the bowler's hand: the player may play a shot.</summary>
    public void EnableShotAbilityByUser() { }
}
