/*
 * Checks that the run, dive and cancel buttons obey TooggleRunControlUI during a delivery and
 * ignore it once the umpire has decided. EndBallWithUmpireDecision sets isUmpiresCall, which holds
 * the buttons back until the hub has prepared the next delivery.
 */
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class RunButtonTests
{
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void RunButtonsShowAsAskedDuringTheDelivery(bool run, bool dive, bool cancel)
    {
        var hub = HubScene.Start(userBats: true).Hub;
        hub.TooggleRunControlUI(run, dive, cancel);
        Assert.Equal(run, hub.RunTakingUI!.ActiveSelf);
        Assert.Equal(dive, hub.DiveUI!.ActiveSelf);
        Assert.Equal(cancel, hub.CancelUI!.ActiveSelf);
    }

    [Fact]
    public void AfterTheUmpiresCallTheRunButtonsStayHiddenUntilTheNextDelivery()
    {
        var m = HubScene.Start(userBats: true);
        var hub = m.Hub;
        hub.TooggleRunControlUI(true, true, true);
        // Ending the ball is done with a ball in place, so one carrying a BallController is handed
        // to the hub first.
        var ball = m.Scene.CreateObject("Ball", Bowler.BallTag);
        ball.AddComponent<BallController>();
        hub.ballInstance = ball;
        m.Parts.Core.Umpire.EndBallWithUmpireDecision();
        Assert.True(hub.isUmpiresCall);
        hub.TooggleRunControlUI(true, true, true);
        Assert.False(hub.RunTakingUI!.ActiveSelf || hub.DiveUI!.ActiveSelf || hub.CancelUI!.ActiveSelf);

        int prepared = hub.PreparedDeliveries;
        Assert.True(m.Host.RunUntil(() =>
        {
            // The count is checked before asking again, because once the next delivery is ready
            // the same request would show the buttons and fail the check below.
            if (hub.PreparedDeliveries > prepared) return true;
            hub.TooggleRunControlUI(true, true, true);
            Assert.False(hub.RunTakingUI.ActiveSelf);
            return false;
        }, 30));
        Assert.False(hub.RunTakingUI.ActiveSelf);
        hub.TooggleRunControlUI(true, false, false);
        Assert.True(hub.RunTakingUI.ActiveSelf);
    }
}
