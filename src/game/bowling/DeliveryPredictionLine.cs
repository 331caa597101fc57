using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;

namespace Cricket.Bowling;

/// <summary>The one-second line that shows the chosen delivery's path: the last stretch of the flight
/// before it pitches and a short piece after the bounce, both bent and lifted like the ball.</summary>
public static class DeliveryPredictionLine
{
    /// <summary>How long the line stays on screen (game seconds).</summary>
    public const float ShowSeconds = 1f;

    /// <summary>Only the last part of the flight is drawn.</summary>
    public const float DrawnFlightLength = 60f;

    public const float AfterPitchLength = 10f;

    /// <summary>The flight arc: zero at the release and at the pitching point, highest halfway. The arc ends
    /// at the live option's pitching z; an angle of exactly 0 is taken as 0.01 so the formula stays finite.</summary>
    public static float GetParabolaPosition(float releasePoint, float currentPostionPoint, float swingDegree, float offset,
        float pitchingZ, Vector3 gravity)
    {
        if (swingDegree == 0f) swingDegree = 0.01f;
        float g = MathF.Abs(gravity.Y);
        float theta = MathF.Abs(swingDegree) * 0.017453292f;
        float range = MathF.Abs(releasePoint - (pitchingZ + offset));
        float d = MathF.Abs(releasePoint - currentPostionPoint);
        float v = MathF.Sqrt(g * range / (2f * MathF.Sin(theta) * MathF.Cos(theta)));
        float t = d / (v * MathF.Cos(theta));
        float s = swingDegree > 0f ? 1f : -1f;
        return s * (v * MathF.Sin(theta) * t + t * t * gravity.Y / 2f);
    }

    /// <summary>Replaces the line's points with the predicted path of the live option's delivery.</summary>
    public static void Draw(LineRenderer line, BowlingLiveOption live, Vector3 gravity)
    {
        line.Clear();
        BowlingUtils.CreateHelperBowlingInstance();
        var bowling = BowlingUtils.TempBowling!;
        float r = bowling.releasePoint.Z;
        Vector3 drop = live.BallDropPoint;
        BowlingType type = live.BowlingType;

        Vector3 p = BowlingData.GetPredictedReleasePoint();
        if (!BowlerPlacement.SkipsSpinMeter(type)) p.Y -= 10f;
        Vector3 u = Vector3.Normalize(drop - p);
        if (u.Z <= 0f) return;
        var step = new Vector3(u.X / u.Z, u.Y / u.Z, 1f);
        float swing = BowlingInfo.GetSwingAngle(type, live.IsRightHanded);
        float launch = BowlingInfo.IsSpinBall(type) ? 30f : 15f;

        for (float z = r; z <= drop.Z; z += 1f)
        {
            p += step;
            float bend = GetParabolaPosition(r, z, swing, 0f, drop.Z, gravity);
            float height = GetParabolaPosition(r, z, launch, 0f, drop.Z, gravity);
            if (z >= drop.Z - DrawnFlightLength) line.AddPosition(new Vector3(p.X - bend, p.Y + height, p.Z));
        }

        Vector3 after = Vector3.Normalize(bowling.GetAfterDroppingBallForce());
        if (after.Z <= 0f) return;
        float angle = bowling.GetAfterDropBowlSpinAngle();
        var afterStep = new Vector3(after.X / after.Z, after.Y / after.Z, 1f);
        for (float z = drop.Z + 1f; z <= drop.Z + AfterPitchLength; z += 1f)
        {
            p += afterStep;
            float bend = GetParabolaPosition(r, z, angle, 0f, drop.Z, gravity);
            float height = MathF.Max(0f, GetParabolaPosition(r, z, launch, 0f, drop.Z, gravity));
            line.AddPosition(new Vector3(p.X - bend, p.Y + height, p.Z));
        }
    }
}
