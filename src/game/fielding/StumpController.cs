using Cricket.Platform.Scenes;

namespace Cricket.Stump;

/// <summary>One set of stumps. For now only the direct-hit marks and the reset.</summary>
public sealed class StumpController : Component
{
    /// <summary>A direct throw at the stumps is in flight.</summary>
    public static bool isBallThrownToDirectHit;

    /// <summary>Who made the direct throw.</summary>
    public static string BallThrownBy = "";

    public bool ballHittenStump;

    /// <summary>The receiver breaks these stumps.</summary>
    public void PlayStumpingAnimation() => GetComponent<Cricket.Platform.Animation.Animator>()?.ActivateState("Stumping");

    public void Reset()
    {
        isBallThrownToDirectHit = false;
        BallThrownBy = "";
        ballHittenStump = false;
    }
}
