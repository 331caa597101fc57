namespace Cricket.Batting;

/// <summary>A player's batting as the team file gives it.</summary>
public sealed class BatsmanProfile
{
    public string BatsmanHand = "";
    public float Rating;
    public float StrikeRate;
    public PerShotRating PerShotRating = new();

    /// <summary>Parsed afresh on every read, so a changed text takes effect at once.</summary>
    public BatsmanHanded BatsmanHandEnum => GetBatsmanHand(BatsmanHand);

    public static BatsmanHanded GetBatsmanHand(string? hand) => EnumText<BatsmanHanded>.Parse(hand);

    public bool IsRightHanded() => BatsmanHandEnum == BatsmanHanded.RIGHT_HANDED;

    public bool IsLeftHanded() => BatsmanHandEnum != BatsmanHanded.RIGHT_HANDED;
}
