using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Sound;

namespace Cricket.Stump;

/// <summary>One set of stumps. For now only the direct-hit marks and the reset.</summary>
public sealed class StumpController : Component
{
    /// <summary>A direct throw at the stumps is in flight.</summary>
    public static bool isBallThrownToDirectHit;

    /// <summary>Who made the direct throw.</summary>
    public static string BallThrownBy = "";

    public bool ballHittenStump;

    /// <summary>A receiver breaks the stumps with the ball in hand.</summary>
    public void PlayStumpingAnimation()
    {
        GetComponent<Animator>()?.ActivateState("Stumping");
        SoundManager.instance?.PlayStumpBreak();
    }

    public void Reset()
    {
        isBallThrownToDirectHit = false;
        BallThrownBy = "";
        ballHittenStump = false;
    }
}
