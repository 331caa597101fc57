using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

/// <summary>The tip box of the player's bowling; the bowling controls decide when tips are on.</summary>
public sealed class BowlerTutorialSimulator : Component
{
    /// <summary>The key-value store's switch: 1 turns every tip off.</summary>
    public const string DisableTutorialKey = "disableTutorial";

    public GameObject? BowlingTutorialTips;
    public Text? BowlingTutorialTipsTextBox;

    /// <summary>Tips are on unless the player switched them off in the settings.</summary>
    public static bool TipsEnabled(Cricket.Platform.Storage.KeyValueStore store) => store.GetInt(DisableTutorialKey, 0) == 0;

    public void ShowTips(BOWLING_TIPS tips)
    {
        if (BowlingTutorialTipsTextBox != null) BowlingTutorialTipsTextBox.Value = BowlingTips.Tips[tips];
        if (BowlingTutorialTips) BowlingTutorialTips!.SetActive(true);
    }

    public void DisappearTips()
    {
        if (BowlingTutorialTips) BowlingTutorialTips!.SetActive(false);
    }
}
