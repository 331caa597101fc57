using Cricket.Platform.Hosting;
using Cricket.UI;

namespace Cricket.Fielding;

/// <summary>A side's choice of field formation, 0 to 3, for each fielding phase.</summary>
public sealed class FormationInfo
{
    /// <summary>Formations offered per phase.</summary>
    public const int FormationsPerPhase = 4;

    private int powerPlay1;
    private int powerPlay2;
    private int powerPlay3;

    public int PowerPlay1 { get => powerPlay1; set => powerPlay1 = value; }
    public int PowerPlay2 { get => powerPlay2; set => powerPlay2 = value; }
    public int PowerPlay3 { get => powerPlay3; set => powerPlay3 = value; }

    /// <summary>The player's saved choices from the set-up.</summary>
    public static FormationInfo GetUserDefinedFormation()
    {
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        return new FormationInfo
        {
            powerPlay1 = selection.FieldingNumberForPP1,
            powerPlay2 = selection.FieldingNumberForPP2,
            powerPlay3 = selection.FieldingNumberForPP3,
        };
    }

    /// <summary>The computer's choices, each drawn uniformly.</summary>
    public static FormationInfo GetAIDefinedFormation()
    {
        var random = Engine.Current.Random;
        return new FormationInfo
        {
            powerPlay1 = random.Range(0, FormationsPerPhase),
            powerPlay2 = random.Range(0, FormationsPerPhase),
            powerPlay3 = random.Range(0, FormationsPerPhase),
        };
    }
}
