namespace Cricket.Bowling;

/// <summary>Lookups by kind of delivery: spin or pace, and the display names.</summary>
public static class BowlingInfo
{
    public static readonly IReadOnlyDictionary<BowlingType, string> NaturalNameBowling = new Dictionary<BowlingType, string>
    {
        [BowlingType.LEG_BREAK] = "Leg Break",
        [BowlingType.GOOGLY] = "Googly",
        [BowlingType.SLIDER] = "Slider",
        [BowlingType.FLIPPER] = "Flipper",
        [BowlingType.ARM_BALL] = "Arm Ball",
        [BowlingType.DOOSRA] = "Doosra",
        [BowlingType.TOP_SPIN_OFF_SPINNER] = "Top Spin",
        [BowlingType.TOP_SPIN_LEG_SPINNER] = "Top Spin",
        [BowlingType.OFF_BREAK] = "Off Break",
        [BowlingType.CARROM_BALL] = "Carrom Ball",
        [BowlingType.MEDIUM_FAST] = "Medium Fast",
        [BowlingType.LEG_CUTTER] = "Leg Cutter",
        [BowlingType.OFF_CUTTER] = "Off Cutter",
        [BowlingType.OUT_SWING] = "Out Swing",
        [BowlingType.FAST] = "Fast",
        [BowlingType.IN_SWING] = "In Swing",
        [BowlingType.REVERSE_SWING] = "Reverse Swing",
        [BowlingType.BOUNCER] = "Bouncer",
        [BowlingType.SLOWER] = "Slower",
    };

    /// <summary>Spin for the values up to <see cref="BowlingType.CARROM_BALL"/>; only the pace kinds
    /// <see cref="BowlingType.MEDIUM_FAST"/> to <see cref="BowlingType.SLOWER"/> are not.</summary>
    public static bool IsSpinBall(BowlingType bowlingType) => bowlingType < BowlingType.MEDIUM_FAST || bowlingType > BowlingType.SLOWER;
}
