/*
 * Checks the reset between deliveries: its timing, what it clears, and which camera is drawn
 * afterwards. ResetAllComponents restores the time scale at once, waits 0.2 seconds, and then
 * prepares the next delivery, which PreparedDeliveries counts. The tests dirty the scene first
 * with flags, a ball, cameras or endless routines, then advance the host clock and look for
 * leftovers. Hub, umpire and cameras act on each other here, so the order of the reset steps
 * matters.
 */
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Game.Tests.Match;
using ViewCamera = Cricket.Platform.Rendering.Camera;
using Cricket.Platform.Timing;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class ResetTests
{
    /// <summary>
    /// Turns on the flags that the reset must clear, so that finding them false later proves they
    /// were reset and not merely never set.
    /// </summary>
    private static void SetEveryFlag(Cricket.UI.GlobalInfoHolder hub)
    {
        hub.IsOut = true;
        hub.mightBeout = hub.isUmpiresCall = hub.isFour = hub.isSix = true;
        hub.ballIsOnHandOfBowlerOrKeeper = hub.isAppealForLbw = hub.isAppealForStumpOut = true;
    }

    [Fact]
    public void ResetWaitsAFifthOfASecondThenResetsThePlayersThenClearsTheDelivery()
    {
        var m = HubScene.Start(userBats: true);
        var hub = m.Hub;
        SetEveryFlag(hub);
        hub.ballInstance = m.Scene.CreateObject("Ball", Bowler.BallTag);
        // Slow motion is left on deliberately: the reset must return to normal speed before its
        // wait.
        m.Host.Time.TimeScale = 0.4f;
        int prepared = hub.PreparedDeliveries;

        hub.ResetAllComponents();
        Assert.Equal(1f, m.Host.Time.TimeScale);
        // At 0.15 seconds nothing may have been cleared yet; the further 0.1 brings the total to
        // 0.25, just past the wait of 0.2.
        m.Host.RunFor(0.15);
        Assert.Equal(prepared, hub.PreparedDeliveries);
        Assert.True(hub.isUmpiresCall && hub.IsOut && hub.ballInstance != null);

        m.Host.RunFor(0.1);
        Assert.Equal(prepared + 1, hub.PreparedDeliveries);
        Assert.False(hub.IsOut || hub.mightBeout || hub.isUmpiresCall || hub.isFour || hub.isSix);
        Assert.False(hub.ballIsOnHandOfBowlerOrKeeper || hub.isAppealForLbw || hub.isAppealForStumpOut);
        Assert.Null(hub.ballInstance);
        Assert.Empty(m.Scene.FindAllWithTag(Bowler.BallTag));
        // The umpire's reset starts the shot camera's following; clearing the delivery comes after and stops it.
        Assert.False(ShotViewCamera.instance!.shouldExecuteFixedUpdate);
        Assert.Equal("MainCamera", m.Scene.Rendering.ActiveCamera!.GameObject.Name);
    }

    [Fact]
    public void AfterADecisionIsShownTheFollowCameraIsDrawnAgain()
    {
        var m = HubScene.Start(userBats: true);
        var umpire = m.Parts.Core.Umpire;
        var ball = m.Scene.CreateObject("Ball", Bowler.BallTag);
        ball.AddComponent<BallController>().ballIsHitten = true;
        m.Hub.ballInstance = ball;
        umpire.AddCurrentBowlStatus(UmpireDecision.CallFour(false));
        umpire.EndBallWithUmpireDecision();
        int prepared = m.Hub.PreparedDeliveries;
        // The umpire's view is drawn only for part of the wait, so it is sampled at every check
        // and remembered once seen; looking only at the end would miss it.
        bool extraDrawn = false;
        Assert.True(m.Host.RunUntil(() =>
        {
            extraDrawn |= m.Scene.Rendering.ActiveCamera?.GameObject.Name == "ExtraCamera";
            return m.Hub.PreparedDeliveries > prepared;
        }, 30));
        m.Host.RunRenderedFrame();
        Assert.True(extraDrawn, "the umpire's view was never drawn");
        Assert.Equal("MainCamera", m.Scene.Rendering.ActiveCamera!.GameObject.Name);
    }

    /// <summary>
    /// Cameras are switched on from the lowest priority to the highest, and the drawn one must
    /// change each time. The hub's update then has to bring back the main camera although both
    /// others were left on.
    /// </summary>
    [Fact]
    public void CamerasAreDrawnExtraOverShotOverFollow()
    {
        var m = HubScene.Start(userBats: true);
        ViewCamera View(string name) => m.Scene.Find(name)!.GetComponent<ViewCamera>()!;
        ShotViewCamera.instance!.TurnOnCamera();
        Assert.Equal("ShotViewCamera", m.Scene.Rendering.ActiveCamera!.GameObject.Name);
        View("ExtraCamera").Enabled = true;
        Assert.Equal("ExtraCamera", m.Scene.Rendering.ActiveCamera!.GameObject.Name);
        m.Hub.UpdateAdditionalStatesAfeterEveryBowlingDone();
        Assert.Equal("MainCamera", m.Scene.Rendering.ActiveCamera!.GameObject.Name);
    }

    [Fact]
    public void TwoHundredResetsLeaveNoRoutineOnTheUmpireOrBatsmenAndNoBall()
    {
        var m = HubScene.Start(userBats: true);
        var hub = m.Hub;
        // This routine cannot end by itself, so its IsDone can become true only when something
        // stops it.
        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return new WaitForSeconds(1f);
        }
        for (int i = 0; i < 200; i++)
        {
            hub.ballInstance = m.Scene.CreateObject("Ball", Bowler.BallTag);
            var umpire = hub.GetUmpireScript()!;
            // Leaves routines on the umpire, on both batsmen and on the striker's run controller,
            // as an interrupted delivery could. The umpire gets two, one of them its real camera
            // animation.
            var left = new List<Routine>
            {
                umpire.StartRoutine(Forever()),
                umpire.StartRoutine(umpire.ShowUmpireWithCameraAnimation()),
                hub.GetBatsmanScript()!.StartRoutine(Forever()),
                hub.Get2ndBatsmanScript()!.StartRoutine(Forever()),
                hub.currentBatsman!.GetComponent<Cricket.Batting.BatsmanRunTakingUserController>()!.StartRoutine(Forever()),
            };
            int prepared = hub.PreparedDeliveries;
            hub.ResetAllComponents();
            // Just longer than the reset's wait, so one pass of the loop covers exactly one reset
            // and the count goes up by one.
            m.Host.RunFor(0.25);
            Assert.Equal(prepared + 1, hub.PreparedDeliveries);
            Assert.All(left, r => Assert.True(r.IsDone));
        }
        m.Host.RunRenderedFrame();
        Assert.Empty(m.Scene.FindAllWithTag(Bowler.BallTag));
        Assert.Null(m.Scene.Find("Ball"));
        Assert.Equal(0, m.Host.Log.ExceptionCount);
    }
}
