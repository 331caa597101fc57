using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Batsman;

[Collection(SharedMatchState.Name)]
public class BattingTipsTests
{
    /// <summary>One delivery as the computer's bowler runs it for the batting player: guard, the run-up's
    /// tips, the release, a swipe (or none), then the umpire ends it; time scales are sampled every frame.</summary>
    private static void Delivery(BattingScene m, bool swipe, List<float> scales, bool last = false)
    {
        bool Watch()
        {
            scales.Add(m.Host.Time.TimeScale);
            return false;
        }
        m.TapToStart();
        m.Input.ShowBattingAdjustTutorialIfNeeded();
        m.Host.RunUntil(Watch, 0.5);
        m.Input.ShowShotSelectionTutorialIfNeeded();
        m.Host.RunUntil(Watch, 0.5);
        var at = m.Striker.Transform.Position;
        var ball = TestDelivery.Bowl(m.Scene, TestDelivery.AimedAt(at + new Vector3(-2.5f, 2.6f, -6.7f), at, BattingScene.MatchGravity));
        m.Input.ShowBattingIndicatorTutorialIfNeeded();
        if (swipe) m.Swipe(m.Host.Time.UnscaledNow + 0.6, 160f, toTheRight: false);
        m.Host.RunUntil(() => Watch() || ball.Position.Z > 170f, 8);
        m.Host.RunUntil(Watch, 1.5);
        m.Parts.Core.Umpire.EndBallWithUmpireDecision();
        // The over's end opens the summary, which waits for the player.
        if (last)
        {
            m.Host.RunUntil(Watch, 5);
            return;
        }
        int prepared = m.Hub.PreparedDeliveries;
        Assert.True(m.Host.RunUntil(() => Watch() || m.Hub.PreparedDeliveries > prepared, 30), $"delivery {prepared} was never followed by the next");
        m.Host.RunFor(0.1);
    }

    [Fact]
    public void WithTipsSwitchedOffTheTimeScaleStaysOneThroughABattedOver()
    {
        var m = BattingScene.Start(tutorial: false);
        m.Host.RunFor(0.3);
        var scales = new List<float>();
        for (int ball = 0; ball < 6; ball++) Delivery(m, swipe: ball % 2 == 0, scales, last: ball == 5);

        Assert.True(scales.Count > 600);
        Assert.All(scales, s => Assert.Equal(1f, s));
        Assert.False(BattingTutorialSimulator.instance!.BattingTutorialTips!.ActiveSelf);
    }

    [Fact]
    public void TipsShowOnlyOnTheFirstBattedDeliveryAndSlowTheGameOnlyWhileShowing()
    {
        var m = BattingScene.Start(tutorial: true);
        m.Host.RunFor(0.3);
        var tips = BattingTutorialSimulator.instance!;
        Assert.True(m.Input.showTutorial);

        m.TapToStart();
        m.Input.ShowBattingAdjustTutorialIfNeeded();
        Assert.Equal(0.5f, m.Host.Time.TimeScale);
        Assert.True(tips.BattingTutorialTips!.ActiveSelf);
        Assert.Equal(BattingTips.Tips[BATTING_TIPS.BATTING_ADJUST], tips.BattingTutorialTipsTextBox!.Value);
        Assert.False(tips.BattingIndicator!.ActiveSelf);
        // One game second at half speed.
        m.Host.RunFor(1.9);
        Assert.True(tips.BattingTutorialTips.ActiveSelf);
        m.Host.RunFor(0.2);
        Assert.False(tips.BattingTutorialTips.ActiveSelf);
        Assert.Equal(1f, m.Host.Time.TimeScale);

        m.Input.ShowBattingIndicatorTutorialIfNeeded();
        Assert.True(tips.BattingIndicator.ActiveSelf);
        Assert.Equal(BattingTips.Tips[BATTING_TIPS.DRAG_FINGER], tips.BattingTutorialTipsTextBox.Value);
        // Choosing a shot type hides the tip at once and restores full speed.
        m.Input.SelectBattingShotType("LOFTED");
        Assert.False(tips.BattingTutorialTips.ActiveSelf);
        Assert.Equal(1f, m.Host.Time.TimeScale);

        m.Input.Reset();
        Assert.False(m.Input.showTutorial);
        m.Input.ShowTakeRunTutorialIfNeeded();
        Assert.False(tips.BattingTutorialTips.ActiveSelf);
    }

    [Theory]
    [InlineData("LOFTED", Cricket.Match.BattingShotType.LOFTED)]
    [InlineData("GROUNDED", Cricket.Match.BattingShotType.GROUNDED)]
    [InlineData("lofted", Cricket.Match.BattingShotType.GROUNDED)]
    [InlineData("1", Cricket.Match.BattingShotType.GROUNDED)]
    public void TheShotTypeButtonsChooseAndLightUp(string text, Cricket.Match.BattingShotType type)
    {
        var m = BattingScene.Start();
        m.Match.GetCurrentBatsmanLiveOption().ShotType = Cricket.Match.BattingShotType.LOFTED;
        m.Input.SelectBattingShotType(text);
        Assert.Equal(type, m.Match.GetCurrentBatsmanLiveOption().ShotType);
        var grounded = m.Input.GroundedButtonUI!.GetComponent<Platform.UI.Button>()!;
        var lofted = m.Input.LoftedButtonUI!.GetComponent<Platform.UI.Button>()!;
        bool groundLit = type == Cricket.Match.BattingShotType.GROUNDED;
        Assert.Equal(groundLit ? m.Input.highlightedColor : m.Input.normalColor, grounded.NormalColor);
        Assert.Equal(groundLit ? m.Input.normalColor : m.Input.highlightedColor, lofted.NormalColor);
    }
}
