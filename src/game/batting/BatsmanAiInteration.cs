using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>The computer's batting. For now only its registration and reset; the match hub switches it on
/// while the computer bats.</summary>
public sealed class BatsmanAiInteration : Component
{
    public static BatsmanAiInteration? instance => SingleInstance<BatsmanAiInteration>.Current;

    protected override void Awake() => SingleInstance<BatsmanAiInteration>.Register(this);

    protected override void OnDestroy() => SingleInstance<BatsmanAiInteration>.Unregister(this);

    public void Reset() { }

    /// <summary>The ball has left the bowler's hand: the computer batsman may play its shot.</summary>
    public void EnableShotAbilityByAI() { }
}
