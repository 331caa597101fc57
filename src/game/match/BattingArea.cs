namespace Cricket.Batting;

/// <summary>Regions of the field into which a shot is aimed.</summary>
public enum BattingArea
{
    NONE = 0,
    OFF_DRIVE_AREA = 1,
    COVER_DRIVE_AREA = 2,
    SQAURE_CUT_AREA = 3,
    REVERSE_SWEEP_AREA = 4,
    SWEEP_AREA = 5,
    HOOK_AREA = 6,
    MID_WICET_AREA = 7,
    ON_DRIVE_AREA = 8,
    OFF_DRIVE_DEFENCE_AREA = 9,
    ON_DRIVE_DEFENCE_AREA = 10,
}
