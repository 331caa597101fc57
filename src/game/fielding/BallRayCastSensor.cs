using Cricket.Platform.Scenes;

namespace Cricket.Fielding;

/// <summary>The ball's bat sensor. For now only a switch the batsman turns on at his shot.</summary>
public sealed class BallRayCastSensor : Component
{
}
