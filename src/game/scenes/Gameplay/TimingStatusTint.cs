using Cricket.Batting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>Colours the timing label by its verdict: green for perfect, amber for early or late, red for
/// very early or very late.</summary>
public sealed class TimingStatusTint : Component
{
    public Text? text;

    private string shown = "";

    protected override void Update()
    {
        if (text == null || ReferenceEquals(text.Value, shown)) return;
        shown = text.Value;
        text.Color = ColourFor(shown);
    }

    public static Color ColourFor(string label)
    {
        var theme = UITheme.Default;
        if (label == BattingTimingCalculator.GetBattingTimingName(BattingTiming.PERFECT)) return theme.SuccessColor;
        if (label == BattingTimingCalculator.GetBattingTimingName(BattingTiming.EARLY)
            || label == BattingTimingCalculator.GetBattingTimingName(BattingTiming.LATE)) return theme.HighlightColor;
        return label.Length == 0 ? theme.TextColor : theme.DangerColor;
    }
}
