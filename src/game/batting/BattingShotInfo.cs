using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The arc of yaws (degrees from +z towards +x) a region of the field covers, stored for a
/// right-hander and read mirrored for a left-hander on strike, and the struck ball's velocity for a shot
/// aimed into it.</summary>
public sealed class BattingShotInfo
{
    private const float MaxShotSpeed = 200f;
    private const float MinShotSpeed = 50f;

    private float angleCoverageMin;
    private float angleCoverageMax;

    public BattingShotInfo(float angleCoverageMin, float angleCoverageMax)
    {
        this.angleCoverageMin = angleCoverageMin;
        this.angleCoverageMax = angleCoverageMax;
    }

    /// <summary>The arc's start for the batsman now on strike; writing stores the right-hander's value.</summary>
    public float AngleCoverageMin
    {
        get => IsStrikerLeftHanded() ? 360f - angleCoverageMax : angleCoverageMin;
        set => angleCoverageMin = value;
    }

    /// <summary>The arc's end for the batsman now on strike; writing stores the right-hander's value.</summary>
    public float AngleCoverageMax
    {
        get => IsStrikerLeftHanded() ? 360f - angleCoverageMin : angleCoverageMax;
        set => angleCoverageMax = value;
    }

    /// <summary>Whether timing steers the yaw inside the arc: not for the straight and fine regions, whose
    /// arcs the timing already splits (the striker's played shot decides).</summary>
    public bool CanDoRandomaizeAngle()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match == null) return true;
        var shot = match.GetCurrentBatsmanLiveOption().PlayedShot;
        if (!BattingDecisionUtils.battingShotToBattingArea.TryGetValue(shot, out var area)) return true;
        return area is not (BattingArea.OFF_DRIVE_AREA or BattingArea.ON_DRIVE_AREA or BattingArea.REVERSE_SWEEP_AREA or BattingArea.SWEEP_AREA);
    }

    /// <summary>The velocity the bat gives the ball: aimed by the timing error (negative early), strong by the
    /// rating (0 to 100) and timing, lifted for a lofted shot; 50 to 200 long.</summary>
    public Vector3 GetShotDirection(BattingShot shot, BattingShotType battingShotType, float playingShotDelayFromOriginalTiming, float batsmanRating)
    {
        var random = Engine.Current.Random;
        var match = GlobalInfoHolder.instance?.MatchInfo;
        float d = playingShotDelayFromOriginalTiming;
        float r = batsmanRating;
        bool lofted = battingShotType == BattingShotType.LOFTED;
        bool aiBatting = match?.IsAIBatting ?? false;

        float lo = AngleCoverageMin;
        float hi = AngleCoverageMax;
        float w = (hi - lo) / 3f;
        int streak = UpdateLoftedStreak(match, lofted);

        float yaw = random.Range(lo - 20f, hi + 20f);
        float elevation = random.Range(0f, 2f * r / 100f);
        float wellTimedWindow = aiBatting ? 0.25f : 0.3f;
        bool aimByTiming = !CanDoRandomaizeAngle();
        float k = MathF.Abs(d) < 0.5f ? 0.5f : MathF.Abs(d);
        float power;
        if (MathF.Abs(d) < wellTimedWindow)
        {
            if (aimByTiming) yaw = random.Range(lo + w, lo + 2f * w);
            power = 80f + 1.4f * r;
        }
        else if (d > wellTimedWindow)
        {
            if (aimByTiming) yaw = random.Range(lo, lo + w);
            power = (MathF.Max(1.1f * r, 90f) + 60f) * k;
        }
        else
        {
            if (aimByTiming) yaw = random.Range(lo + 2f * w, hi);
            power = (MathF.Max(0.9f * r, 70f) + 40f) * k;
        }

        float lift = 1.06f;
        if (lofted)
        {
            if (MathF.Abs(d) <= 0.3f) elevation = 25f + 0.15f * r;
            else if (d >= 0.3f) elevation = 30f - 0.1f * r;
            else elevation = 35f + 0.15f * r;
            // Each further lofted shot in a row comes off the player's bat a little weaker.
            float m = aiBatting ? 1.24f : 1.22f - random.Range(0.05f, 0.18f) * streak;
            lift = MathF.Max(m * r / 100f, 0.7f);
        }
        power *= BattingDecisionUtils.shotBasePowerMultiplier[shot] * lift;

        float yawRad = yaw * MathF.PI / 180f;
        float elevationRad = elevation * MathF.PI / 180f;
        var velocity = new Vector3(MathF.Sin(yawRad) * MathF.Cos(elevationRad), MathF.Sin(elevationRad), MathF.Cos(yawRad) * MathF.Cos(elevationRad)) * power;
        return ClampLength(velocity);
    }

    /// <summary>Scales a shot down to 200 long, then up to 50 long, keeping its direction.</summary>
    public static Vector3 ClampLength(Vector3 velocity)
    {
        float length = velocity.Length();
        if (length > MaxShotSpeed)
        {
            velocity *= MaxShotSpeed / length;
            length = MaxShotSpeed;
        }
        if (length <= MinShotSpeed && length > 0f) velocity *= MinShotSpeed / length;
        return velocity;
    }

    private static int UpdateLoftedStreak(MatchInfo? match, bool lofted)
    {
        if (match == null) return lofted ? 1 : 0;
        var figures = match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile;
        figures.BackToBackSix = lofted ? figures.BackToBackSix + 1 : Math.Max(0, figures.BackToBackSix - 1);
        return figures.BackToBackSix;
    }

    private static bool IsStrikerLeftHanded()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        return match != null && match.GetCurrentBatsmanProfile().IsLeftHanded();
    }
}
