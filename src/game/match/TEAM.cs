namespace Cricket.Match;

/// <summary>The national teams. <see cref="NONE"/> is never a playing team.</summary>
public enum TEAM
{
    NONE = 0,
    BAN = 1,
    IND = 2,
    PAK = 3,
    ENG = 4,
    SRI = 5,
    AUS = 6,
    NZ = 7,
    SA = 8,
    WI = 9,
    ZIM = 10,
    AFG = 11,
    IRE = 12,
}
