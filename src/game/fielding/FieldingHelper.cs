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

    public static FieldingHelper? instance => SingleInstance<FieldingHelper>.Current;

    protected override void Awake() => SingleInstance<FieldingHelper>.Register(this);

    protected override void OnDestroy() => SingleInstance<FieldingHelper>.Unregister(this);

    public void Reset()
    {
        catchReceivingTime = 0f;
        probableCatchPosition = Vector3.Zero;
        ballLandPosition = Vector3.Zero;
    }

    /// <summary>A played ball lying slow near the batting-end stumps.</summary>
    public static bool IsBallNearStump(GameObject? ball) => false;

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }
}
