using Cricket.Match;

namespace Cricket.Autoplay;

/// <summary>One simulated match: its result and, for each side, the figures from the scorer's own ball
/// tokens, so that a check can hold them against the totals the match state shows.</summary>
public sealed class MatchRecord
{
    public MatchRecord(int number, TEAM teamOne, TEAM teamTwo)
    {
        Number = number;
        TeamOne = new SideRecord(teamOne);
        TeamTwo = new SideRecord(teamTwo);
    }

    public int Number { get; }
    public SideRecord TeamOne { get; }
    public SideRecord TeamTwo { get; }
    public string Result { get; set; } = "";
    public bool Finished { get; set; }
    public double LongestDeliverySeconds { get; set; }

    /// <summary>A side's innings as the ball tokens tell it, next to the score the match state kept.</summary>
    public sealed class SideRecord
    {
        public SideRecord(TEAM team) => Team = team;

        public TEAM Team { get; }
        public int TokenRuns { get; private set; }
        public int LegalBalls { get; private set; }
        public int WicketTokens { get; private set; }
        public float Score { get; set; }
        public int Wickets { get; set; }

        public void Add(in DeliveryOutcome ball)
        {
            TokenRuns += RunsOf(ball.Token);
            if (ball.IsLegal) LegalBalls++;
            if (ball.Token.EndsWith('W')) WicketTokens++;
        }

        /// <summary>Runs a ball token stands for: its leading figure, and one for a wide or a no-ball.</summary>
        public static int RunsOf(string token)
        {
            int runs = token.Length > 0 && char.IsAsciiDigit(token[0]) ? token[0] - '0' : 0;
            if (token.Contains(MatchInfo.WideToken, StringComparison.Ordinal) || token.Contains(MatchInfo.NoBallToken, StringComparison.Ordinal)) runs++;
            return runs;
        }
    }
}
