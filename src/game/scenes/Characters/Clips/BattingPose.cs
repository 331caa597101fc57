using System.Numerics;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>One key pose of a right-handed batsman, written as a coach would describe it: metres from the
/// batsman's root (on the ground between his feet in the stance) along x towards the leg side, y up and z
/// towards the keeper; yaws in degrees from +z turning towards +x (180 faces the bowler, 270 point).
/// <see cref="BattingPoseSolver"/> turns it into bone rotations.</summary>
internal sealed record BattingPose
{
    /// <summary>Front (left) foot on the ground, (x, z).</summary>
    public Vector2 Front { get; init; }
    public float FrontToe { get; init; } = 270f;
    /// <summary>Height of the front foot off the ground.</summary>
    public float FrontLift { get; init; }
    /// <summary>Degrees the front heel is raised (up on the ball of the foot).</summary>
    public float FrontHeel { get; init; }
    /// <summary>Where the front knee points; zero points it along the toe.</summary>
    public Vector3 FrontKnee { get; init; }

    public Vector2 Back { get; init; }
    public float BackToe { get; init; } = 270f;
    public float BackLift { get; init; }
    public float BackHeel { get; init; }
    public Vector3 BackKnee { get; init; }

    /// <summary>Where the pelvis sits between the feet: 0 over the back foot, 1 over the front foot.</summary>
    public float Weight { get; init; } = 0.5f;
    /// <summary>Added to the pelvis's place between the feet, (x, z).</summary>
    public Vector2 Shift { get; init; }
    public float Pelvis { get; init; } = 270f;
    /// <summary>How much lower the pelvis is than in a tall stance (negative stands taller).</summary>
    public float Drop { get; init; }

    public float Chest { get; init; } = 262f;
    /// <summary>Forward bend of the whole trunk in degrees (negative leans back).</summary>
    public float Flex { get; init; }
    /// <summary>Sideways bend that drops the front shoulder, degrees.</summary>
    public float Tilt { get; init; }

    /// <summary>The point the eyes are on.</summary>
    public Vector3 Look { get; init; } = new(-0.5f, 2f, -18f);

    /// <summary>The top hand on the handle.</summary>
    public Vector3 Hands { get; init; }
    /// <summary>Heading and elevation of the bat from handle to toe.</summary>
    public float ToeYaw { get; init; }
    public float ToeEl { get; init; } = -70f;

    /// <summary>Direction the top elbow points.</summary>
    public Vector3 TopElbow { get; init; } = new(-0.3f, 0.2f, -1f);
    public Vector3 BottomElbow { get; init; } = new(0.5f, -0.8f, 0.6f);

    /// <summary>Where the top hand's wrist goes when it has let go of the bat; null keeps it on the handle.</summary>
    public Vector3? FreeHand { get; init; }

    /// <summary>Unit vector from handle to toe.</summary>
    public Vector3 ToeDirection => Direction(ToeYaw, ToeEl);

    /// <summary>The blade's sweet spot for this pose.</summary>
    public Vector3 SweetSpot => Hands + ToeDirection * BattingPoseSolver.SweetSpotFromTopHand;

    public static Vector3 Direction(float yaw, float elevation)
    {
        float y = yaw * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }
}
