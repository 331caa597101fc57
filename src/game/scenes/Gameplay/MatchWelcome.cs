using Cricket.Platform.Scenes;
using Cricket.Sound;

namespace Cricket.Scenes.Gameplay;

/// <summary>Welcomes viewers to the match. The toss scene normally does it; until a match is reached through the
/// toss, the match scene opened directly says it a moment after it opens.</summary>
public sealed class MatchWelcome : Component
{
    public float Delay { get; set; } = 1f;

    protected override void Start() => Invoke(nameof(Welcome), Delay);

    private void Welcome() => Commentry.instance?.PlayBeginningOfMatch(0);
}
