/*
 * Checks the card on which the player picks his next bowler: who is preselected, who can be
 * clicked and what Proceed hands to the match. CardOpen starts a match, lets the test set the
 * bowlers' figures and only then opens the card with the scorer's ordered list. A bowler drops out
 * when he has bowled his quota, and the current one is passed over in the preselection. The
 * economy figure is checked apart from the card's flow.
 */
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;

namespace Cricket.Game.Tests.Screens;

/// <summary>The bowling card at the end of an over of the player's bowling.</summary>
[Collection(SharedMatchState.Name)]
public sealed class BowlingCardTests
{
    // Bowlers in card order (all rated alike): 10, 9, 8, 7, 6, 4; the rest do not bowl.
    private static MatchScene CardOpen(Action<MatchScene> figures)
    {
        var m = MatchScene.Start(userBats: false, overs: 10, autoContinue: false);
        // The figures must be set before the card opens, because its preselection and its
        // clickable rows depend on them.
        figures(m);
        var card = NextBowlerSelectionController.instance!;
        card.NextBowlerSelect(m.Scorer.GetOrderedBowlerPlayerProfile(), true, true);
        m.Host.RunFor(0.3);
        return m;
    }

    /// <summary>
    /// Sets a bowler's completed overs directly, without playing them.
    /// </summary>
    private static void Overs(MatchScene m, int position, int overs) =>
        m.Match.TeamOnePlayerProfiles[position].BowlerCurrentMatchProfile.TotalOverDelivered = overs;

    /// <summary>
    /// The last column follows the card order. With 10 current and 9 at his quota, the first one
    /// left is 8. A quotaFull of -1 means nobody has reached the quota.
    /// </summary>
    [Theory]
    // The last over's bowler is skipped.
    [InlineData(10, 1, -1, 9)]
    // At an innings' start the current bowler has bowled nothing: still not preselected, but choosable.
    [InlineData(10, 0, -1, 9)]
    // The next in order has bowled his quota.
    [InlineData(10, 1, 9, 8)]
    [InlineData(9, 1, 10, 8)]
    public void The_first_bowler_allowed_and_not_the_current_one_is_preselected(int current, int currentOvers, int quotaFull, int expected)
    {
        var m = CardOpen(m =>
        {
            m.Match.CurrentBowlerProfileIndex = current;
            Overs(m, current, currentOvers);
            if (quotaFull >= 0) Overs(m, quotaFull, m.Match.MaxOverPerBowler);
        });
        var card = NextBowlerSelectionController.instance!;
        Assert.Equal(expected, card.SelectedPlayerOrder);
        // The current bowler's row can be clicked only while he has no completed over.
        Assert.Equal(currentOvers == 0, CardDriver.Clickable(CardDriver.Row(card.BowlerOrderListUI, "U" + current)));
        if (quotaFull >= 0) Assert.False(CardDriver.Clickable(CardDriver.Row(card.BowlerOrderListUI, "U" + quotaFull)));
        Assert.True(card.ContinueButton!.ActiveSelf);

        card.Proceed();
        Assert.Equal(expected, m.Match.CurrentBowlerProfileIndex);
    }

    [Fact]
    public void Bowlers_who_do_not_bowl_are_not_listed_and_a_click_changes_the_choice()
    {
        var m = CardOpen(m =>
        {
            m.Match.CurrentBowlerProfileIndex = 10;
            Overs(m, 10, 1);
        });
        var card = NextBowlerSelectionController.instance!;
        // Six of the eleven bowl; hidden rows stay in the list, so only active ones are counted.
        Assert.Equal(6, card.BowlerOrderListUI.Count(r => r.ActiveSelf));
        Assert.DoesNotContain(card.BowlerOrderListUI, r => r.ActiveSelf && CardDriver.TextOf(r, "Name") == "U0");

        CardDriver.ClickBowler("U4");
        Assert.Equal(4, card.SelectedPlayerOrder);
        card.Proceed();
        Assert.Equal(4, m.Match.CurrentBowlerProfileIndex);
    }

    [Fact]
    public void With_no_bowler_allowed_the_current_one_keeps_the_ball()
    {
        var m = CardOpen(m =>
        {
            m.Match.CurrentBowlerProfileIndex = 10;
            // The other five are at their quota and 10 has just bowled, so no one is left. The
            // selection is then -1, and Proceed leaves the current bowler unchanged.
            foreach (int p in new[] { 9, 8, 7, 6, 4 }) Overs(m, p, m.Match.MaxOverPerBowler);
            Overs(m, 10, 1);
        });
        var card = NextBowlerSelectionController.instance!;
        Assert.Equal(-1, card.SelectedPlayerOrder);
        card.Proceed();
        Assert.Equal(10, m.Match.CurrentBowlerProfileIndex);
    }

    /// <summary>
    /// 25 runs from 2 overs and 3 balls are divided by 2.3, which gives 10.87; 7 runs from 4 balls
    /// are divided by 0.4, which gives 17.5. Whole results carry no decimals.
    /// </summary>
    [Theory]
    [InlineData(25f, 2f, 3f, "10.87")]
    [InlineData(18f, 2f, 0f, "9")]
    [InlineData(0f, 1f, 2f, "0")]
    [InlineData(7f, 0f, 4f, "17.5")]
    public void Economy_counts_the_balls_of_an_unfinished_over_as_tenths(float runs, float overs, float balls, string expected)
    {
        var m = MatchScene.Start(userBats: false, autoContinue: false);
        var player = m.Match.TeamOnePlayerProfiles[10];
        player.BowlerCurrentMatchProfile.RunGiven = runs;
        player.BowlerCurrentMatchProfile.TotalOverDelivered = overs;
        player.BowlerCurrentMatchProfile.TotalBallDelivered = balls;
        Assert.Equal(expected, NextBowlerSelectionController.instance!.GetPlayerEconomy(player));
    }
}
