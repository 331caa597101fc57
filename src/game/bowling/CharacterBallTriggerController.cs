using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>On each bowling model: the delivery animation's release moment calls <see cref="TriggerBallRelease"/>,
/// which lets the scene's bowler release the ball.</summary>
public sealed class CharacterBallTriggerController : Component
{
    /// <summary>Listeners of the release moment, besides the bowler.</summary>
    public event Action? BallReleased;

    /// <summary>Release moments passed on this model so far.</summary>
    public int ReleaseCount { get; private set; }

    public void TriggerBallRelease()
    {
        ReleaseCount++;
        // The scene's one bowler is the model's own: asking the model's parent keeps a model in another scene
        // from releasing this scene's ball.
        GameObject.GetComponentInParent<Bowler>()?.ReleaseBall();
        BallReleased?.Invoke();
    }
}
