/*
 * Numbers the deliveries so that BowlingInfo can index its tables and separate spin from pace by
 * range; reordering or inserting values breaks both.
 */
namespace Cricket.Bowling;

/// <summary>The kinds of delivery: 0 to 9 are spin, 10 to 18 pace.</summary>
public enum BowlingType
{
    LEG_BREAK = 0,
    GOOGLY = 1,
    SLIDER = 2,
    FLIPPER = 3,
    ARM_BALL = 4,
    DOOSRA = 5,
    TOP_SPIN_OFF_SPINNER = 6,
    TOP_SPIN_LEG_SPINNER = 7,
    OFF_BREAK = 8,
    CARROM_BALL = 9,
    MEDIUM_FAST = 10,
    LEG_CUTTER = 11,
    OFF_CUTTER = 12,
    OUT_SWING = 13,
    FAST = 14,
    IN_SWING = 15,
    REVERSE_SWING = 16,
    BOUNCER = 17,
    SLOWER = 18,
}
