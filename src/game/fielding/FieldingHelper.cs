using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.RunSensor;

namespace Cricket.Fielding;

/// <summary>Fielding predictions. For now only the prediction values and their reset.</summary>
public sealed class FieldingHelper : Component
{
    public static float catchReceivingTime;
    public static Vector3 probableCatchPosition;
    public static Vector3 ballLandPosition;
    public static string? nextStepOfFielder;

    private const float CatchHeight = 12f;

    public static FieldingHelper? instance => SingleInstance<FieldingHelper>.Current;

    protected override void Awake() => SingleInstance<FieldingHelper>.Register(this);

    protected override void OnDestroy() => SingleInstance<FieldingHelper>.Unregister(this);

    public void Reset()
    {
        catchReceivingTime = 0f;
        probableCatchPosition = Vector3.Zero;
        ballLandPosition = Vector3.Zero;
    }

    /// <summary>When and where a struck ball comes down to catching height, and how it will be taken.</summary>
    public static void SetCatchInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        catchReceivingTime = TimeAtHeight(gravity, initialVelocity, initialPosition, CatchHeight);
        probableCatchPosition = PositionAt(gravity, initialVelocity, initialPosition, catchReceivingTime);
        int r = instance != null ? instance.Random.Range(0, 4) : 0;
        nextStepOfFielder = initialVelocity.Length() > (r <= 1 ? 120f : 200f) ? "Catch" : "Dive";
    }

    /// <summary>When and where a struck ball reaches the ground.</summary>
    public static void SetBallLandInfo(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition)
    {
        catchReceivingTime = TimeAtHeight(gravity, initialVelocity, initialPosition, 0f);
        ballLandPosition = PositionAt(gravity, initialVelocity, initialPosition, catchReceivingTime);
    }

    /// <summary>Where the ball crosses the target's z plane; only x is predicted.</summary>
    public static Vector3 GetBatsmanContactPointWithBall(Vector3 gravity, Vector3 initialVelocity, Vector3 initialPosition, Vector3 targetPosition)
    {
        float t = (targetPosition.Z - initialPosition.Z) / initialVelocity.Z;
        return new Vector3(initialPosition.X + initialVelocity.X * t + gravity.X * t * t / 2f, targetPosition.Y, targetPosition.Z);
    }

    // The later crossing of the height, or the top of the flight when it never gets there.
    private static float TimeAtHeight(Vector3 g, Vector3 v, Vector3 p0, float height)
    {
        float a = g.Y / 2f;
        float d = v.Y * v.Y - 4f * a * (p0.Y - height);
        if (d <= 0f) return v.Y / (-2f * a);
        float t1 = (MathF.Sqrt(d) - v.Y) / (2f * a), t2 = (-v.Y - MathF.Sqrt(d)) / (2f * a);
        return t1 > t2 ? t1 : t2;
    }

    private static Vector3 PositionAt(Vector3 g, Vector3 v, Vector3 p0, float t) => p0 + v * t + g * (t * t / 2f);

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }
}
