/*
 * Builds matches from the process-wide set-up record and checks what a new match copies, shares,
 * clears and works out. Each test first calls MatchFixtures.Selection, which resets the record,
 * then makes its changes, and only then builds, since the match is made from the record as it
 * stands. The class joins the SharedMatchState collection so that its tests don't run beside
 * others that change the same record. The last test works inside InHost because its scorer is a
 * component that needs a live scene.
 */
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Game.Tests.Match;

[Collection(SharedMatchState.Name)]
public class MatchBuildTests
{
    [Fact]
    public void The_match_copies_the_set_up_and_shares_the_elevens()
    {
        var s = MatchFixtures.Selection();
        s.TotalOver = 20;
        s.TeamOne = TEAM.SRI;
        s.TeamTwo = TEAM.WI;
        s.BattingTeam = TEAM.SRI;
        s.TossWinningTeam = TEAM.WI;
        s.MatchType = ApproxMatchType.T20;
        s.MatchTime = MatchTime.NIGHT;
        s.Venue = "HARBOUR OVAL";
        s.FieldingNumberForPP1 = 0;
        s.FieldingNumberForPP2 = 2;
        s.FieldingNumberForPP3 = 3;
        s.BattingPlayerOrders = new List<int> { 3, 5 };
        // Figures of an earlier match are planted on a squad player. The match takes over the same
        // profile object, so the build has to give it clean records, which the zero checks below
        // confirm.
        var leftOver = s.TeamOnePlayerProfilesMainSquad![3];
        leftOver.BatsmanCurrentMatchProfile = new BatsmanCurrentMatchProfile { Run = 40, IsOut = true };
        leftOver.BowlerCurrentMatchProfile = new BowlerCurrentMatchProfile { WicketTaken = 2 };

        var match = MatchFixtures.BuildMatch();

        Assert.Equal((20f, MatchTime.NIGHT, ApproxMatchType.T20, "HARBOUR OVAL"), (match.TotalOvers, match.MatchTime, match.MatchType, match.Venue));
        Assert.Equal((TEAM.SRI, TEAM.WI, TEAM.WI, TEAM.SRI), (match.TeamOne, match.TeamTwo, match.TossWonTeam, match.FirstBattingTeam));
        Assert.False(match.IsAIBatting);
        Assert.Equal(TEAM.NONE, match.WinningTeam);
        Assert.Equal(4, match.MaxOverPerBowler);
        // The match holds the squad's own profile objects, not copies, so a change made through
        // the match is also seen through the set-up record.
        for (int i = 0; i < 11; i++)
        {
            Assert.Same(s.TeamOnePlayerProfilesMainSquad[i], match.TeamOnePlayerProfiles[i]);
            Assert.Same(s.TeamTwoPlayerProfilesMainSquad![i], match.TeamTwoPlayerProfiles[i]);
            Assert.Equal(i, match.TeamTwoPlayerProfiles[i].MatchOrder);
        }
        Assert.Equal(0f, leftOver.BatsmanCurrentMatchProfile.Run);
        Assert.Equal(0, leftOver.BowlerCurrentMatchProfile.WicketTaken);

        // Of the chosen pair 3 and 5, the first faces the ball and the second stands at the other
        // end.
        Assert.Equal(3, match.CurrentBatsmanProfileIndex);
        Assert.Equal(new[] { 3, 5 }, match.OnCreaseBatsmanProfileIndexes);
        Assert.True(match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.False(match.GetNonStrikerBatsmanPlayerProfile().BatsmanCurrentMatchProfile.IsFacingBall);

        // In the default eleven, positions 8, 9 and 10 are bowlers rated 60, and the computer
        // opens with the last of them.
        Assert.Equal(10, match.CurrentBowlerProfileIndex);
        Assert.Equal((0, 2, 3), (match.TeamOneFormationInfo.PowerPlay1, match.TeamOneFormationInfo.PowerPlay2, match.TeamOneFormationInfo.PowerPlay3));
        // Only a range is checked for team two, whose numbers need not match the user's 0, 2 and
        // 3.
        Assert.All(new[] { match.TeamTwoFormationInfo.PowerPlay1, match.TeamTwoFormationInfo.PowerPlay2, match.TeamTwoFormationInfo.PowerPlay3 }, f => Assert.InRange(f, 0, 3));
        Assert.Empty(match.CurrentOverRunHistoryTeamOne);
        Assert.Empty(match.TeamTwoOutPlayers);
    }

    /// <summary>
    /// With -1 no bowler is chosen, so the first BOWLER of the eleven, at position 8, opens and is
    /// written back to the set-up record; a chosen 6 is kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 8)]
    [InlineData(6, 6)]
    public void When_the_computer_bats_first_the_user_opens_the_bowling_and_the_computer_bats_in_order(int chosenBowler, int expectedBowler)
    {
        var s = MatchFixtures.Selection();
        s.BattingTeam = s.TeamTwo;
        s.BowlingPlayerOrder = chosenBowler;
        // These orders belong to the user's side. The computer must ignore them and open with 0
        // and 1, yet leave them unchanged in the record.
        s.BattingPlayerOrders = new List<int> { 3, 5 };

        var match = MatchFixtures.BuildMatch();

        Assert.True(match.IsAIBatting);
        Assert.Equal(expectedBowler, match.CurrentBowlerProfileIndex);
        Assert.Equal(expectedBowler, s.BowlingPlayerOrder);
        Assert.Same(match.TeamOnePlayerProfiles[expectedBowler], match.GetCurrentBowlerPlayerProfile());
        Assert.Equal(new[] { 0, 1 }, match.OnCreaseBatsmanProfileIndexes);
        Assert.Same(match.TeamTwoPlayerProfiles[0], match.GetCurrentBatsmanPlayerProfile());
        Assert.Equal(new[] { 3, 5 }, s.BattingPlayerOrders);
    }

    [Fact]
    public void An_unset_batting_team_means_the_computer_bats()
    {
        // NONE is not the user's team, so the first innings goes to the computer.
        MatchFixtures.Selection().BattingTeam = TEAM.NONE;
        Assert.True(MatchFixtures.BuildMatch().IsAIBatting);
    }

    /// <summary>
    /// The quota is read from a built match, which shows that the build applies the overs of the
    /// set-up record: 20 overs give 4 per bowler.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(5, 1)]
    [InlineData(20, 4)]
    public void The_bowlers_quota_is_set_from_the_overs(int overs, int quota)
    {
        MatchFixtures.Selection().TotalOver = overs;
        Assert.Equal(quota, MatchFixtures.BuildMatch().MaxOverPerBowler);
    }

    [Fact]
    public void A_squad_short_of_eleven_cannot_make_a_match()
    {
        var s = MatchFixtures.Selection();
        s.TeamTwoPlayerProfilesMainSquad!.RemoveAt(10);
        var e = Assert.Throws<InvalidOperationException>(() => MatchFixtures.BuildMatch());
        // The message names the short team, here the default team two, and its player count.
        Assert.Contains("IND squad has 10 players", e.Message);
    }

    [Fact]
    public void The_bowling_arm_is_the_current_bowlers_whoever_owns_the_record()
    {
        var teamTwo = MatchFixtures.Eleven("C", (i, p) => p.BowlerProfile.BowlerHand = i == 9 ? "LEFT_HANDED" : "RIGHT_HANDED");
        MatchFixtures.Selection(teamTwo: teamTwo);
        var match = MatchFixtures.BuildMatch();
        // This record belongs to the player at position 3, who never bowls here. Its arm follows
        // the match's current bowler, looked up at each read, so moving the index from 10 to 9
        // changes the answer.
        var recordOfAnother = match.TeamTwoPlayerProfiles[3].BowlingLiveOption;

        match.CurrentBowlerProfileIndex = 10;
        Assert.True(recordOfAnother.IsRightHanded);
        match.CurrentBowlerProfileIndex = 9;
        Assert.False(recordOfAnother.IsRightHanded);
        // A record created on its own answers right-handed, even while a left-hander is bowling in
        // the match.
        Assert.True(new BowlingLiveOption().IsRightHanded);
    }

    /// <summary>
    /// The margins follow from the figures: with 4 wickets down, 10 - 4 leaves a win by 6 wickets,
    /// and 120 - 100 is a win by 20 runs. At 90 against 100 after 15 of 20 overs the chase is still
    /// on, so the result is empty.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 20, 3, true, "MATCH TIED")]
    [InlineData(100, 101, 19, 4, false, "WI WON BY 6 WICKETS.")]
    [InlineData(120, 100, 20, 3, false, "SRI WON BY 20 RUNS.")]
    [InlineData(100, 90, 15, 3, false, "")]
    public void A_draw_is_the_scorers_tied_result(float first, float chasing, int chasingOvers, int chasingWickets, bool draw, string result)
    {
        var s = MatchFixtures.Selection();
        s.TotalOver = 20;
        s.TeamOne = TEAM.SRI;
        s.TeamTwo = TEAM.WI;
        s.BattingTeam = TEAM.SRI;

        var (match, scorerResult, isDraw) = MatchFixtures.InHost(1, host =>
        {
            var m = MatchInfo.GetMatchInfo();
            Assert.False(m.IsDraw());
            var scorer = host.Scenes.ActiveScene!.CreateObject("Scorer").AddComponent<ScoreBoardController>();
            scorer.matchInfo = m;
            m.BattingDoneByTeamOne = true;
            m.TeamOneScore = first;
            m.TeamTwoScore = chasing;
            m.TeamTwoOverFaced = chasingOvers;
            m.TeamTwoWicket = chasingWickets;
            // The draw is read before the scorer runs, so the answer can't depend on anything the
            // scorer writes to the match.
            bool d = m.IsDraw();
            return (m, scorer.CheckForWinningTeam(), d);
        });

        Assert.Equal(draw, isDraw);
        Assert.Equal(result, scorerResult);
        // The user's side is team one, SRI, so the user has won exactly when the result text
        // starts with that name.
        Assert.Equal(result.StartsWith("SRI", StringComparison.Ordinal), match.IsUserVictory());
        if (draw) Assert.Equal(TEAM.NONE, match.WinningTeam);
    }
}
