using System.Globalization;
using System.Numerics;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Fielding;

/// <summary>Places the fielders before every delivery by the fielding side's formation for the phase of the
/// innings, the match type and the bowler, mirrored for a left-handed batsman, and lets the player step
/// through his formations for the phase.</summary>
public sealed class CustomFormationEditor : Component
{
    public const string PowerPlay1 = "Powerplay-1";
    public const string PowerPlay2 = "Powerplay-2";
    public const string PowerPlay3 = "Powerplay-3";

    /// <summary>Formations in every list.</summary>
    public static int fieldingAssetSize = 4;

    // The formation against pace when the player bats: legal in the first phase and in the middle overs.
    private const int PacePowerPlayFormation = 1;
    private const int PaceMiddleOversFormation = 3;

    public List<FormationResource> fieldingForPowerPlay1_ODI = new();
    public List<FormationResource> fieldingForPowerPlay2_ODI = new();
    public List<FormationResource> fieldingForPowerPlay3_ODI = new();
    public List<FormationResource> fieldingForPowerPlay1_T20 = new();
    public List<FormationResource> fieldingForPowerPlay2_T20 = new();
    public List<FormationResource> fieldingForPowerPlay1_TEST = new();

    /// <summary>Shows the formation in use.</summary>
    public Text? customFormationLabelUI;

    public static CustomFormationEditor? instance => SingleInstance<CustomFormationEditor>.Current;

    public static int FieldingAssetSize => fieldingAssetSize;

    /// <summary>The fielding side's formation choice applied before the current delivery.</summary>
    public FormationInfo? AppliedFormation { get; private set; }

    /// <summary>The formation the fielders stand in now.</summary>
    public FormationResource? AppliedResource { get; private set; }

    protected override void Awake() => SingleInstance<CustomFormationEditor>.Register(this);

    protected override void OnDestroy() => SingleInstance<CustomFormationEditor>.Unregister(this);

    /// <summary>Fills the six lists with the game's formations from its data folder.</summary>
    public void LoadFormationResources()
    {
        fieldingForPowerPlay1_ODI = FormationResource.LoadList(nameof(fieldingForPowerPlay1_ODI));
        fieldingForPowerPlay2_ODI = FormationResource.LoadList(nameof(fieldingForPowerPlay2_ODI));
        fieldingForPowerPlay3_ODI = FormationResource.LoadList(nameof(fieldingForPowerPlay3_ODI));
        fieldingForPowerPlay1_T20 = FormationResource.LoadList(nameof(fieldingForPowerPlay1_T20));
        fieldingForPowerPlay2_T20 = FormationResource.LoadList(nameof(fieldingForPowerPlay2_T20));
        fieldingForPowerPlay1_TEST = FormationResource.LoadList(nameof(fieldingForPowerPlay1_TEST));
    }

    /// <summary>The phase of the innings from the share of overs faced: a T20 has its powerplay in the first
    /// 30 per cent, an ODI its first phase in the first 20 and its last beyond 80; a Test has one phase.</summary>
    public static string GetFieldingRestrictionName(int matchType, float currentOver, float totalOvers)
    {
        float f = currentOver / totalOvers;
        return (ApproxMatchType)matchType switch
        {
            ApproxMatchType.T20 => f < 0.3f ? PowerPlay1 : PowerPlay2,
            ApproxMatchType.ODI => f < 0.2f ? PowerPlay1 : f > 0.8f ? PowerPlay3 : PowerPlay2,
            _ => PowerPlay1,
        };
    }

    /// <summary>The phase the batting side of this match is in.</summary>
    public static string GetFieldingRestrictionName(MatchInfo matchInfo)
    {
        float overs = matchInfo.IsAIBatting ? matchInfo.TeamTwoOverFaced : matchInfo.TeamOneOverFaced;
        return GetFieldingRestrictionName((int)matchInfo.MatchType, overs, matchInfo.TotalOvers);
    }

    /// <summary>Moves every fielder to his place in the formation for this delivery, names him "Fielder-n" in
    /// that order and resets him.</summary>
    public void SetFormation(MatchInfo matchInfo, FormationInfo formationInfo)
    {
        AppliedFormation = formationInfo;
        string phase = GetFieldingRestrictionName(matchInfo);
        bool paceAgainstPlayer = !matchInfo.IsAIBatting && matchInfo.GetCurrentBowlerProfile().BowlerTypeEnum == BowlerType.FAST;
        var type = matchInfo.MatchType;
        int index;
        FormationResource? asset;
        string suffix;
        if (phase == PowerPlay3)
        {
            index = formationInfo.PowerPlay3;
            asset = At(fieldingForPowerPlay3_ODI, index);
            suffix = "(p3)";
        }
        else if (phase == PowerPlay2)
        {
            index = formationInfo.PowerPlay2;
            asset = paceAgainstPlayer ? At(fieldingForPowerPlay1_ODI, PaceMiddleOversFormation)
                : At(type == ApproxMatchType.ODI ? fieldingForPowerPlay2_ODI : fieldingForPowerPlay2_T20, index);
            suffix = type == ApproxMatchType.ODI ? "(p2)" : "";
        }
        else
        {
            index = formationInfo.PowerPlay1;
            asset = paceAgainstPlayer ? At(fieldingForPowerPlay1_ODI, PacePowerPlayFormation) : At(PhaseOneList(type), index);
            suffix = type == ApproxMatchType.TEST ? "" : "(p1)";
        }
        if (customFormationLabelUI != null)
            customFormationLabelUI.Value = "Fielding - " + (index + 1).ToString(CultureInfo.InvariantCulture) + suffix;
        if (asset == null) return;

        AppliedResource = asset;
        var positions = getFormationPositions(asset);
        var fielders = Scene.FindAllWithTag(GlobalInfoHolder.FielderTag);
        for (int i = 0; i < fielders.Count && i < positions.Length; i++)
        {
            var fielderObject = fielders[i];
            fielderObject.Transform.Position = positions[i];
            fielderObject.Name = "Fielder-" + (i + 1).ToString(CultureInfo.InvariantCulture);
            fielderObject.GetComponent<Fielder>()?.Reset();
        }
    }

    /// <summary>Steps the player's formation for the current phase by <paramref name="dir"/>, wrapping round,
    /// and places the fielders by it.</summary>
    public void ChangeFormation(int dir)
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        var match = hub.MatchInfo;
        var formation = match.TeamOneFormationInfo;
        string phase = GetFieldingRestrictionName(match);
        int size = fieldingAssetSize;
        int Step(int index) => ((index + dir) % size + size) % size;
        if (phase == PowerPlay3) formation.PowerPlay3 = Step(formation.PowerPlay3);
        else if (phase == PowerPlay2) formation.PowerPlay2 = Step(formation.PowerPlay2);
        else formation.PowerPlay1 = Step(formation.PowerPlay1);
        SetFormation(match, formation);
    }

    /// <summary>The eleven places of a formation; x is negated for a left-handed batsman in a match. Missing
    /// lines leave their places at the origin.</summary>
    /// <exception cref="InvalidDataException">A line is not "x, y, z" or there are more than eleven.</exception>
    public Vector3[] getFormationPositions(FormationResource fieldingAsset)
    {
        var hub = GlobalInfoHolder.instance;
        bool leftHanded = hub != null && hub.MatchInfo.GetCurrentBatsmanProfile().IsLeftHanded();
        return ReadPositions(fieldingAsset, leftHanded ? -1f : 1f);
    }

    /// <summary>Reads the eleven places of a formation, x multiplied by <paramref name="side"/>.</summary>
    /// <exception cref="InvalidDataException">A line is not "x, y, z" or there are more than eleven.</exception>
    public static Vector3[] ReadPositions(FormationResource fieldingAsset, float side)
    {
        var positions = new Vector3[MatchInfo.ElevenSize];
        string[] lines = fieldingAsset.Text.Split(LineBreaks, StringSplitOptions.None);
        if (lines.Length > positions.Length)
            throw new InvalidDataException($"Formation {fieldingAsset.Name}: {lines.Length} lines, at most {positions.Length}.");
        for (int i = 0; i < lines.Length; i++)
        {
            string[] parts = lines[i].Split(", ");
            if (parts.Length != 3 || !Number(parts[0], out float x) || !Number(parts[1], out float y) || !Number(parts[2], out float z))
                throw new InvalidDataException($"Formation {fieldingAsset.Name}: line {i + 1} '{lines[i]}' is not \"x, y, z\".");
            positions[i] = new Vector3(side * x, y, z);
        }
        return positions;
    }

    private static readonly string[] LineBreaks = { "\r\n", "\r", "\n" };

    private static bool Number(string text, out float value)
        => float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    /// <summary>The player's choice of formations for a phase of a match type; null for a phase the match type
    /// does not have.</summary>
    public List<FormationResource>? GetFormationList(string phase, ApproxMatchType type) => phase switch
    {
        PowerPlay1 => PhaseOneList(type),
        PowerPlay2 when type == ApproxMatchType.ODI => fieldingForPowerPlay2_ODI,
        PowerPlay2 when type == ApproxMatchType.T20 => fieldingForPowerPlay2_T20,
        PowerPlay3 when type == ApproxMatchType.ODI => fieldingForPowerPlay3_ODI,
        _ => null,
    };

    private List<FormationResource> PhaseOneList(ApproxMatchType type) => type switch
    {
        ApproxMatchType.TEST => fieldingForPowerPlay1_TEST,
        ApproxMatchType.ODI => fieldingForPowerPlay1_ODI,
        _ => fieldingForPowerPlay1_T20,
    };

    private static FormationResource? At(List<FormationResource> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
