/*
 * Checks where layout puts widgets on screen and which one a point hits. Each test builds a small
 * tree in a window of chosen size, runs Layout, and then reads screen rectangles, the draw list or
 * WidgetAt. Sizes are given in units of a 1920x1080 reference screen, and results are in window
 * pixels with y growing upwards from the bottom. Reading a rectangle makes sense only after Layout
 * has run.
 */
using System.Numerics;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// At 1920x1080 the box starts at x = 1920 - 20 - 200 = 1700 and y = 1080 - 20 - 100 = 960. A
    /// 1280x720 window scales everything by 2/3. A 2560x1080 window keeps scale 1 and only moves
    /// the right edge, so x = 2560 - 220 = 2340.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> TopRightBox => new()
    {
        // A 200x100 box anchored top-right, 20 units in from both edges.
        { 1280, 720, 1700f * 2f / 3f, 960f * 2f / 3f, 200f * 2f / 3f, 100f * 2f / 3f },
        { 2560, 1080, 2340f, 960f, 200f, 100f },
    };

    [Theory]
    [MemberData(nameof(TopRightBox))]
    public void CornerAnchoredBoxFollowsTheWindowEdgeAtItsScaledSize(int w, int h, float x, float y, float width, float height)
    {
        var f = new UiFixture(w, h);
        var panel = UIFactory.Panel(f.Scene, "Box", null, UIFactory.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        f.Layout();
        AssertRect(new Rect(x, y, width, height), panel.Rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void StretchedRectsFillTheirParentMinusMarginsAtAnyWindowSize(int w, int h)
    {
        var f = new UiFixture(w, h);
        var root = UIFactory.Group(f.Scene, "Screen");
        root.GetComponent<UIRect>()!.Stretch(60f, 60f, 60f, 60f);
        var left = f.Scene.CreateObject("LeftHalf", root.Transform).AddComponent<Panel>();
        // Anchors from 0 to 0.5 across and 0 to 1 up, with no size of its own, make this the left
        // half of the parent.
        left.Rect.AnchorMin = Vector2.Zero;
        left.Rect.AnchorMax = new Vector2(0.5f, 1f);
        left.Rect.SizeDelta = Vector2.Zero;
        f.Layout();

        // The scale follows the height here. At 1280x720 it is 2/3, so the margin is 40, the root
        // is 1200x640 and the left half is 600 wide.
        float s = h / 1080f, m = 60f * s;
        AssertRect(new Rect(m, m, w - 2 * m, h - 2 * m), root.GetComponent<UIRect>()!.ScreenRect);
        AssertRect(new Rect(m, m, (w - 2 * m) / 2f, h - 2 * m), left.Rect.ScreenRect);
    }

    [Fact]
    public void OffsetsMoveTheCornersIndependently()
    {
        var f = new UiFixture(1920, 1080);
        var panel = UIFactory.Panel(f.Scene, "P", null, UIFactory.BottomLeft, Vector2.Zero, new Vector2(100f, 100f));
        panel.Rect.OffsetMin = new Vector2(10f, 20f);
        // Moving the upper right corner must leave the lower left one at (10, 20), so the size
        // becomes 300 - 10 = 290 by 200 - 20 = 180.
        panel.Rect.OffsetMax = new Vector2(300f, 200f);
        f.Layout();
        AssertRect(new Rect(10f, 20f, 290f, 180f), panel.Rect.ScreenRect);
    }

    [Theory]
    [InlineData(0f, 0.5f, 1f, 50f)]     // half width about the pivot
    [InlineData(180f, 1f, 1f, 100f)]    // mirrored: same bounds
    [InlineData(90f, 1f, 1f, 0f)]       // edge-on: no width
    public void TransformScaleAndYawApplyAboutThePivot(float yaw, float scaleX, float scaleY, float expectedWidth)
    {
        var f = new UiFixture(1920, 1080);
        var panel = UIFactory.Panel(f.Scene, "Dial", null, UIFactory.Center, Vector2.Zero, new Vector2(100f, 100f));
        panel.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        panel.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        f.Layout();
        var r = panel.Rect.ScreenRect;
        // The width is 100 times the scale times the absolute cosine of the yaw: 50, 100 and 0 for
        // the three rows. The centre does not move, because the pivot is there.
        Assert.Equal(expectedWidth, r.Width, 2);
        Assert.Equal(960f, r.Center.X, 2);
        Assert.Equal(540f, r.Center.Y, 2);
    }

    [Fact]
    public void ARotatedNeedleIsHitOnlyAlongItsLength()
    {
        var f = new UiFixture(1920, 1080);
        var needle = UIFactory.Panel(f.Scene, "Needle", null, UIFactory.Center, Vector2.Zero, new Vector2(400f, 20f));
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        f.Layout();
        // Turned by 90 degrees, the needle covers x 950 to 970 and y 340 to 740. The point at y
        // 690 is on it; the one at x 1110 would hit only the unrotated shape.
        Assert.Same(needle, f.UI.WidgetAt(new Vector2(960f, 540f + 150f)));
        Assert.Null(f.UI.WidgetAt(new Vector2(960f + 150f, 540f)));
    }

    [Fact]
    public void StackLayoutLinesUpRowsAndGrowsItsRect()
    {
        var f = new UiFixture(1920, 1080);
        var list = UIFactory.Panel(f.Scene, "List", null, UIFactory.TopLeft, Vector2.Zero, new Vector2(400f, 10f));
        var stack = list.GameObject.AddComponent<StackLayout>();
        stack.Spacing = 10f;
        stack.PaddingTop = 5f;
        var rows = new Panel[3];
        for (int i = 0; i < 3; i++)
            rows[i] = UIFactory.Panel(f.Scene, $"Row{i}", list.GameObject, UIFactory.Center, Vector2.Zero, new Vector2(0f, 50f));
        // An inactive row takes neither height nor spacing, so the list is 5 + 50 + 10 + 50 = 115
        // high in place of the 10 it was given.
        rows[1].GameObject.SetActive(false);
        f.Layout();

        Assert.Equal(5f + 50f + 10f + 50f, list.Rect.Size.Y, 3);
        Assert.Equal(1080f - 5f, rows[0].Rect.ScreenRect.YMax, 3);
        Assert.Equal(1080f - 5f - 50f - 10f, rows[2].Rect.ScreenRect.YMax, 3);
        // The rows were made with width 0 and are widened to the list's 400.
        Assert.Equal(400f, rows[2].Rect.ScreenRect.Width, 3);
    }

    [Fact]
    public void DrawListPutsParentsBeforeChildrenAndHigherLayersLast()
    {
        var f = new UiFixture();
        var back = UIFactory.Panel(f.Scene, "Back", null, UIFactory.Center, Vector2.Zero, new Vector2(500f, 500f));
        var overlay = UIFactory.Panel(f.Scene, "Overlay", null, UIFactory.Center, Vector2.Zero, new Vector2(100f, 100f));
        overlay.Rect.SortLayer = 10;
        var child = UIFactory.Panel(f.Scene, "Child", back.GameObject, UIFactory.Center, Vector2.Zero, new Vector2(50f, 50f));
        f.Layout();

        var order = f.UI.DrawList.Select(d => d.Widget.Name).ToArray();
        // Child was created after Overlay but is drawn before it, so the draw order is not simply
        // the order of creation.
        Assert.Equal(["Back", "Child", "Overlay"], order);
        // All three panels cover the middle of the window; the one drawn last takes the hit.
        Assert.Same(overlay, f.UI.WidgetAt(new Vector2(640f, 360f)));
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 2/3 are not exact in floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
