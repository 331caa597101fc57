namespace Cricket.Match;

/// <summary>The player's choice between a ground shot and an aerial shot.</summary>
public enum BattingShotType
{
    GROUNDED = 0,
    LOFTED = 1,
}
