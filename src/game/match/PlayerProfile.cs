using System.Text.Json.Serialization;
using Cricket.Bowling;
using Cricket.Match;

namespace Cricket.Batting;

/// <summary>One player of a team file, plus the per-match slots the match fills (never read from the file).</summary>
public sealed class PlayerProfile
{
    /// <summary>The star player's full name, exactly.</summary>
    public const string VorlanName = "Vorlan Tessaro";

    public string PlayerCategory = "";
    public string PlayerName = "";
    public string GameName = "";
    public int JerseyNo;
    public BatsmanProfile BatsmanProfile = new();
    public BowlerProfile BowlerProfile = new();

    private BowlerCurrentMatchProfile? bowlerCurrentMatchProfile;
    private BatsmanCurrentMatchProfile? batsmanCurrentMatchProfile;
    private int matchOrder;

    public Batting.PlayerCategory PlayerCategoryEnum => GetPlayerCategory(PlayerCategory);

    /// <summary>The stored figures, or a new empty record that is not stored when there are none.</summary>
    [JsonIgnore]
    public BowlerCurrentMatchProfile BowlerCurrentMatchProfile
    {
        get => bowlerCurrentMatchProfile ?? new BowlerCurrentMatchProfile();
        set => bowlerCurrentMatchProfile = value;
    }

    /// <summary>The stored figures, or a new empty record that is not stored when there are none.</summary>
    [JsonIgnore]
    public BatsmanCurrentMatchProfile BatsmanCurrentMatchProfile
    {
        get => batsmanCurrentMatchProfile ?? new BatsmanCurrentMatchProfile();
        set => batsmanCurrentMatchProfile = value;
    }

    /// <summary>Position 0 to 10 in the eleven.</summary>
    [JsonIgnore]
    public int MatchOrder
    {
        get => matchOrder;
        set => matchOrder = value;
    }

    [JsonIgnore]
    public BattingLiveOption BattingLiveOption { get; set; } = new();

    [JsonIgnore]
    public BowlingLiveOption BowlingLiveOption { get; set; } = new();

    public static Batting.PlayerCategory GetPlayerCategory(string? category) => EnumText<Batting.PlayerCategory>.Parse(category);

    /// <summary>True only for the star player's exact name (case and blanks count).</summary>
    public bool IsVorlan() => PlayerName == VorlanName;

    public override string ToString() => GameName;
}
