using System.Numerics;
using Cricket.Batting;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>Where the bowler waits at his mark before a delivery, by his kind, his arm and his side of the
/// stumps. The player's and the computer's bowling place him the same way.</summary>
public static class BowlerPlacement
{
    /// <summary>A right-arm leg spinner stands a little wider of the stumps.</summary>
    public const float RightArmLegSpinnerShiftFromLeft = 6f, RightArmLegSpinnerShiftFromRight = -4f;

    public static Vector3 StartPosition(GlobalInfoHolder hub, PlayerProfile bowler, BowlingLiveOption live)
    {
        bool rightArm = bowler.BowlerProfile.IsRightHanded();
        Vector3 p;
        if (bowler.IsVorlan()) p = hub.VorlanSpinBowlerPosition;
        else
        {
            p = live.BowlerType switch
            {
                BowlerType.OFF_SPINNER => rightArm ? hub.RightHandOffSpinBowlerPosition : hub.LeftHandOffSpinBowlerPosition,
                BowlerType.MEDIUM_FAST => rightArm ? hub.RightHandMediumFastBowlerPosition : hub.LeftHandMediumFastBowlerPosition,
                BowlerType.LEG_SPINNER => rightArm ? hub.RightHandLegSpinBowlerPosition : hub.LeftHandLegSpinBowlerPosition,
                _ => rightArm ? hub.RightHandFastBowlerPosition : hub.LeftHandFastBowlerPosition,
            };
            if (live.BowlerType == BowlerType.LEG_SPINNER && rightArm)
                p.X += live.BallFromLeftSide ? RightArmLegSpinnerShiftFromLeft : RightArmLegSpinnerShiftFromRight;
        }
        if (live.BallFromLeftSide) p.X = -p.X;
        return p;
    }

    /// <summary>The run-up's starting value: how long the bowler walks before he builds up speed. An off
    /// spinner bowled by the player starts a little quicker than one bowled by the computer.</summary>
    public static float StartingRunUpValue(PlayerProfile bowler, BowlingLiveOption live, bool userBowls)
    {
        if (bowler.IsVorlan()) return -100f;
        return live.BowlerType switch
        {
            BowlerType.LEG_SPINNER => bowler.BowlerProfile.IsRightHanded() ? 10f : -70f,
            BowlerType.OFF_SPINNER => userBowls ? 20f : 10f,
            _ => 0f,
        };
    }

    /// <summary>The pace kinds that are bowled without the spin meter.</summary>
    public static bool SkipsSpinMeter(BowlingType type)
        => type is BowlingType.MEDIUM_FAST or BowlingType.FAST or BowlingType.BOUNCER or BowlingType.SLOWER;
}
