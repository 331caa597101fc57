/*
 * Supplies the wording that BattingTutorialSimulator.ShowTips puts in its text box, looked up by
 * tip.
 */
namespace Cricket.Batting;

/// <summary>The texts of the batting tips.</summary>
public static class BattingTips
{
    /// <summary>
    /// ShowTips indexes this directly, so a BATTING_TIPS value without an entry here throws
    /// KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<BATTING_TIPS, string> Tips = new Dictionary<BATTING_TIPS, string>
    {
        [BATTING_TIPS.DRAG_FINGER] = "Drag and swipe the direction you want to hit the Ball.",
        [BATTING_TIPS.TAKE_RUN] = "You can take run/dive or even cancel a run.",
        [BATTING_TIPS.SHOT_TYPE] = "Please select a shot type (Grounded/Lofted).",
        [BATTING_TIPS.BATTING_ADJUST] = "You can adjust batsman position by tapping on left/right side of your screen.",
    };
}
