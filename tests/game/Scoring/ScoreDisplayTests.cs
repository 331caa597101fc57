/*
 * Checks the texts that the scorer builds for the result, the chase, the run rates, the power play
 * and the score bar. Most tests start a MatchScene, write scores, overs and wickets straight into
 * its MatchInfo and then ask the scorer for one text, so no ball has to be played. The last test
 * instead scores real deliveries and reads the bar. MatchScene.Start resets static run counters,
 * which is why the class sits in a shared collection: xUnit does not run tests of one collection
 * in parallel.
 */
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.Scoring;

/// <summary>The texts of the score bar and the result.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ScoreDisplayTests
{
    /// <summary>
    /// Team one is BAN and team two IND. A chase won with 3 wickets down leaves 10 - 3 = 7, and a
    /// failed one is measured in runs: 150 - 120 = 30. An innings of two overs makes 140 after 2
    /// overs a defeat, but after 1 over with 4 wickets down the match is still open, so the text is
    /// empty and the winner NONE.
    /// </summary>
    [Theory]
    [InlineData(true, 150f, 151f, 3, 1, "IND WON BY 7 WICKETS.", TEAM.IND)]
    [InlineData(true, 150f, 120f, 10, 1, "BAN WON BY 30 RUNS.", TEAM.BAN)]
    [InlineData(true, 150f, 140f, 4, 2, "BAN WON BY 10 RUNS.", TEAM.BAN)]
    [InlineData(true, 150f, 140f, 4, 1, "", TEAM.NONE)]
    [InlineData(false, 90f, 90f, 10, 1, "MATCH TIED", TEAM.NONE)]
    [InlineData(false, 90f, 91f, 2, 1, "BAN WON BY 8 WICKETS.", TEAM.BAN)]
    public void The_result_of_the_chase(bool teamOneFirst, float first, float chasing, int chasingWickets, int chasingOvers, string text, TEAM winner)
    {
        var m = MatchScene.Start(userBats: teamOneFirst);
        var match = m.Match;
        match.BattingDoneByTeamOne = teamOneFirst;
        match.BattingDoneByTeamTwo = !teamOneFirst;
        // Wickets and overs in a row belong to the chasing side, so they go to whichever team did
        // not bat first.
        if (teamOneFirst) (match.TeamOneScore, match.TeamTwoScore, match.TeamTwoWicket, match.TeamTwoOverFaced) = (first, chasing, chasingWickets, chasingOvers);
        else (match.TeamTwoScore, match.TeamOneScore, match.TeamOneWicket, match.TeamOneOverFaced) = (first, chasing, chasingWickets, chasingOvers);

        Assert.Equal(text, m.Scorer.CheckForWinningTeam());
        Assert.Equal(winner, match.WinningTeam);
    }

    /// <summary>
    /// The target is 20 + 1, so 10 runs leave 11 to get. Of 12 balls, 9 gone leave "3 ball(s)"; 5
    /// gone leave 7, written as 1.1 overs. Exactly half gone, 6 of 12, still reads in overs.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "IND needs 11 run(s) to win from 3 ball(s)")]
    [InlineData(0, 5, "IND needs 11 run(s) to win from 1.1 over(s)")]
    [InlineData(1, 0, "IND needs 11 run(s) to win from 1.0 over(s)")]
    [InlineData(0, 0, "IND needs 11 run(s) to win from 2.0 over(s)")]
    public void The_chase_counts_balls_once_more_than_half_are_gone(int overs, int balls, string text)
    {
        var m = MatchScene.Start(userBats: false);
        var match = m.Match;
        (match.TeamOneScore, match.TeamTwoScore, match.TeamTwoOverFaced, match.TeamTwoBallCount) = (20f, 10f, overs, balls);
        Assert.Equal(text, m.Scorer.getChasingInfo(true));
    }

    /// <summary>
    /// 25 runs off 1.3 overs are 9 balls or 1.5 overs, giving 16.67. In the chase of 30, 10 runs
    /// leave 21 to get in the one over left, so RR is 21. With no over left the rate is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0, 0, 0f, "CRR: 0")]
    [InlineData(false, 25f, 1, 3, 0f, "CRR: 16.67")]
    [InlineData(true, 10f, 1, 0, 30f, "CRR: 10   RR: 21")]
    [InlineData(true, 31f, 2, 0, 30f, "CRR: 15.5   RR: 0")]
    public void Run_rates_show_zero_instead_of_a_division_by_zero(bool chase, float score, int overs, int balls, float target, string text)
    {
        var m = MatchScene.Start(userBats: true);
        var match = m.Match;
        // A finished innings of team two is what makes team one's batting a chase and adds the RR
        // part.
        match.BattingDoneByTeamTwo = chase;
        (match.TeamOneScore, match.TeamOneOverFaced, match.TeamOneBallCount, match.TeamTwoScore) = (score, overs, balls, target);
        Assert.Equal(text, m.Scorer.GetRunRateInfo());
    }

    /// <summary>
    /// The number is the count of completed overs, so 5 stands for the sixth over in play, the last
    /// of P1 in a T20, and 6 is already outside it. In an ODI, P2 has begun once 10 are complete.
    /// </summary>
    [Theory]
    [InlineData(ApproxMatchType.T20, 20, 5, "P1")]
    [InlineData(ApproxMatchType.T20, 20, 6, "")]
    [InlineData(ApproxMatchType.ODI, 50, 9, "P1")]
    [InlineData(ApproxMatchType.ODI, 50, 10, "P2")]
    [InlineData(ApproxMatchType.ODI, 50, 41, "P3")]
    [InlineData(ApproxMatchType.TEST, 50, 1, "")]
    public void Power_play_phase(ApproxMatchType type, int total, int overs, string text)
    {
        var m = MatchScene.Start(userBats: true, overs: total, setup: s => s.MatchType = type);
        m.Match.TeamOneOverFaced = overs;
        Assert.Equal(text, m.Scorer.GetPowerPlayInfoForDisplay());
    }

    [Fact]
    public void Flags_follow_the_fixed_team_order_and_a_team_without_one_is_an_error()
    {
        // The place in this array is the expected sprite index, from ZIM at 0 to AFG at 11.
        // Changing the order would show teams under another team's flag.
        var expected = new[] { TEAM.ZIM, TEAM.WI, TEAM.SRI, TEAM.SA, TEAM.PAK, TEAM.NZ, TEAM.IRE, TEAM.IND, TEAM.ENG, TEAM.BAN, TEAM.AUS, TEAM.AFG };
        Assert.Equal(Enumerable.Range(0, 12), expected.Select(ScoreBoardController.GetFlagSpriteIndex));
        var error = Assert.Throws<InvalidOperationException>(() => ScoreBoardController.GetFlagSpriteIndex(TEAM.NONE));
        Assert.Equal("This is not possible", error.Message);
        var flags = TeamFlagPainter.PaintFlags();
        Assert.Equal(12, flags.Count);
        // Every flag is its own picture.
        Assert.Equal(12, flags.Select(f => string.Join(",", f.Pixels.Where((_, i) => i % 97 == 0))).Distinct().Count());
    }

    [Fact]
    public void The_bar_shows_teams_batsmen_bowler_score_and_the_over_so_far()
    {
        var m = MatchScene.Start(userBats: true);
        var s = m.Scorer;
        // Type and speed are set before the first ball is scored, because the last-ball line is
        // built from them.
        var live = m.Match.GetCurrentBowlerLiveOption();
        live.BowlingType = Bowling.BowlingType.OUT_SWING;
        live.BallSpeed = 136.44f;
        foreach (var code in new[] { "0", "0", "0", "4" }) { m.Score(code); m.RunToNextDelivery(); }

        // Indexes 9 and 7 are BAN and IND in the fixed flag order.
        Assert.Same(s.GetFlagSprite(9), s.BattingSideFlag!.Sprite);
        Assert.Same(s.GetFlagSprite(7), s.BowlingSideFlag!.Sprite);
        Assert.Equal(("IND v", "BAN"), (s.BowlingTeamTitle!.Value, s.BattingTeamTitle!.Value));
        // The star marks the striker; a four does not change ends, so U0 still has it.
        Assert.Equal(("* U0", "4(4)", "U1", "0(0)"), (s.BatsmanOneName!.Value, s.BatsmanOneScore!.Value, s.BatsmanTwoName!.Value, s.BatsmanTwoScore!.Value));
        Assert.Equal(("4-0", "0.4", "P1"), (s.CurrentScoreInfo!.Value, s.OverInfo!.Value, s.PowerPlay!.Value));
        // The bowler's figures put wickets before runs, the reverse of the team score "4-0".
        Assert.Equal(("C10", "0-4", "0.4"), (s.BowlerName!.Value, s.BowlerWicketRun!.Value, s.BowlerOver!.Value));
        Assert.Equal("Out Swing    136.4 km/h", s.LastBallInfo!.Value);
        Assert.True(s.LastBallLabel!.GameObject.ActiveSelf);
        // Only active entries count as shown, so entries that are switched off do not disturb the
        // comparison.
        var shown = s.OverHistoryContents.Where(c => c.ActiveSelf).Select(c => c.Transform.Find("Text")!.GameObject.GetComponent<Cricket.Platform.UI.Text>()!.Value);
        Assert.Equal(new[] { ".", ".", ".", "4" }, shown);
        Assert.Equal("2 Over Match - MORVANE STADIUM", m.Match.BannerText);
        Assert.False(s.TargetScorePanel!.ActiveSelf);
    }
}
