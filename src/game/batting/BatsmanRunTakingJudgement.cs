using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>How a batsman judges a run before he calls it: the time the fielding side needs to get the ball to a
/// set of stumps (the nearest fielder's run to the ball, the pick-up, the wind-up and the throw) against the time
/// the run takes. A batsman's nerve scales his reading of the field: above 1 he backs himself, below 1 he is
/// careful, so some calls go wrong as they do in a real match.</summary>
public static class BatsmanRunTakingJudgement
{
    /// <summary>From the moment a fielder reaches the ball until he lets it go: the pick-up and the wind-up.</summary>
    public const float GatherSeconds = 0.7f + 1f;

    /// <summary>A fielder gathers the ball from this far away.</summary>
    public const float PickUpReach = 16f;

    /// <summary>What a receiver at the stumps adds: taking the throw and breaking the wicket.</summary>
    public const float ReceiverSeconds = 0.8f;

    /// <summary>The shortest nerve a batsman shows, and the boldest.</summary>
    public const float CarefulNerve = 0.9f, BoldNerve = 1.4f;

    /// <summary>Seconds the fielding side needs from now to break a set of stumps with the loose ball, by the
    /// fielders in the chase; infinite when no fielder takes part.</summary>
    public static float FieldingSeconds(GlobalInfoHolder hub, Vector3 ball, Vector3 ballVelocity)
    {
        var rolling = new Vector3(ballVelocity.X, 0f, ballVelocity.Z);
        Vector3 batting = hub.BattingEndStumpPosition, bowling = hub.BowlingEndStumpPosition;
        float toStumps = MathF.Min(Flat(ball, batting), Flat(ball, bowling));
        float best = float.PositiveInfinity;
        foreach (var fielderObject in hub.Fielders)
        {
            if (!fielderObject || !fielderObject.ActiveInHierarchy) continue;
            var fielder = fielderObject.GetComponent<Fielder>();
            if (fielder == null || !fielder.Enabled) continue;
            var towards = new Vector3(fielderObject.Transform.Position.X - ball.X, 0f, fielderObject.Transform.Position.Z - ball.Z);
            float d = towards.Length();
            // A ball rolling at him closes the gap; one rolling away is taken as standing (a generous reading
            // of the fielder, so a call is never made on the fielder being slow).
            float closing = d > 0f ? MathF.Max(0f, Vector3.Dot(rolling, towards) / d) : 0f;
            float reach = MathF.Max(0f, d - PickUpReach) / (fielder.runningSpeed + closing);
            float throwing = toStumps / MathF.Max(1f, fielder.ballThrowSpeed);
            float receiving = toStumps > FieldingHelper.ThrowToReceiverDistance ? ReceiverSeconds : 0f;
            best = MathF.Min(best, reach + GatherSeconds + throwing + receiving);
        }
        return best;
    }

    /// <summary>Seconds a run of <paramref name="distance"/> takes at <paramref name="runningSpeed"/>.</summary>
    public static float RunSeconds(float distance, float runningSpeed) => runningSpeed > 0f ? distance / runningSpeed : float.PositiveInfinity;

    /// <summary>The length of one run between the two points the runners head for.</summary>
    public static float RunLength(GlobalInfoHolder hub, float runDepth)
        => Vector3.Distance(hub.battingEndCreasePosition + new Vector3(0f, 0f, runDepth), hub.bowlingEndCreasePositionLeftSide - new Vector3(0f, 0f, runDepth))
           - BatsmanRunTakingUserController.CreaseReach;

    /// <summary>The batsman backs himself to complete a run of <paramref name="runDistance"/> with the ball
    /// where it is now.</summary>
    public static bool LooksSafe(GlobalInfoHolder hub, float runDistance, float runningSpeed, float nerve)
    {
        var ball = hub.ballInstance;
        if (!ball) return false;
        var body = ball!.GetComponent<Rigidbody>();
        float fielding = FieldingSeconds(hub, ball.Transform.Position, body?.Velocity ?? Vector3.Zero);
        return fielding * nerve > RunSeconds(runDistance, runningSpeed);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
