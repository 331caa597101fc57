using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The ball in play. For now only the facts the umpire reads at the end of a delivery.</summary>
public sealed class BallController : Component
{
    /// <summary>The bat hit the ball.</summary>
    public bool ballIsHitten;

    /// <summary>The ball came off the batsman's body, not the bat: runs are leg byes.</summary>
    public bool isLegByRun;
}
