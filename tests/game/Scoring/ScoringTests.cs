/*
 * Plays single delivery codes into a prepared match and checks the score, the over's tokens, the
 * players' figures and who has the strike afterwards. Each test starts its own match, feeds it
 * codes through Score, and runs on to the next delivery where the effect shows only then. The
 * change of ends and the choice of the computer's next bowler are also asked of the scorer
 * directly, with the state set by hand. With userBats true, team one (the "U" players) faces the
 * "C" bowlers; with false, team two bats.
 */
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.Scoring;

/// <summary>Counting one delivery: runs, extras, the ball token, the striker's and bowler's figures.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ScoringTests
{
    /// <summary>
    /// A wide or no-ball adds a run but no legal ball. "4Nb" gives the team 5, the striker 4 off
    /// one ball faced, and the bowler 5 with 1 extra, while the team's own extras stay 0. "1Wd"
    /// gives the team 2, all extras, of which the bowler is charged 1. Byes and leg byes leave the
    /// bowler's runs at 0.
    /// </summary>
    [Theory]
    // code, score+, extras+, token, striker runs, striker balls, bowler runs, bowler extras, legal ball
    [InlineData("4Nb", 5, 0, "4 Nb", 4, 1, 5, 1, false)]
    [InlineData("1Wd", 2, 2, "1 B Wd", 0, 0, 1, 1, false)]
    [InlineData("Wd", 1, 1, "Wd", 0, 0, 1, 1, false)]
    [InlineData("0", 0, 0, ".", 0, 1, 0, 0, true)]
    [InlineData("W", 0, 0, "W", 0, 1, 0, 0, true)]
    [InlineData("RO1:C3", 1, 0, "1\nW", 1, 1, 1, 0, true)]
    [InlineData("1LB", 1, 1, "1LB", 0, 1, 0, 0, true)]
    [InlineData("2B", 2, 2, "2 B", 0, 1, 0, 0, true)]
    [InlineData("6", 6, 0, "6", 6, 1, 6, 0, true)]
    public void One_delivery_is_counted(string code, float score, float extras, string token, float runs, float balls,
        float bowlerRuns, float bowlerExtras, bool legal)
    {
        var m = MatchScene.Start(userBats: true);
        var match = m.Match;
        // The players are fetched before the ball is scored, because a wicket can put another
        // batsman in the current place.
        var striker = match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile;
        var bowler = match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        // The same list is read again after scoring, so the last token is found only if Score adds
        // to this list and does not replace it.
        var over = match.CurrentOverRunHistoryTeamOne;

        m.Score(code);

        Assert.Equal(score, match.TeamOneScore);
        Assert.Equal(extras, match.TeamOneRunExtras);
        Assert.Equal(token, over[^1]);
        Assert.Equal(runs, striker.Run);
        Assert.Equal(balls, striker.TotalBallFaced);
        Assert.Equal(bowlerRuns, bowler.RunGiven);
        Assert.Equal(bowlerExtras, bowler.ExtraRunGiven);
        Assert.Equal(legal ? 1 : 0, match.TeamOneBallCount);
        Assert.Equal(legal ? 1f : 0f, bowler.TotalBallDelivered);
    }

    [Fact]
    public void The_delivery_after_a_no_ball_is_a_free_hit_and_shows_so()
    {
        var m = MatchScene.Start(userBats: true);
        m.Score("4Nb");
        // The match knows of the free hit as soon as the no-ball is scored; the board's text is
        // checked only once the next delivery is due.
        Assert.True(m.Match.IsFreeHit());
        m.RunToNextDelivery();
        Assert.Equal(ScoreBoardController.FreeHitText, m.Scorer.GameInfo!.Value);
    }

    [Fact]
    public void The_sixth_legal_ball_completes_the_over_and_a_single_on_it_keeps_the_strike()
    {
        var m = MatchScene.Start(userBats: true);
        // Six deliveries, of which the wide does not count, leave five legal balls, so the next
        // one completes the over.
        foreach (var code in new[] { "0", "Wd", "0", "0", "0", "0" }) { m.Score(code); m.RunToNextDelivery(); }
        // Bowler and striker are kept from before the last ball, since the end of the over changes
        // the bowler.
        var bowler = m.Match.GetCurrentBowlerPlayerProfile();
        int striker = m.Match.CurrentBatsmanProfileIndex;

        m.Score("1");

        // The over rolls up on both sides of the account: the team's ball count and the bowler's
        // return to 0, and each gains one over.
        Assert.Empty(m.Match.CurrentOverRunHistoryTeamOne);
        Assert.Equal(1, m.Match.TeamOneOverFaced);
        Assert.Equal(0, m.Match.TeamOneBallCount);
        Assert.Equal(0f, bowler.BowlerCurrentMatchProfile.TotalBallDelivered);
        Assert.Equal(1f, bowler.BowlerCurrentMatchProfile.TotalOverDelivered);
        Assert.True(m.Match.IsOverEnded);
        m.RunToNextDelivery();
        // The single crosses the batsmen and the over's end crosses them back, so the same man
        // faces.
        Assert.Equal(striker, m.Match.CurrentBatsmanProfileIndex);
        Assert.NotEqual(bowler.MatchOrder, m.Match.CurrentBowlerProfileIndex);
    }

    /// <summary>
    /// The eight rows are the full truth table: the batsmen swap when exactly one of "odd runs" and
    /// "over ended" holds. A three in mid-over swaps, a three on the last ball does not.
    /// </summary>
    [Theory]
    // over ended, single, double, triple → swap
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, true)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, false, false, true, false)]
    public void Batsmen_change_ends_on_odd_runs_within_an_over_and_on_even_runs_at_its_end(bool overEnded, bool single, bool two, bool three, bool swap)
    {
        var m = MatchScene.Start(userBats: true);
        // Over ended is the fifth argument here, after the runs, although it comes first in the
        // rows above.
        m.Scorer.InitializeLastBallInfo(single, two, three, false, overEnded, false, false);
        Assert.Equal(swap, m.Scorer.BatsmanShouldSwap());
    }

    [Fact]
    public void Three_wickets_in_a_row_clear_the_hat_trick_count_which_shows_while_it_is_two()
    {
        var m = MatchScene.Start(userBats: false);
        var bowler = m.Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        m.Score("W");
        m.Score("W");
        Assert.Equal(2, bowler.ConsequetiveWickets);
        // The text is checked between the second and third wicket, because the third sets the
        // count back to 0 while the wickets taken go on to 3.
        m.RunToNextDelivery();
        Assert.Equal(ScoreBoardController.HatTrickChanceText, m.Scorer.GameInfo!.Value);
        m.Score("W");
        Assert.Equal(0, bowler.ConsequetiveWickets);
        Assert.Equal(3, bowler.WicketTaken);
    }

    [Fact]
    public void A_run_out_credits_no_wicket_and_breaks_the_sequence()
    {
        var m = MatchScene.Start(userBats: false);
        var bowler = m.Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        m.Score("W");
        m.Score("RO0:C3");
        Assert.Equal(1, bowler.WicketTaken);
        Assert.Equal(0, bowler.ConsequetiveWickets);
        // The run-out still costs the team a wicket, so two are down though the bowler has one.
        // Index 1 of the out players is therefore the man run out.
        Assert.Equal(2, m.Match.TeamTwoWicket);
        Assert.Equal("run out (C3)", m.Match.TeamTwoPlayerProfiles[m.Match.TeamTwoOutPlayers[1]].BatsmanCurrentMatchProfile.OutReason);
    }

    /// <summary>
    /// The bowler named is the one each side opens with, U8 or C10. A catch is worded by side: "c.
    /// U7" when the computer bats, "c C7" when the player does.
    /// </summary>
    [Theory]
    [InlineData(true, "C:U7", "c. U7 b. U8")]
    [InlineData(false, "C:C7", "c C7 b. C10")]
    [InlineData(true, "L", "lbw b. U8")]
    [InlineData(false, "W", "b. C10")]
    public void A_dismissal_is_written_out(bool computerBats, string code, string reason)
    {
        var m = MatchScene.Start(userBats: !computerBats);
        // Kept before scoring, because the wicket brings another batsman in and the index would
        // then point to him.
        int striker = m.Match.CurrentBatsmanProfileIndex;
        m.Score(code);
        Assert.Equal(reason, m.Batsman(striker).BatsmanCurrentMatchProfile.OutReason);
        Assert.True(m.Batsman(striker).BatsmanCurrentMatchProfile.IsOut);
        Assert.DoesNotContain(striker, m.Match.OnCreaseBatsmanProfileIndexes);
    }

    [Fact]
    public void The_computers_new_batsman_comes_in_order_and_after_leg_before_takes_strike_when_the_out_batsman_faced()
    {
        var m = MatchScene.Start(userBats: false);
        m.Score("L");
        // Batsman 0 is out, 1 stays and 2 is next in order.
        Assert.Equal(new[] { 1, 2 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.Equal(2, m.Match.CurrentBatsmanProfileIndex);
        Assert.True(m.Batsman(2).BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.False(m.Batsman(1).BatsmanCurrentMatchProfile.IsFacingBall);
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(10f, false)]
    public void A_new_batsman_after_a_catch_faces_when_the_ball_is_nearer_the_batting_end(float ballZ, bool faces)
    {
        var m = MatchScene.Start(userBats: false);
        var ball = m.Scene.CreateObject("Ball");
        ball.Transform.Position = new System.Numerics.Vector3(0f, 0f, ballZ);
        // The ball has to be in place before the catch is scored, since its position then decides
        // the strike. At z 150 the newcomer, 2, faces; at z 10 the remaining batsman, 1, does.
        m.Hub.ballInstance = ball;
        m.Score("C:U5");
        Assert.Equal(faces ? 2 : 1, m.Match.CurrentBatsmanProfileIndex);
    }

    [Fact]
    public void The_computers_next_bowler_is_the_best_rated_with_overs_left_who_did_not_bowl_the_last_over()
    {
        // Bowlers 4 and 6 are rated alike on purpose: the order expected below puts the later
        // position, 6, first.
        var m = MatchScene.Start(userBats: true, setup: s =>
            s.TeamTwoPlayerProfilesMainSquad = MatchFixtures.Eleven("C", (i, p) => p.BowlerProfile.Rating = i switch { 10 => 90, 4 => 80, 6 => 80, _ => 0 }));
        var match = m.Match;
        match.CurrentBowlerProfileIndex = 10;
        match.MaxOverPerBowler = 1;
        Assert.Equal(new[] { "C10", "C6", "C4" }, m.Scorer.GetOrderedBowlerPlayerProfile().Take(3).Select(p => p.GameName));

        // 10 is rated best but bowled last, so 6 gets the ball.
        m.Scorer.BringNewAIBowlerAfterOverEnded();
        Assert.Equal(6, match.CurrentBowlerProfileIndex);

        // 6 is now the current bowler and 4 has reached the quota of one over, which leaves 10,
        // whose figures still show no over.
        match.TeamTwoPlayerProfiles[4].BowlerCurrentMatchProfile.TotalOverDelivered = 1;
        m.Scorer.BringNewAIBowlerAfterOverEnded();
        Assert.Equal(10, match.CurrentBowlerProfileIndex);

        // With every bowler at the quota nobody can be chosen, and the current bowler, 10, stays
        // on.
        foreach (var p in match.TeamTwoPlayerProfiles.Values) p.BowlerCurrentMatchProfile.TotalOverDelivered = 1;
        m.Scorer.BringNewAIBowlerAfterOverEnded();
        Assert.Equal(10, match.CurrentBowlerProfileIndex);
    }
}
