using Cricket.UI;

namespace Cricket.Batting;

/// <summary>Constant tables of batting and the rules built on them.</summary>
public static class BattingDecisionUtils
{
    /// <summary>Whether a pitching z lies between two elevenths of the pitching distance back from the yorker marker.</summary>
    public static bool IsBallInThePitchRange(float minLengthRatio, float maxLengthRatio, float pitchingZ)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null || !hub.yorkerBallPointer) return false;
        float back = hub.yorkerBallPointer!.Transform.Position.Z - pitchingZ;
        float unit = hub.actualPitchingDistance / 11f;
        return minLengthRatio * unit <= back && back <= maxLengthRatio * unit;
    }
}
