namespace Cricket.Batting;

/// <summary>The length bands of a pitching point, from the batsman's crease back towards the bowler.</summary>
public enum PitchLength
{
    Yorker = 0,
    Full = 1,
    Good = 2,
    BackOf = 3,
    Short = 4,
}
