/*
 * Plays whole innings by delivery codes and follows the screens after them: both cards, the
 * overview, the turn of the sides and, after the second innings, the result view. With
 * autoContinue off the test answers each waiting screen itself; the other matches run on through
 * the break unaided. The sides turn only when the overview is continued, so the state is checked
 * before and after that step. Waits have an upper limit, so a screen that fails to appear fails
 * the test.
 */
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;

namespace Cricket.Game.Tests.Screens;

/// <summary>The innings break, the overview and the result view.</summary>
[Collection(SharedMatchState.Name)]
public sealed class InningsBreakTests
{
    [Fact]
    public void The_break_shows_both_cards_then_the_overview_whose_continue_turns_the_sides_round()
    {
        var m = MatchScene.Start(userBats: true, overs: 1, autoContinue: false);
        // 4, 1 and 2 make 7 runs for one wicket in six legal balls. That is the "7-1" and "1.0
        // OVER" below, and the other side needs 8.
        string[] codes = { "4", "1", "W", "0", "2", "0" };
        for (int i = 0; i < codes.Length; i++)
        {
            m.Score(codes[i]);
            // The wicket opens the batsman card, which has to be answered before the next delivery
            // can come.
            if (codes[i] == "W") ContinueBatsmanCard(m);
            // Nothing is run after the last ball, so the break can be watched from its start.
            if (i < codes.Length - 1) m.RunToNextDelivery();
        }
        var batting = NextBatsmanSelectionController.instance!;
        var bowling = NextBowlerSelectionController.instance!;
        var overview = ScoreOverview.instance!;

        Assert.True(m.Host.RunUntil(() => batting.CardUI!.ActiveSelf, 2));
        // At the break the batting card is only shown: it has no continue button and gives way to
        // the bowling card by itself.
        Assert.False(batting.ContinueButtonUi!.ActiveSelf);
        Assert.True(m.Host.RunUntil(() => bowling.CardUI!.ActiveSelf, 3.5));
        Assert.False(batting.CardUI!.ActiveSelf);
        Assert.True(m.Host.RunUntil(() => overview.IsAwaitingPlayer, 3.5));
        Assert.Equal("IND NEEDS 8 RUN(S) TO WIN FROM 1 OVER(S)", CardDriver.TextOf(overview.GameInfo, "Text"));
        Assert.Equal("YET TO BAT", CardDriver.TextOf(overview.SecondTeamTitle, "Runs"));
        Assert.Equal("", CardDriver.TextOf(overview.SecondTeamTitle, "Overs"));
        Assert.Equal("7-1", CardDriver.TextOf(overview.FirstTeamTitle, "Runs"));
        Assert.Equal("1.0 OVER", CardDriver.TextOf(overview.FirstTeamTitle, "Overs"));
        // The overview already gives the target, but the sides have not turned yet.
        Assert.False(m.Match.IsAIBatting);

        overview.Continue();

        Assert.True(m.Match.BattingDoneByTeamOne);
        Assert.False(m.Match.BattingDoneByTeamTwo);
        Assert.True(m.Match.IsAIBatting);
        // The new innings begins with batsmen 0 and 1, with 0 on strike, and bowler 10 as the
        // current one.
        Assert.Equal(new[] { 0, 1 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.Equal(0, m.Match.CurrentBatsmanProfileIndex);
        Assert.True(m.Batsman(0).BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.False(m.Batsman(1).BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.Equal(10, m.Match.CurrentBowlerProfileIndex);
        Assert.True(bowling.IsAwaitingPlayer);
        m.Host.RunFor(0.3);
        // The card lists the player's bowlers and leaves the opening choice to him.
        Assert.Equal(9, bowling.SelectedPlayerOrder);
        // 9 is preselected because 10 already counts as current. 10 has bowled nothing, so he can
        // still be clicked and opens the bowling.
        CardDriver.ClickBowler("U10");
        bowling.Proceed();
        m.RunToNextDelivery();
        Assert.Equal(10, m.Match.CurrentBowlerProfileIndex);
    }

    [Fact]
    public void Enter_continues_from_the_overview_at_the_break()
    {
        var script = new Cricket.Platform.Input.ScriptedInputSource();
        var m = MatchScene.Start(userBats: true, overs: 1, autoContinue: false, input: script);
        for (int i = 0; i < 6; i++)
        {
            m.Score("0");
            // No time is run after the sixth ball, which ends the only over; the wait below covers
            // the way to the overview.
            if (i < 5) m.RunToNextDelivery();
        }
        var overview = ScoreOverview.instance!;
        Assert.True(m.Host.RunUntil(() => overview.IsAwaitingPlayer, 10));
        Assert.False(m.Match.IsAIBatting);

        // The key is set slightly ahead on the unscaled clock, and the 0.3 seconds run next carry
        // the host past it.
        script.KeyTap(m.Host.Time.UnscaledNow + 0.05, Cricket.Platform.Input.KeyCode.Enter);
        m.Host.RunFor(0.3);

        Assert.False(overview.IsAwaitingPlayer);
        Assert.True(m.Match.BattingDoneByTeamOne);
        Assert.True(m.Match.IsAIBatting);
    }

    // The player's next batsman after a wicket: the card's own choice.
    private static void ContinueBatsmanCard(MatchScene m)
    {
        // The card must be waiting before Proceed is called; one second is the limit.
        var card = NextBatsmanSelectionController.instance!;
        Assert.True(m.Host.RunUntil(() => card.IsAwaitingPlayer, 1));
        card.Proceed();
    }

    [Fact]
    public void An_all_out_in_the_middle_of_an_over_brings_the_player_in_against_the_computers_opening_bowler()
    {
        var m = MatchScene.Start(userBats: false, overs: 5);
        m.Score("3");
        m.RunToNextDelivery();
        // The 3 and ten wickets are eleven legal balls, so the innings stops at 1 over and 5
        // balls, in mid-over.
        for (int i = 0; i < 10; i++) { m.Score("W"); m.RunToNextDelivery(); }

        Assert.True(m.Match.BattingDoneByTeamTwo);
        Assert.False(m.Match.IsAIBatting);
        Assert.Equal((1, 5), (m.Match.TeamTwoOverFaced, m.Match.TeamTwoBallCount));
        Assert.Equal(new[] { 0, 1 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.Equal(10, m.Match.CurrentBowlerProfileIndex);
        m.Score("1");
        m.RunToNextDelivery();
        // The single puts batsman 1 on strike and 10 keeps the ball: the new innings counts its
        // own over and does not finish the computer's.
        Assert.Equal(1, m.Match.CurrentBatsmanProfileIndex);
        Assert.Equal(10, m.Match.CurrentBowlerProfileIndex);
    }

    [Fact]
    public void The_result_view_ends_with_the_summary_of_both_innings()
    {
        var m = MatchScene.Start(userBats: true, overs: 1);
        // The last ball's delivery is the second innings' first: the break and its cards pass on the way.
        foreach (var code in new[] { "6", "0", "0", "0", "0", "0" }) { m.Score(code); m.RunToNextDelivery(); }
        Assert.True(m.Match.IsAIBatting);
        // One run from five balls, then a wicket on the sixth: 1-1 against 6-0, a win by 5 runs.
        // The wicket is scored apart because no delivery follows it.
        foreach (var code in new[] { "1", "0", "0", "0", "0" }) { m.Score(code); m.RunToNextDelivery(); }
        m.Score("W");

        var result = SecondHalfScoreViewController.instance!;
        Assert.True(m.Host.RunUntil(() => result.MathSummaryPanel!.ActiveSelf, 10));
        Assert.Equal("BAN WON BY 5 RUNS.", result.matchResultSummary);
        Assert.Equal("BAN WON BY 5 RUNS.", CardDriver.TextOf(result.MatchResult, "Text"));
        Assert.Equal("1 Over Match", CardDriver.TextOf(result.Format, "Text"));
        // Comparing tuples checks name, score and overs of one side together. The overs read as
        // bowled over allowed.
        Assert.Equal(("BAN", "6-0", "1.0/1 OVER"), (CardDriver.TextOf(result.FirstTeamTitle, "Text"),
            CardDriver.TextOf(result.FirstTeamTitle, "Runs"), CardDriver.TextOf(result.FirstTeamTitle, "Overs")));
        Assert.Equal(("IND", "1-1", "1.0/1 OVER"), (CardDriver.TextOf(result.SecondTeamTitle, "Text"),
            CardDriver.TextOf(result.SecondTeamTitle, "Runs"), CardDriver.TextOf(result.SecondTeamTitle, "Overs")));
        // The second innings' rows fill at a short pace once the computer batted second.
        m.Host.RunFor(0.7);
        var first = result.FirstSectionStatRows;
        Assert.Equal(("U0", "6*", "6"), (CardDriver.TextOf(first[0], "Batsman"), CardDriver.TextOf(first[0], "Runs"), CardDriver.TextOf(first[0], "Balls")));
        // The field named Economy holds wickets and runs here: none for 6.
        Assert.Equal(("C10", "0-6", "1.0"), (CardDriver.TextOf(first[0], "Bowler"), CardDriver.TextOf(first[0], "Economy"),
            CardDriver.TextOf(first[0], "OverDelivered")));
        // The batsman at the crease who never faced is not in the summary.
        Assert.Equal("", CardDriver.TextOf(first[1], "Batsman"));

        result.EndMatch();
        Assert.True(result.matchEnded);
        // Exceptions that the host logged on the way would not stop the test, so their count is
        // checked at the end.
        Assert.Equal(0, m.Host.Log.ExceptionCount);
    }
}
