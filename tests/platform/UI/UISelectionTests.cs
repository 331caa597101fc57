/*
 * Checks how touches become selection, clicks, hover and hits on widgets, and what game code sees
 * of them. The tests script pointer events at set times, run the host past them, and read what
 * small probe components recorded in Update. Input reaches the widgets before components update,
 * so game code already sees the new selection in the frame a touch begins. Touches over a widget
 * are still passed on to the game.
 */
using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

public class UISelectionTests
{
    /// <summary>Game code looking at taps: records what it saw in the frame a touch began.</summary>
    private sealed class TapProbe : Component
    {
        public readonly List<string?> SelectedAtBegin = new();
        public readonly List<bool> OverUIAtBegin = new();

        protected internal override void Update()
        {
            foreach (var t in Input.Touches)
            {
                // One entry is added for each touch that begins, with null when nothing is
                // selected, so the two lists stay in step.
                if (t.Phase != TouchPhase.Began) continue;
                SelectedAtBegin.Add(Scene.UI.SelectedElement?.Name);
                OverUIAtBegin.Add(Scene.UI.IsPointerOverUI(t.Position));
            }
        }
    }

    /// <summary>
    /// Builds the shared scene: one button in the middle of the window, which leaves the point (20,
    /// 20) used by the tests as empty space, and a probe that acts as the game.
    /// </summary>
    private static (UiFixture f, Button button, TapProbe probe) ButtonScene()
    {
        var f = new UiFixture();
        var button = UIFactory.Button(f.Scene, "Bowl", null, UIFactory.Center, Vector2.Zero, new Vector2(300f, 120f), "Bowl");
        var probe = f.Scene.CreateObject("Game").AddComponent<TapProbe>();
        return (f, button, probe);
    }

    [Fact]
    public void APressSelectsTheButtonBeforeGameCodeSeesTheTouchAndEmptySpaceClearsIt()
    {
        var (f, button, probe) = ButtonScene();
        f.Script.Tap(0.1, f.CenterOf(button)).Tap(0.3, new Vector2(20f, 20f)).Tap(0.5, f.CenterOf(button));
        f.Host.RunFor(0.6);

        // The null in the middle comes from the tap on empty space: it clears the selection before
        // the probe looks.
        Assert.Equal(["Bowl", null, "Bowl"], probe.SelectedAtBegin);
        Assert.Equal([true, false, true], probe.OverUIAtBegin);
    }

    [Fact]
    public void TheSelectionPersistsAfterTheRelease()
    {
        var (f, button, _) = ButtonScene();
        f.Script.Tap(0.1, f.CenterOf(button));
        f.Host.RunFor(1.0);
        Assert.Same(button.GameObject, f.UI.SelectedElement);
    }

    [Theory]
    [InlineData(true, true, 1)]    // press and release on the button
    [InlineData(false, true, 0)]   // released elsewhere
    [InlineData(true, false, 0)]   // disabled
    public void AClickNeedsPressAndReleaseOnTheSameInteractableButton(bool releaseOnButton, bool interactable, int expectedClicks)
    {
        var (f, button, probe) = ButtonScene();
        button.Interactable = interactable;
        int clicks = 0;
        Action onClick = () => clicks++;
        button.OnClick.AddListener(onClick);
        // The same delegate is added twice on purpose. The expected count for a good click is 1,
        // so a repeated listener must run only once.
        button.OnClick.AddListener(onClick);
        Vector2 on = f.CenterOf(button);
        // A move of 10 pixels stays inside the button, so a slightly unsteady press still clicks.
        Vector2 end = releaseOnButton ? on + new Vector2(10f, 0f) : new Vector2(20f, 20f);
        f.Script.Press(0.1, on).MoveTo(0.2, end).Release(0.3, end);
        f.Host.RunFor(0.5);

        Assert.Equal(expectedClicks, clicks);
        // A disabled button does not take the selection either. Single also checks that just one
        // touch began.
        Assert.Equal(interactable ? "Bowl" : null, probe.SelectedAtBegin.Single());
    }

    [Fact]
    public void TheClickArrivesBeforeUpdateOfTheReleaseFrame()
    {
        var (f, button, _) = ButtonScene();
        var clickFrames = new List<long>();
        var endFrames = new List<long>();
        button.OnClick.AddListener(() => clickFrames.Add(f.Host.Time.FrameCount));
        // The component is built by hand and passed in, so that its constructor can take the list
        // it fills.
        f.Scene.CreateObject("Watcher").AddComponent(new EndWatcher(endFrames));
        f.Script.Tap(0.1, f.CenterOf(button));
        f.Host.RunFor(0.3);

        Assert.Single(clickFrames);
        // Both lists hold frame counts, so equal lists mean that the click falls in the very frame
        // in which the game sees the touch end.
        Assert.Equal(endFrames, clickFrames);
    }

    private sealed class EndWatcher(List<long> frames) : Component
    {
        protected internal override void Update()
        {
            foreach (var t in Input.Touches)
                if (t.Phase == TouchPhase.Ended) frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void HitTestingPicksTheTopmostShownRaycastTarget()
    {
        var f = new UiFixture();
        var lower = UIFactory.Panel(f.Scene, "Lower", null, UIFactory.Center, Vector2.Zero, new Vector2(400f, 400f));
        var upper = UIFactory.Panel(f.Scene, "Upper", null, UIFactory.Center, Vector2.Zero, new Vector2(200f, 200f));
        var label = UIFactory.FillText(f.Scene, "Label", upper.GameObject, "Hi");
        Vector2 middle = f.CenterOf(upper);
        // A point 5% in from the side of the lower panel is outside the upper one, which covers
        // only the middle half.
        Vector2 edge = f.PointIn(lower, 0.05f, 0.5f);

        // The label lies on top of the upper panel, but the panel is hit: text made by FillText
        // lets hits through until RaycastTarget is set.
        Assert.Same(upper, f.UI.WidgetAt(middle));
        Assert.Same(lower, f.UI.WidgetAt(edge));

        upper.GameObject.SetActive(false);
        // Layout runs again after each change to the tree, before the next hit test.
        f.Layout();
        Assert.Same(lower, f.UI.WidgetAt(middle));

        label.RaycastTarget = true;
        upper.GameObject.SetActive(true);
        upper.RaycastTarget = false;
        f.Layout();
        // The flag belongs to the single widget: the label takes the hit although its parent no
        // longer does.
        Assert.Same(label, f.UI.WidgetAt(middle));

        lower.Enabled = false;
        label.RaycastTarget = false;
        f.Layout();
        // Only the lower panel covers this point, and a disabled widget is not hit, so nothing is
        // left.
        Assert.Null(f.UI.WidgetAt(edge));
        Assert.False(f.UI.IsPointerOverUI(edge));
    }

    [Fact]
    public void TouchesOverTheUIStillReachTheGame()
    {
        var (f, button, _) = ButtonScene();
        var phases = new List<TouchPhase>();
        f.Scene.CreateObject("Swipe").AddComponent(new PhaseRecorder(phases));
        f.Script.Swipe(0.1, f.CenterOf(button), 0.2, f.CenterOf(button) + new Vector2(0f, 100f));
        f.Host.RunFor(0.4);

        // The swipe starts on the button, yet the game gets it from first phase to last; the
        // interface does not swallow it.
        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
    }

    private sealed class PhaseRecorder(List<TouchPhase> phases) : Component
    {
        protected internal override void Update()
        {
            foreach (var t in Input.Touches) phases.Add(t.Phase);
        }
    }

    [Fact]
    public void HoverAndPressShowInTheButtonState()
    {
        var (f, button, _) = ButtonScene();
        Vector2 on = f.CenterOf(button);
        f.Script.MoveTo(0.05, on).Press(0.2, on).Release(0.4, on);
        // Run times add up. The first stop is at 0.1, after the move at 0.05; the second is at
        // 0.3, between the press at 0.2 and the release at 0.4.
        f.Host.RunFor(0.1);
        Assert.Equal(SelectionState.Hover, button.State);
        f.Host.RunFor(0.2);
        Assert.Equal(SelectionState.Pressed, button.State);
        button.Interactable = false;
        // The state changes at once, without another frame, and being disabled outranks being
        // pressed.
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var (f, button, _) = ButtonScene();
        bool second = false;
        // The throwing listener is added first, so the second can run only if the exception is
        // caught for each listener on its own.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => second = true);
        f.Script.Tap(0.1, f.CenterOf(button));
        f.Host.RunFor(0.3);

        Assert.True(second);
        Assert.Equal(1, f.Host.Log.ExceptionCount);
    }
}
