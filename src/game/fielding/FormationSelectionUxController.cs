using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket;

/// <summary>The "Formation" scene's way back to the menu.</summary>
public sealed class FormationSelectionUxController : Component
{
    public const string TeamSelectScene = "TeamSelect";

    /// <summary>Shown when the menu cannot be opened.</summary>
    public const string NoMenuMessage = "The menu is not available yet.";

    public UserMatchSelection userMatchSelection = null!;

    /// <summary>Where the scene tells the player that the way back is closed.</summary>
    public Text? messageText;

    protected override void Awake() => userMatchSelection = UserMatchSelection.GetSingleTonUserMatchSelection();

    /// <summary>Loads the menu in the background; without a menu scene the player stays and is told so.</summary>
    public void BackToTeamSelectionScene()
    {
        if (Host.Scenes.LoadSceneAsync(TeamSelectScene) != null) return;
        if (messageText != null) messageText.Value = NoMenuMessage;
    }
}
