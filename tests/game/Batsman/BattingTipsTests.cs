using Cricket.Batting;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Batsman;

[Collection(SharedMatchState.Name)]
public class BattingTipsTests
{
    /// <summary>What the player sees of the tips in one frame.</summary>
    private readonly record struct TipFrame(float TimeScale, bool Showing, string Text, bool Picture, bool Released);

    private static TipFrame Look(BattingScene m)
    {
        var tips = BattingTutorialSimulator.instance!;
        return new TipFrame(m.Host.Time.TimeScale, tips.BattingTutorialTips!.ActiveSelf, tips.BattingTutorialTipsTextBox!.Value,
            tips.BattingIndicator!.ActiveSelf, Cricket.Bowling.Bowler.instance!.BallReleased);
    }

    /// <summary>One delivery of the computer's bowler to the batting player, from guard until the hub has made
    /// the next one ready (or, after the over's last ball, a few seconds on): a swipe soon after the release
    /// or none; every frame is looked at.</summary>
    private static void Delivery(BattingScene m, bool swipe, List<TipFrame> seen, bool last = false)
    {
        bool Watch()
        {
            seen.Add(Look(m));
            return false;
        }
        int prepared = m.Hub.PreparedDeliveries;
        ComputerDelivery.Bowl(m, new System.Numerics.Vector3(-3f, 1f, 118f), eachFrame: () => Watch());
        if (swipe) m.Swipe(m.AtGameTime(m.Now + 0.35), 160f, toTheRight: false);
        if (last)
        {
            m.Host.RunUntil(Watch, 8);
            return;
        }
        Assert.True(m.Host.RunUntil(() => Watch() || m.Hub.PreparedDeliveries > prepared, 60), $"delivery {prepared} was never followed by the next");
        m.Host.RunFor(0.1);
    }

    [Fact]
    public void WithTipsSwitchedOffTheTimeScaleStaysOneThroughABattedOver()
    {
        var m = BattingScene.Start(tutorial: false);
        m.Host.RunFor(0.3);
        var seen = new List<TipFrame>();
        for (int ball = 0; ball < 6; ball++) Delivery(m, swipe: ball % 2 == 0, seen, last: ball == 5);

        Assert.True(seen.Count > 600);
        Assert.All(seen, f => Assert.Equal(1f, f.TimeScale));
        Assert.DoesNotContain(seen, f => f.Showing);
    }

    [Fact]
    public void TipsShowOnlyOnTheFirstBattedDeliveryAndSlowTheGameOnlyWhileShowing()
    {
        var m = BattingScene.Start(tutorial: true);
        m.Host.RunFor(0.3);
        Assert.True(m.Input.showTutorial);
        var first = new List<TipFrame>();
        Delivery(m, swipe: true, first);

        // Guard starts the computer's bowler: the tip on shuffling, at half speed, without the swipe picture.
        Assert.Contains(first, f => f is { Showing: true, TimeScale: 0.5f, Picture: false, Released: false }
            && f.Text == BattingTips.Tips[BATTING_TIPS.BATTING_ADJUST]);
        // His run-up: the shot type tip at full speed.
        Assert.Contains(first, f => f is { Showing: true, TimeScale: 1f, Released: false } && f.Text == BattingTips.Tips[BATTING_TIPS.SHOT_TYPE]);
        // The release: the swipe tip with its picture, at half speed until the swipe.
        Assert.Contains(first, f => f is { Showing: true, TimeScale: 0.5f, Picture: true, Released: true }
            && f.Text == BattingTips.Tips[BATTING_TIPS.DRAG_FINGER]);
        // Half speed only while a tip is up, and each of the two slow tips for at most a game second (two real ones).
        Assert.All(first, f => Assert.True(f.TimeScale == 1f || f.Showing, "half speed with no tip"));
        Assert.InRange(first.Count(f => f.TimeScale != 1f), 1, 2 * 2.0 * 60 + 2);
        Assert.Equal(1f, first[^1].TimeScale);
        Assert.False(first[^1].Showing);

        // Choosing a shot type hides a tip at once and restores full speed.
        m.Input.showTutorial = true;
        m.Input.ShowBattingIndicatorTutorialIfNeeded();
        Assert.Equal(0.5f, m.Host.Time.TimeScale);
        m.Input.SelectBattingShotType("LOFTED");
        Assert.False(BattingTutorialSimulator.instance!.BattingTutorialTips!.ActiveSelf);
        Assert.Equal(1f, m.Host.Time.TimeScale);
        m.Input.showTutorial = false;

        var second = new List<TipFrame>();
        Delivery(m, swipe: false, second);
        Assert.False(m.Input.showTutorial);
        Assert.DoesNotContain(second, f => f.Showing);
        Assert.All(second, f => Assert.Equal(1f, f.TimeScale));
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
