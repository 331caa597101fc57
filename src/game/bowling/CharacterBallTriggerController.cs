using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>On each bowling model: the delivery animation's release moment calls <see cref="TriggerBallRelease"/>,
/// which lets the ball go.</summary>
public sealed class CharacterBallTriggerController : Component
{
    /// <summary>Listeners of the release moment (the bowler lets the ball go here).</summary>
    public event Action? BallReleased;

    /// <summary>Release moments passed on this model so far.</summary>
    public int ReleaseCount { get; private set; }

    public void TriggerBallRelease()
    {
        ReleaseCount++;
        BallReleased?.Invoke();
    }
}
