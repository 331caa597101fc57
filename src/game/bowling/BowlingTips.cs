/// <summary>The texts of the bowling tips.</summary>
public static class BowlingTips
{
    /// <summary>
    /// Looking up a tip with no entry here throws KeyNotFoundException, so add the text before any
    /// code indexes a new BOWLING_TIPS value. A key written twice raises no error: the index
    /// initialiser keeps the later text.
    /// </summary>
    public static readonly IReadOnlyDictionary<BOWLING_TIPS, string> Tips = new Dictionary<BOWLING_TIPS, string>
    {
        [BOWLING_TIPS.SELECT_SIDE] = "Please select side to bowl (round the wicket/over the wicket).",
        [BOWLING_TIPS.SELECT_BOWLING] = "Please select Bowling type from right corner.",
        [BOWLING_TIPS.SELECT_PITCH] = "Please select pitching area by dragging finger on the pitch.",
        [BOWLING_TIPS.SELECT_SPEED] = "Please select bowling speed by tapping into screen.",
        [BOWLING_TIPS.SELECT_SPIN] = "Please select spin angle by tapping into screen.",
        [BOWLING_TIPS.SELECT_RUNUP] = "Please tap to screen when green signal appears to avoid no ball.",
    };
}
