/*
 * Guards the rule that a user interface at rest allocates no managed memory per frame. It builds
 * one panel holding many kinds of widget, warms up input processing and layout, and then compares
 * the thread's allocation counter before and after 50 more rounds.
 */
using System.Numerics;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

public class UIFrameCostTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var f = new UiFixture();
        var panel = UIFactory.Panel(f.Scene, "Panel", null, UIFactory.Center, Vector2.Zero, new Vector2(1200f, 800f));
        UIFactory.Button(f.Scene, "Button", panel.GameObject, UIFactory.Top, new Vector2(0f, -50f), new Vector2(300f, 80f), "Go");
        UIFactory.Slider(f.Scene, "Slider", panel.GameObject, UIFactory.Center, Vector2.Zero, new Vector2(400f, 30f)).Value = 0.5f;
        // The list is opened and the field below is focused so that those states go through the
        // measured path too.
        UIFactory.Dropdown(f.Scene, "Dropdown", panel.GameObject, UIFactory.Left, new Vector2(40f, 0f), new Vector2(300f, 60f), ["A", "B"]).Show();
        UIFactory.InputField(f.Scene, "Field", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 40f), new Vector2(400f, 60f)).Focus();
        UIFactory.Toggle(f.Scene, "Toggle", panel.GameObject, UIFactory.Right, new Vector2(-40f, 0f), new Vector2(300f, 60f), "On");
        var view = UIFactory.ScrollView(f.Scene, "List", panel.GameObject, UIFactory.BottomLeft, new Vector2(40f, 40f), new Vector2(300f, 200f));
        for (int i = 0; i < 10; i++) UIFactory.Text(f.Scene, "Row", view.Content!.GameObject, UIFactory.Center, Vector2.Zero, new Vector2(0f, 40f), $"Row {i}").Wrap = true;
        // The press has no release, so the pointer stays down over the list while the rounds are
        // measured.
        f.Script.Press(0.05, f.CenterOf(view));
        f.Host.RunFor(0.2);

        // Warm up first so one-off work (tiered JIT, caches filled on first use) is not counted.
        for (int i = 0; i < 200; i++)
        {
            f.UI.ProcessInput(f.Host.Input);
            f.UI.Layout(1280, 720);
        }
        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            f.UI.ProcessInput(f.Host.Input);
            f.UI.Layout(1280, 720);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
