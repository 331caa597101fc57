using System.Numerics;

namespace Cricket.Scenes.Stadium;

/// <summary>Where things stand on the ground, in world units (about 6.25 to the metre). The pitch runs along z
/// with the batting end at the larger z; the boundary is the circle the boundary rule measures.</summary>
public static class StadiumLayout
{
    /// <summary>Centre of the playing area.</summary>
    public static readonly Vector3 GroundCentre = new(-3f, 0f, 90f);

    /// <summary>Radius of the boundary rope around <see cref="GroundCentre"/>.</summary>
    public const float BoundaryRadius = 557f;

    /// <summary>Inner face of the advertising boards, measured from the centre.</summary>
    public const float BoardRadius = 578f;
    public const float BoardHeight = 7f;
    public const float BoardDepth = 1.5f;

    /// <summary>Radius at which the stands' front wall rises.</summary>
    public const float StandFrontRadius = 608f;

    public const float PitchCentreX = -2.5f;
    public const float PitchWidth = 22f;
    public const float PitchStartZ = 20f;
    public const float PitchEndZ = 160f;

    public const float BattingPoppingCreaseZ = 144f;
    public const float BowlingPoppingCreaseZ = 33f;

    /// <summary>Middle stump at the batting end; the bowling-end set mirrors it about the ground centre.</summary>
    public static readonly Vector3 BattingEndMiddleStump = new(-2.5f, 0f, 152.86f);
    public static readonly Vector3 BowlingEndMiddleStump = new(-2.5f, 0f, 2f * 90f - 152.86f);

    /// <summary>Half the length of the bowling crease; the return creases run at its ends.</summary>
    public const float BowlingCreaseHalfLength = 8.25f;

    /// <summary>How far behind the popping crease the return creases reach.</summary>
    public const float ReturnCreaseLength = 15.25f;

    public const float CreaseLineWidth = 0.45f;

    public const float StumpHeight = 4.45f;
    public const float StumpSpacing = 0.62f;
    public const float StumpRadius = 0.17f;

    /// <summary>Where the keeper (batting end) or bowler (bowling end) takes a throw: beside the stumps, a
    /// step behind them.</summary>
    public static readonly Vector3 BattingEndStampAside = new(0f, 0f, 154.36f);
    public static readonly Vector3 BowlingEndStampAside = new(0f, 0f, 25.64f);

    /// <summary>A point on the ground at a yaw angle (degrees, from +z towards +x) and radius from the centre.</summary>
    public static Vector3 OnRing(float yawDegrees, float radius, float y = 0f)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return new Vector3(GroundCentre.X + MathF.Sin(a) * radius, y, GroundCentre.Z + MathF.Cos(a) * radius);
    }
}
