using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.RunSensor;
using Cricket.UI;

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

    /// <summary>A throw to a receiver is in flight and the ball is within 50 of either stump marker.</summary>
    public static bool IsBallNearReceiver()
    {
        var hub = GlobalInfoHolder.instance;
        var ball = hub?.GetCurrentBallControllerScript();
        if (hub == null || ball == null || !ball.fielderThrownBallToReceiver) return false;
        var at = ball.Transform.Position;
        return Within(hub.battingEndStampAside, at, 50f) || Within(hub.bowlingEndStampAside, at, 50f);
    }

    /// <summary>Whether the batsman is out when the stumps at that end are broken.</summary>
    public static bool DecideRunOutFromRunTakingSensor(bool isBattingEnd)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return false;
        var batsman = isBattingEnd ? hub.GetBatsmanScript() : hub.Get2ndBatsmanScript();
        var striker = hub.GetBatsmanScript();
        return batsman != null && striker != null && batsman.batsmanStatus == "TakingRun" && !striker.BatsmanReachedCrease;
    }

    /// <summary>The batsman is more than 70 from the batting-end marker.</summary>
    public static bool BatsmanBehindPoppingCrease(bool isBattingEnd)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !hub.battingEndStampAside) return false;
        var batsman = isBattingEnd ? hub.currentBatsman : hub.SecondBatsman;
        return batsman && Vector3.Distance(batsman!.Transform.Position, hub.battingEndStampAside!.Transform.Position) > 70f;
    }

    private static bool Within(GameObject? marker, Vector3 at, float distance)
        => marker && Vector3.Distance(marker!.Transform.Position, at) <= distance;

    /// <summary>Clears the reached-the-crease mark of both crease sensors.</summary>
    public static void ResetRunTakingSensorValue()
    {
        BattingEndRunSensor.instance?.Reset();
        BowlingEndRunSensor.instance?.Reset();
    }
}
