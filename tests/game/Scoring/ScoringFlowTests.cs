/*
 * Follows what the scorer does after a ball over game time: effects, selection cards, the innings
 * break and the change of strike and bowler. Each test starts a MatchScene, hands results to the
 * scorer with Score, and then advances the host, either by an exact time to catch a delay or with
 * RunToNextDelivery to let the routine finish. MatchScene adds a clicker that continues the cards,
 * so no input is needed. The timing tests check just before and just after a step is due.
 */
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.Scoring;

/// <summary>The scorer's timed routine over deliveries, overs and innings.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ScoringFlowTests
{
    [Fact]
    public void A_maiden_shows_its_effect_and_holds_the_next_bowler_card_for_two_seconds()
    {
        var m = MatchScene.Start(userBats: false);
        // Five dot balls leave the over one short, so the next one completes the maiden.
        for (int i = 0; i < 5; i++) { m.Score("0"); m.RunToNextDelivery(); }
        float start = m.Now;
        int bowler = m.Match.CurrentBowlerProfileIndex;

        m.Score("0");

        Assert.True(m.Umpire.MaidenOverPartcles!.ActiveSelf);
        // The checks stand at 1.95 and 2.05 seconds, on either side of the two-second hold.
        m.Host.RunFor(1.95);
        Assert.False(m.Scorer.NextBowlerSelectionUI!.ActiveSelf);
        m.Host.RunFor(0.1);
        Assert.True(m.Scorer.NextBowlerSelectionUI.ActiveSelf);
        Assert.False(m.Umpire.MaidenOverPartcles.ActiveSelf);
        // An open card does not change the bowler yet; that follows a fifth of a second later, at
        // about 2.2 seconds.
        Assert.Equal(bowler, m.Match.CurrentBowlerProfileIndex);
        m.Host.RunFor(0.2);
        Assert.NotEqual(bowler, m.Match.CurrentBowlerProfileIndex);
        Assert.InRange(m.Now - start, 2.2f, 2.4f);
    }

    [Fact]
    public void One_wide_in_the_over_is_no_maiden_and_the_bowler_card_follows_after_a_fifth_of_a_second()
    {
        var m = MatchScene.Start(userBats: false);
        // The wide is not a legal ball, so these six deliveries are only five balls of the over,
        // and its run spoils the maiden.
        foreach (var code in new[] { "Wd", "0", "0", "0", "0", "0" }) { m.Score(code); m.RunToNextDelivery(); }
        int bowler = m.Match.CurrentBowlerProfileIndex;

        m.Score("0");

        Assert.False(m.Umpire.MaidenOverPartcles!.ActiveSelf);
        Assert.True(m.Scorer.NextBowlerSelectionUI!.ActiveSelf);
        m.Host.RunFor(0.15);
        // At 0.15 seconds the old bowler must still be set; at 0.25 the choice has been made.
        Assert.Equal(bowler, m.Match.CurrentBowlerProfileIndex);
        m.Host.RunFor(0.1);
        Assert.NotEqual(bowler, m.Match.CurrentBowlerProfileIndex);
    }

    [Fact]
    public void A_wicket_of_the_players_batsman_opens_the_batsman_card_and_asks_for_the_choice_after_a_fifth_of_a_second()
    {
        var m = MatchScene.Start(userBats: true);
        m.Score("W");
        Assert.True(m.Scorer.NextBatsmanSelectionUI!.ActiveSelf);
        // The batsman who is out leaves the crease list at once, and the next one joins only after
        // the card's delay.
        Assert.Single(m.Match.OnCreaseBatsmanProfileIndexes);
        m.Host.RunFor(0.18);
        Assert.Single(m.Match.OnCreaseBatsmanProfileIndexes);
        m.Host.RunFor(0.1);
        // Position 0 is out, so 1 remains and 2, the next in the order, comes in.
        Assert.Equal(new[] { 1, 2 }, m.Match.OnCreaseBatsmanProfileIndexes);
        m.RunToNextDelivery();
        Assert.False(m.Scorer.NextBatsmanSelectionUI.ActiveSelf);
    }

    [Fact]
    public void An_all_out_in_the_middle_of_the_first_innings_goes_to_the_break_without_a_new_batsman()
    {
        // Five overs are 30 balls, so ten wickets in ten balls end the innings well before its
        // overs do.
        var m = MatchScene.Start(userBats: false, overs: 5);
        for (int i = 0; i < 9; i++) m.Score("W");
        Assert.Equal(9, m.Match.TeamTwoWicket);
        m.Score("W");
        Assert.True(m.Match.IsAllOut());
        // The batsman left not out stays alone, since nobody remains to join him.
        Assert.Single(m.Match.OnCreaseBatsmanProfileIndexes);
        // The break shows both cards and the overview before the second innings is set up.
        Assert.True(m.Host.RunUntil(() => m.Match.BattingDoneByTeamTwo, 30));
        m.RunToNextDelivery();
        Assert.False(m.Match.IsAIBatting);
        // Ten balls are one over and four balls; the target is 0 + 1.
        Assert.Equal(4, m.Match.TeamTwoBallCount);
        Assert.Equal("Target Score: 1", m.Scorer.TargetScorePanel!.Transform.Find("Text")!.GameObject.GetComponent<Cricket.Platform.UI.Text>()!.Value);
    }

    /// <summary>
    /// Each row gives the code, the token expected in the over history, and the striker and bowler
    /// once the next delivery is ready. The wide and the no-ball are not counted, so 1LB is the
    /// sixth ball: its run changes ends, the end of the over changes them back, and 0 keeps the
    /// strike against bowler 9. The -1 marks the ball that ends the innings.
    /// </summary>
    private static readonly (string Code, string Token, int Striker, int Bowler)[] TwoOverInnings =
    {
        ("1", "1", 1, 10),
        ("4", "4", 1, 10),
        ("Wd", "Wd", 1, 10),
        ("4Nb", "4 Nb", 1, 10),
        ("0", ".", 1, 10),
        ("W", "W", 0, 10),
        ("2", "2", 0, 10),
        ("1LB", "1LB", 0, 9),
        ("6", "6", 0, 9),
        ("RO1:C3", "1\nW", 3, 9),
        ("3", "3", 2, 9),
        ("1B", "1 B", 3, 9),
        ("0", ".", 3, 9),
        ("C:C5", "W", -1, -1),
    };

    [Fact]
    public void A_two_over_innings_is_scored_ball_by_ball_to_its_card()
    {
        var m = MatchScene.Start(userBats: true);
        var match = m.Match;
        var players = match.TeamOnePlayerProfiles;
        foreach (var (code, token, striker, bowler) in TwoOverInnings)
        {
            // The list is fetched before scoring, so the token is read from the over the ball
            // belongs to.
            var over = match.CurrentOverRunHistoryTeamOne;
            m.Score(code);
            Assert.Equal(token, over[^1]);
            m.RunToNextDelivery();
            // After the last ball the other side bats, so there is no striker of this innings to
            // check.
            if (striker < 0) continue;
            Assert.Equal(striker, match.CurrentBatsmanProfileIndex);
            Assert.True(players[striker].BatsmanCurrentMatchProfile.IsFacingBall);
            Assert.Equal(bowler, match.CurrentBowlerProfileIndex);
        }

        Assert.Equal(25f, match.TeamOneScore);
        Assert.Equal(3, match.TeamOneWicket);
        Assert.Equal(3f, match.TeamOneRunExtras);
        Assert.Equal((2, 0), (match.TeamOneOverFaced, match.TeamOneBallCount));
        Assert.Equal(new[] { 1, 0, 3 }, match.TeamOneOutPlayers);
        // Batsman 0 has 1 + 2 + 6 + 1 = 10 runs, and the leg bye adds a ball faced but no run. For
        // batsman 1 the no-ball counts as faced and the wide does not: 4 + 4 runs off 4 balls.
        Assert.Equal(
            new[] { "10(5) run out (C3)", "8(4) b. C10", "0(1) ", "3(3) c C5 b. C9", "0(0) " },
            Enumerable.Range(0, 5).Select(i => MatchScene.Figures(players[i]) + " " + players[i].BatsmanCurrentMatchProfile.OutReason));
        var c10 = match.TeamTwoPlayerProfiles[10].BowlerCurrentMatchProfile;
        var c9 = match.TeamTwoPlayerProfiles[9].BowlerCurrentMatchProfile;
        // C10 is charged 1 + 4 + 1 + 5 + 2 = 13, wide and no-ball included, but not the leg bye.
        Assert.Equal(("1-13", "1.0", 2f), (c10.Economy(), c10.FormattedOverdelivered(), c10.ExtraRunGiven));
        // C9 gives 6 + 1 + 3 = 10. The bye is not charged to him, and the run out is not credited
        // as his wicket.
        Assert.Equal(("1-10", "1.0", 0f), (c9.Economy(), c9.FormattedOverdelivered(), c9.ExtraRunGiven));
        // The second innings has begun: the computer bats and needs 26.
        Assert.True(match.BattingDoneByTeamOne);
        Assert.True(match.IsAIBatting);
        Assert.Equal("IND needs 26 run(s) to win from 2.0 over(s)", m.Scorer.getChasingInfo(true));
    }
}
