namespace Cricket.Batting;

/// <summary>Display names of the batsman's stance (toss screen).</summary>
public static class BatsmanHandedInfo
{
    public static string GetBatsmanHandedName(BatsmanHanded hand) => hand == BatsmanHanded.RIGHT_HANDED ? "Right Handed" : "Left Handed";
}
