using System.Numerics;

namespace Cricket.Fielding;

/// <summary>Fielding predictions. For now only the predicted landing point of the struck ball.</summary>
public static class FieldingHelper
{
    /// <summary>Where the struck ball will reach the ground; zero before a prediction.</summary>
    public static Vector3 ballLandPosition;

    public static void Reset() => ballLandPosition = Vector3.Zero;
}
