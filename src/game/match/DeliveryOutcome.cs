namespace Cricket.Match;

/// <summary>One delivery's result as the scorer received it, for tools that watch a match (the simulator's
/// totals).</summary>
public readonly record struct DeliveryOutcome(bool IsWide, bool IsNoBall, bool IsSix, bool IsFour, bool IsSingle, bool IsDouble,
    bool IsTriple, bool ByRun, bool LegByRun, bool IsWicket, bool IsRunOut, bool IsLbw, bool IsCaughtOut, bool AIBatting, string Token)
{
    /// <summary>Runs the delivery added to the batting side's total.</summary>
    public int Runs => (int)ScoreBoardController.BattingRuns(IsSix, IsFour, IsSingle, IsDouble, IsTriple) + (IsWide || IsNoBall ? 1 : 0);

    public bool IsLegal => !IsWide && !IsNoBall;
}
