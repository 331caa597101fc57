using System.Numerics;
using Cricket.Match;

namespace Cricket.Batting;

/// <summary>The batting tables and the rules built on them. For now only the struck ball's velocity.</summary>
public static class BattingDecisionUtils
{
    /// <summary>The velocity change the bat gives the ball for the live option's shot.</summary>
    public static Vector3 GetShotVelocityBasedOnBatsmanRating(BattingLiveOption battingLiveOption) => Vector3.Zero;
}
