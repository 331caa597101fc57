using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Fielding;

/// <summary>Sends the fielders after the ball. For now only the velocity the ball hands it when it is enabled.</summary>
public sealed class AIIntelligenceToHelpFielder : Component
{
    public Vector3 ballShotVelocity;
}
