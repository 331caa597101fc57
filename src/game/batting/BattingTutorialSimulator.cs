using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Batting;

/// <summary>Shows one batting tip at a time in the tip panel, with the swipe picture for the swipe tip.</summary>
public sealed class BattingTutorialSimulator : Component
{
    /// <summary>The tip panel.</summary>
    public GameObject? BattingTutorialTips;
    public Text? BattingTutorialTipsTextBox;

    /// <summary>The swipe picture, shown with the swipe tip only.</summary>
    public GameObject? BattingIndicator;

    public static BattingTutorialSimulator? instance => SingleInstance<BattingTutorialSimulator>.Current;

    protected override void Awake() => SingleInstance<BattingTutorialSimulator>.Register(this);

    protected override void OnDestroy() => SingleInstance<BattingTutorialSimulator>.Unregister(this);

    public void ShowTips(BATTING_TIPS tips)
    {
        if (BattingTutorialTipsTextBox != null) BattingTutorialTipsTextBox.Value = BattingTips.Tips[tips];
        if (BattingIndicator) BattingIndicator!.SetActive(tips == BATTING_TIPS.DRAG_FINGER);
        if (BattingTutorialTips) BattingTutorialTips!.SetActive(true);
    }

    /// <summary>Hides the panel and brings the game back to full speed.</summary>
    public void DisappearTips()
    {
        Time.TimeScale = 1f;
        if (BattingTutorialTips) BattingTutorialTips!.SetActive(false);
    }
}
