using System.Numerics;

namespace Cricket.Bowling;

/// <summary>One delivery in flight: where it left the hand, where it pitches, and its velocities.</summary>
public sealed class Bowling
{
    public Vector3 releasePoint;
    public Vector3 targetPoint;
    public Vector3 releaseVelocity;
    public Vector3 afterDroppingBallForce;
    public Vector3 shotVelocity;

    /// <summary>The velocity the bat gave the ball; zero until it is hit.</summary>
    public Vector3 ShotVelocity { get => shotVelocity; set => shotVelocity = value; }
}
