/*
 * Fills the toss panel with both teams' flags and names, read from the shared match selection, and
 * takes the panel down after a fixed wait. Start launches the hiding routine, fills the panel once
 * and then registers the component for lookup through instance; OnDestroy withdraws that
 * registration. The selection must already hold both teams when Start runs.
 */
using System.Collections;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Camera;

/// <summary>The toss scene's weather panel: the two teams' flags and names, shown for the first 8 s.</summary>
public sealed class WeatherForeCastView : Component
{
    /// <summary>Seconds the panel stays up.</summary>
    public const float ShowSeconds = 8f;

    public GameObject? WeatherForeCastViewPanel;
    public Image? TeamOneFlag;
    public Image? TeamTwoFlag;
    public Text? TeamOneFlagLabel;
    public Text? TeamTwoFlagLabel;

    /// <summary>The scene's flag pictures in flag-index order.</summary>
    public List<Texture> TeamFlags = new();

    public static WeatherForeCastView? instance => SingleInstance<WeatherForeCastView>.Current;

    protected override void Start()
    {
        StartRoutine(HidePanelLater());
        UpdatePanel();
        SingleInstance<WeatherForeCastView>.Register(this);
    }

    protected override void OnDestroy() => SingleInstance<WeatherForeCastView>.Unregister(this);

    /// <summary>
    /// Reads the selection afresh on each call, so it can be called again after the teams change. A
    /// picture or label that is not assigned is skipped, and the rest are still filled.
    /// </summary>
    public void UpdatePanel()
    {
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        if (TeamOneFlag != null) TeamOneFlag.Sprite = GetFlagSprite(ScoreBoardController.GetFlagSpriteIndex(selection.TeamOne));
        if (TeamTwoFlag != null) TeamTwoFlag.Sprite = GetFlagSprite(ScoreBoardController.GetFlagSpriteIndex(selection.TeamTwo));
        if (TeamOneFlagLabel != null) TeamOneFlagLabel.Value = TeamInfo.TeamShortToFullName[selection.TeamOne];
        if (TeamTwoFlagLabel != null) TeamTwoFlagLabel.Value = TeamInfo.TeamShortToFullName[selection.TeamTwo];
    }

    /// <summary>
    /// An index at or past the end of the list gives null instead of throwing: with 10 textures,
    /// index 10 leaves the image without a sprite.
    /// </summary>
    private Texture? GetFlagSprite(int index) => index < TeamFlags.Count ? TeamFlags[index] : null;

    private IEnumerator HidePanelLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (WeatherForeCastViewPanel) WeatherForeCastViewPanel!.SetActive(false);
    }
}
