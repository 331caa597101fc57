using System.Text.Json.Serialization;
using Cricket.Bowling;

namespace Cricket.Batting;

/// <summary>A player's bowling as the team file gives it. A bowling <see cref="Rating"/> of 0 means the player
/// does not bowl.</summary>
public sealed class BowlerProfile
{
    /// <summary>In the skill set, this name stands for <see cref="BowlingType.FAST"/>.</summary>
    public const string YorkerName = "YORKER";

    public string BowlerType = "";
    public string BowlerHand = "";
    public List<string> BowlingSkillSet = new();
    public float Rating;
    public bool BowlFromRoundTheWicket;
    public string BowlingDetails = "";
    public PerBowlingSpeedInfo PerBowlingSpeedInfo = new();

    private List<BowlingType>? bowlingSkillSetEnum;

    public BowlerHanded BowlerHandEnum => GetBowlerHand(BowlerHand);

    public Batting.BowlerType BowlerTypeEnum => GetBowlerType(BowlerType);

    /// <summary>The skill set as deliveries, converted once and cached; an empty cache is converted again.</summary>
    [JsonIgnore]
    public List<BowlingType> BowlingSkillSetEnum
    {
        get
        {
            if (bowlingSkillSetEnum == null || bowlingSkillSetEnum.Count == 0) ConvertStringToEnum(BowlingSkillSet);
            return bowlingSkillSetEnum ??= new List<BowlingType>();
        }
        set => bowlingSkillSetEnum = value;
    }

    public static BowlerHanded GetBowlerHand(string? hand) => EnumText<BowlerHanded>.Parse(hand);

    public static Batting.BowlerType GetBowlerType(string? type) => EnumText<Batting.BowlerType>.Parse(type);

    public bool IsRightHanded() => BowlerHandEnum == BowlerHanded.RIGHT_HANDED;

    /// <summary>Replaces the cached skill set by the given names, in order, duplicates kept; no list, no change.</summary>
    public void ConvertStringToEnum(List<string>? skillSet)
    {
        if (skillSet == null) return;
        var converted = new List<BowlingType>(skillSet.Count);
        foreach (string name in skillSet)
            converted.Add(name == YorkerName ? BowlingType.FAST : EnumText<BowlingType>.Parse(name));
        bowlingSkillSetEnum = converted;
    }
}
