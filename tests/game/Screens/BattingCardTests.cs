/*
 * Checks which batsmen the player's card offers, marks and sends in, first after a wicket and then
 * when he picks his openers at the innings break. The matches start with autoContinue off, so a
 * card stays open until the test answers it with Proceed. Clicks go through CardDriver, and the
 * result is read from both the card's rows and the match's crease list, striker index and facing
 * flags.
 */
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using Cricket.UI;

namespace Cricket.Game.Tests.Screens;

/// <summary>The batting card after a wicket of the player's batsman and when he picks his openers.</summary>
[Collection(SharedMatchState.Name)]
public sealed class BattingCardTests
{
    /// <summary>
    /// Takes the first wicket of the player's innings and returns with the card open. The ball is
    /// placed before the code is scored, because for a catch its end decides who faces.
    /// </summary>
    private static MatchScene WicketWithCardOpen(string code, bool ballNearBattingEnd)
    {
        var m = MatchScene.Start(userBats: true, autoContinue: false);
        var ball = m.Scene.CreateObject("Ball", "Ball");
        ball.Transform.Position = ballNearBattingEnd ? m.Hub.BattingEndStumpPosition : m.Hub.BowlingEndStumpPosition;
        m.Hub.ballInstance = ball;
        m.Score(code);
        var card = NextBatsmanSelectionController.instance!;
        // Waits up to five seconds for the card to open, then lets another 0.3 seconds pass before
        // a test reads its rows.
        Assert.True(m.Host.RunUntil(() => card.IsAwaitingPlayer, 5));
        m.Host.RunFor(0.3);
        return m;
    }

    /// <summary>
    /// After leg before the newcomer faces wherever the ball lies. After a catch he faces only if
    /// the ball is at the batting end. In the bowled row the batsman who stayed faces.
    /// </summary>
    [Theory]
    [InlineData("L", true, true)]
    [InlineData("L", false, true)]
    [InlineData("C:C5", true, true)]
    [InlineData("C:C5", false, false)]
    [InlineData("W", false, false)]
    public void The_preselected_next_batsman_comes_in_on_strike_by_the_dismissal(string code, bool ballNearBattingEnd, bool newFaces)
    {
        var m = WicketWithCardOpen(code, ballNearBattingEnd);
        var card = NextBatsmanSelectionController.instance!;
        Assert.Equal(2, card.SelectedPlayerOrder);

        card.Proceed();

        Assert.Equal(new[] { 1, 2 }, m.Match.OnCreaseBatsmanProfileIndexes);
        int striker = newFaces ? 2 : 1;
        Assert.Equal(striker, m.Match.CurrentBatsmanProfileIndex);
        Assert.True(m.Batsman(striker).BatsmanCurrentMatchProfile.IsFacingBall);
        // The pair is 1 and 2, so 3 minus the striker gives the other one.
        Assert.False(m.Batsman(3 - striker).BatsmanCurrentMatchProfile.IsFacingBall);
    }

    [Fact]
    public void A_clicked_batsman_replaces_the_preselection_and_the_out_and_crease_rows_cannot_be_chosen()
    {
        var m = WicketWithCardOpen("C:C5", ballNearBattingEnd: true);
        var card = NextBatsmanSelectionController.instance!;
        // U0 is out and U1 is still at the crease, so neither row takes a click. U2, the
        // preselected man, already reads "Not Out" before the choice is confirmed.
        Assert.False(CardDriver.Clickable(CardDriver.Row(card.BatsmanOrderListUI, "U0")));
        Assert.Equal("c C5 b. C10", CardDriver.TextOf(CardDriver.Row(card.BatsmanOrderListUI, "U0"), "OutStatus"));
        Assert.False(CardDriver.Clickable(CardDriver.Row(card.BatsmanOrderListUI, "U1")));
        Assert.Equal("Not Out", CardDriver.TextOf(CardDriver.Row(card.BatsmanOrderListUI, "U2"), "OutStatus"));

        CardDriver.ClickBatsman("U6");

        Assert.Equal(6, card.SelectedPlayerOrder);
        // Only one newcomer can be chosen: the click on U6 clears the mark on U2.
        Assert.Equal("", CardDriver.TextOf(CardDriver.Row(card.BatsmanOrderListUI, "U2"), "OutStatus"));
        Assert.Equal("Not Out", CardDriver.TextOf(CardDriver.Row(card.BatsmanOrderListUI, "U6"), "OutStatus"));
        card.Proceed();
        Assert.Equal(new[] { 1, 6 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.Equal(6, m.Match.CurrentBatsmanProfileIndex);
        m.RunToNextDelivery();
        Assert.False(card.CardUI!.ActiveSelf);
    }

    [Fact]
    public void Openers_other_than_the_first_two_bat_and_the_first_in_card_order_takes_strike()
    {
        // The computer bats first here, so the player's openers are chosen at the innings break.
        var m = MatchScene.Start(userBats: false, overs: 5, autoContinue: false);
        // Ten wickets without a run end the innings at 0. No time passes between them, so the wait
        // below covers everything up to the overview.
        for (int i = 0; i < 10; i++) m.Score("W");
        var overview = ScoreOverview.instance!;
        Assert.True(m.Host.RunUntil(() => overview.IsAwaitingPlayer, 30));
        Assert.Equal("1st INNINGS END", CardDriver.TextOf(overview.Title, "Text"));
        overview.Continue();

        var card = NextBatsmanSelectionController.instance!;
        Assert.True(card.IsAwaitingPlayer);
        Assert.True(card.innigsEnd);
        Assert.Equal(new[] { 0, 1 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.True(card.ContinueButtonUi!.ActiveSelf);

        // Clicking an opener who is already chosen takes him out again. With one man left the card
        // hides its continue button.
        CardDriver.ClickBatsman("U0");
        Assert.Equal(new[] { 1 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.False(card.ContinueButtonUi.ActiveSelf);
        CardDriver.ClickBatsman("U10");
        // The pair is complete with 1 and 10, so this third click changes nothing.
        CardDriver.ClickBatsman("U3");
        Assert.Equal(new[] { 1, 10 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.True(card.ContinueButtonUi.ActiveSelf);
        // The star marks the opener who will take strike, here the first of the two in card order.
        Assert.Equal("U1*", CardDriver.TextOf(CardDriver.Row(card.BatsmanOrderListUI, "U1"), "Name"));

        card.Proceed();
        m.RunToNextDelivery();

        Assert.Equal(new[] { 1, 10 }, m.Match.OnCreaseBatsmanProfileIndexes);
        Assert.Equal(1, m.Match.CurrentBatsmanProfileIndex);
        Assert.True(m.Batsman(1).BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.False(m.Batsman(10).BatsmanCurrentMatchProfile.IsFacingBall);
        Assert.False(m.Batsman(0).BatsmanCurrentMatchProfile.IsFacingBall);
        // The computer was all out for nothing, so a dot ball keeps the chosen striker facing.
        m.Score("0");
        m.RunToNextDelivery();
        Assert.Equal(1, m.Match.CurrentBatsmanProfileIndex);
        // One ball faced shows that the dot ball was credited to the chosen opener.
        Assert.Equal(1f, m.Batsman(1).BatsmanCurrentMatchProfile.TotalBallFaced);
    }
}
