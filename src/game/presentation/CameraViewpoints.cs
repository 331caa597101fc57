using System.Numerics;

namespace Cricket.Camera;

/// <summary>The follow camera's viewpoints, chosen by index during a delivery. The broadcast views sit high
/// behind the bowler's end on the line of the stumps and look down the pitch, with the batsman in the upper
/// middle of the picture. Rotations are Euler degrees: x pitch (positive looks down), y yaw from +z towards +x.
/// For the lerped viewpoints (0, 3, 4, 5, 8) only height and depth are reached: the camera keeps its own x.</summary>
public static class CameraViewpoints
{
    /// <summary>Where the camera starts: a wide view of the whole ground.</summary>
    public const int Creation = 0;

    /// <summary>The player bowls: his bowler at the mark, the pitch and the field (set at once).</summary>
    public const int UserBowls = 1;

    /// <summary>The player bats, and the player bowling picks his pitching spot: the broadcast view (set at once).</summary>
    public const int UserBats = 2;

    /// <summary>Not chosen by the game; a higher copy of the broadcast view.</summary>
    public const int Spare = 3;

    /// <summary>The delivery is confirmed and the run-up starts.</summary>
    public const int RunUp = 4;

    /// <summary>The ball has left the hand: the camera closes in on the batsman.</summary>
    public const int Release = 5;

    /// <summary>The star player's close-up at his bowling mark (set at once).</summary>
    public const int StarBowlerCloseUp = 6;

    /// <summary>The star player's close-up at the crease (set at once).</summary>
    public const int StarBatsmanCloseUp = 7;

    /// <summary>Bowled: the broken stumps and the batsman.</summary>
    public const int BowledCelebration = 8;

    /// <summary>The follow camera's vertical field of view: a long lens, as on television.</summary>
    public const float FollowFieldOfView = 28f;

    /// <summary>Where the camera rides during the run-up, from the bowler (height and depth; it keeps its own x).
    /// It trails by about one second of the bowler's speed on top of this.</summary>
    public static readonly Vector3 RunUpFollowOffset = new(0f, 45f, -90f);

    /// <summary>Camera positions by viewpoint index.</summary>
    public static IReadOnlyList<Vector3> Positions { get; } = new Vector3[]
    {
        new(-3f, 150f, -250f),
        new(-2.5f, 40f, -130f),
        new(-2.5f, 45f, -120f),
        new(-2.5f, 70f, -180f),
        new(-2.5f, 45f, -130f),
        new(-2.5f, 42f, 0f),
        new(3f, 13f, 8f),
        new(-2f, 13f, 108f),
        new(-2.5f, 30f, 70f),
    };

    /// <summary>Camera orientations (Euler degrees) by viewpoint index.</summary>
    public static IReadOnlyList<Vector3> Rotations { get; } = new Vector3[]
    {
        new(24f, 0f, 0f),
        new(12f, 0f, 0f),
        new(13.5f, 0f, 0f),
        new(14f, 0f, 0f),
        new(13.5f, 0f, 0f),
        new(13f, 0f, 0f),
        new(1.6f, 171.5f, 0f),
        new(1.6f, 3.2f, 0f),
        new(14f, 0f, 0f),
    };
}
