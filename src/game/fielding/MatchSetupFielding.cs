using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;

namespace Cricket;

/// <summary>The "Formation" scene's chooser: the player picks one of four formations for each phase of the
/// innings his match has, sees the field it sets, and the choice is kept in the set-up record.</summary>
public sealed class MatchSetupFielding : Component
{
    /// <summary>The caption of a phase that is not a fielding restriction.</summary>
    public const string RegularText = "Regular";

    /// <summary>The phase being edited.</summary>
    public string fieldingRestrictionName = CustomFormationEditor.PowerPlay1;

    public GameObject? PP1FieldingButton;
    public GameObject? PP2FieldingButton;
    public GameObject? PP3FieldingButton;

    public Color headerHighlightedColor = UITheme.Default.AccentColor;
    public Color highlightedcolor = UITheme.Default.AccentColor;
    public Color notHighlightedcolor = UITheme.Default.ButtonColor;

    public UserMatchSelection userMatchSelection = null!;

    private const int FormationButtons = 4;
    private readonly Button?[] formationButtons = new Button?[FormationButtons];

    protected override void Awake() => userMatchSelection = UserMatchSelection.GetSingleTonUserMatchSelection();

    protected override void Start()
    {
        for (int i = 0; i < FormationButtons; i++) formationButtons[i] = Scene.Find(FormationButtonName(i))?.GetComponent<Button>();
        UpdateFielding();
    }

    /// <summary>The name of the button choosing formation <paramref name="index"/> (0 to 3).</summary>
    public static string FormationButtonName(int index) => "Fielding-" + (index + 1);

    /// <summary>Edits another phase.</summary>
    public void UpdateFieldingRestrictionName(string name)
    {
        SoundManager.instance?.PlayButtonClickSound();
        fieldingRestrictionName = name;
        UpdateFielding();
    }

    /// <summary>Chooses formation <paramref name="FieldingNumber"/> (0 to 3) for the edited phase.</summary>
    public void UpdateFielding(int FieldingNumber)
    {
        SoundManager.instance?.PlayButtonClickSound();
        switch (fieldingRestrictionName)
        {
            case CustomFormationEditor.PowerPlay1: userMatchSelection.FieldingNumberForPP1 = FieldingNumber; break;
            case CustomFormationEditor.PowerPlay2: userMatchSelection.FieldingNumberForPP2 = FieldingNumber; break;
            case CustomFormationEditor.PowerPlay3: userMatchSelection.FieldingNumberForPP3 = FieldingNumber; break;
        }
        UpdateFielding();
    }

    /// <summary>Shows the edited phase's formation and brings the buttons up to date.</summary>
    public void UpdateFielding()
    {
        ShowFormation();
        UpdatePanels();
    }

    /// <summary>The stored formation of the edited phase.</summary>
    public int StoredFormation => fieldingRestrictionName switch
    {
        CustomFormationEditor.PowerPlay2 => userMatchSelection.FieldingNumberForPP2,
        CustomFormationEditor.PowerPlay3 => userMatchSelection.FieldingNumberForPP3,
        _ => userMatchSelection.FieldingNumberForPP1,
    };

    /// <summary>The formation shown, or null for a phase the match type does not have.</summary>
    public FormationResource? ShownFormation
    {
        get
        {
            var list = CustomFormationEditor.instance?.GetFormationList(fieldingRestrictionName, userMatchSelection.MatchType);
            int index = StoredFormation;
            return list != null && index >= 0 && index < list.Count ? list[index] : null;
        }
    }

    // Not mirrored: the chooser shows the field for a right-hander.
    private void ShowFormation()
    {
        var asset = ShownFormation;
        var positions = asset != null ? CustomFormationEditor.ReadPositions(asset, 1f) : null;
        var fielders = Scene.FindAllWithTag(GlobalInfoHolder.FielderTag);
        for (int i = 0; i < fielders.Count; i++)
            fielders[i].Transform.Position = positions != null && i < positions.Length ? positions[i] : Vector3.Zero;
    }

    private void UpdatePanels()
    {
        var type = userMatchSelection.MatchType;
        Paint(PP1FieldingButton, fieldingRestrictionName == CustomFormationEditor.PowerPlay1 ? headerHighlightedColor : notHighlightedcolor);
        Paint(PP2FieldingButton, fieldingRestrictionName == CustomFormationEditor.PowerPlay2 ? headerHighlightedColor : notHighlightedcolor);
        Paint(PP3FieldingButton, fieldingRestrictionName == CustomFormationEditor.PowerPlay3 ? headerHighlightedColor : notHighlightedcolor);
        int stored = StoredFormation;
        for (int i = 0; i < FormationButtons; i++)
        {
            var button = formationButtons[i];
            if (button != null) button.NormalColor = i == stored ? highlightedcolor : notHighlightedcolor;
        }

        PP1FieldingButton?.SetActive(true);
        bool limitedOvers = type is ApproxMatchType.ODI or ApproxMatchType.T20;
        PP2FieldingButton?.SetActive(limitedOvers && userMatchSelection.TotalOver != 1);
        PP3FieldingButton?.SetActive(type == ApproxMatchType.ODI);
        if (type == ApproxMatchType.T20) SetCaption(PP2FieldingButton, RegularText);
        if (type == ApproxMatchType.TEST) SetCaption(PP1FieldingButton, RegularText);
    }

    private static void Paint(GameObject? buttonObject, Color color)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button != null) button.NormalColor = color;
    }

    private static void SetCaption(GameObject? buttonObject, string caption)
    {
        var text = buttonObject?.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = caption;
    }
}
