/*
 * Drives the UI widgets end to end through a headless host: a test builds a widget with UIFactory,
 * queues pointer, key, text or wheel events on the fixture's script, runs the host and checks the
 * widget's state. Script times count from the start of the host, while RunFor takes a duration
 * that adds to the time already run, so an event takes effect only once the summed runs pass its
 * time. Aim points come from CenterOf and PointIn, which lay the UI out first and so work before
 * any frame has run. FocusedField, List and Months build the shared starting states, and
 * FocusedField has already used 0.1 s when it returns.
 */
using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

/// <summary>
/// Screen coordinates have y growing upwards, so a rectangle's Y is its bottom edge and YMax its
/// top; the expected positions below depend on this.
/// </summary>
public class UIWidgetTests
{
    [Fact]
    public void DraggingASliderFollowsThePointerAndReportsEachChange()
    {
        var f = new UiFixture();
        var slider = UIFactory.Slider(f.Scene, "volumeSlider", null, UIFactory.Center, Vector2.Zero, new Vector2(600f, 40f));
        var seen = new List<float>();
        slider.ValueChanged.AddListener(seen.Add);
        f.Script.Press(0.1, f.PointIn(slider, 0.25f, 0.5f))
                .MoveTo(0.2, f.PointIn(slider, 0.75f, 0.9f))
                .MoveTo(0.3, f.PointIn(slider, 1.5f, 0.5f))
                .Release(0.4, f.PointIn(slider, 1.5f, 0.5f));
        // Stops between the press at 0.1 and the move at 0.2, so the value seen here comes from
        // the press alone. The next run ends at 0.25, after the first move only.
        f.Host.RunFor(0.15);
        Assert.Equal(0.25f, slider.Value, 3);
        f.Host.RunFor(0.1);
        Assert.Equal(0.75f, slider.Value, 3);
        f.Host.RunFor(0.3);
        // The pointer is at 1.5 times the width, past the right end, so the value clamps to
        // exactly 1.
        Assert.Equal(1f, slider.Value);
        // One report each for 0.25, 0.75 and 1. The release happens at the last move's position,
        // changes nothing and so adds no fourth entry.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ADisplayOnlySliderIgnoresThePointerButShowsWholeNumbers()
    {
        var f = new UiFixture();
        var bar = UIFactory.Slider(f.Scene, "speedBar", null, UIFactory.Center, Vector2.Zero, new Vector2(600f, 40f), 0f, 100f, 40f);
        bar.Interactable = false;
        bar.WholeNumbers = true;
        // On the 0 to 100 range these points would give about 90 and then 10 if the pointer were
        // obeyed, so an unchanged 40 shows that both press and drag were ignored.
        f.Script.Press(0.1, f.PointIn(bar, 0.9f, 0.5f)).MoveTo(0.2, f.PointIn(bar, 0.1f, 0.5f)).Release(0.3, f.PointIn(bar, 0.1f, 0.5f));
        f.Host.RunFor(0.4);
        Assert.Equal(40f, bar.Value);
        // Setting the value from code still works when Interactable is false; WholeNumbers rounds
        // 72.6 to 73.
        bar.Value = 72.6f;
        Assert.Equal(73f, bar.Value);
        Assert.Null(f.UI.SelectedElement);
    }

    /// <summary>
    /// Returns a field that already has focus, with the host's clock at 0.1, so callers script
    /// their events from 0.2 on.
    /// </summary>
    private static (UiFixture f, InputField field) FocusedField(string initial = "")
    {
        var f = new UiFixture();
        var field = UIFactory.InputField(f.Scene, "playerNameInputField", null, UIFactory.Center, Vector2.Zero, new Vector2(600f, 80f), "Name");
        field.Text = initial;
        // Taps near the right edge, beyond a short initial text, so the caret lands after its last
        // character. The paste test needs this, as it expects new text to follow "ab".
        f.Script.Tap(0.05, f.PointIn(field, 0.98f, 0.5f));
        f.Host.RunFor(0.1);
        Assert.True(field.IsFocused);
        return (f, field);
    }

    [Fact]
    public void TypingEditsAtTheCaretWithBackspaceDeleteAndCaretKeys()
    {
        var (f, field) = FocusedField();
        var s = f.Script;
        s.Type(0.2, "Hello").KeyTap(0.3, KeyCode.Backspace)          // Hell
         .KeyTap(0.4, KeyCode.Left).KeyTap(0.5, KeyCode.Left)       // He|ll
         .Type(0.6, "X")                                           // HeX|ll
         .KeyTap(0.7, KeyCode.Home).Type(0.8, "A")                 // A|HeXll
         .KeyTap(0.9, KeyCode.Delete)                              // A|eXll
         .KeyTap(1.0, KeyCode.End).KeyTap(1.1, KeyCode.Delete)     // nothing after the caret
         .KeyTap(1.2, KeyCode.Right).Type(1.3, "!");
        f.Host.RunFor(1.4);
        Assert.Equal("AeXll!", field.Text);
        // The caret index counts the characters before it, so 6 is the end of the six-character
        // text.
        Assert.Equal(6, field.CaretPosition);
    }

    [Fact]
    public void CtrlVPastesTheClipboardWithinTheCharacterLimit()
    {
        var (f, field) = FocusedField("ab");
        field.CharacterLimit = 6;
        // The line break is dropped on paste, leaving "cdefgh"; with "ab" present and a limit of
        // 6, only "cdef" fits.
        f.Host.Clipboard.SetText("cd\nefgh");
        // Sends the V key and the text "v" at the same moment, with Ctrl held. Were the letter
        // inserted before the paste, the result would be "abvcde".
        f.Script.KeyDown(0.2, KeyCode.LeftControl).KeyTap(0.25, KeyCode.V).Type(0.25, "v").KeyUp(0.3, KeyCode.LeftControl);
        f.Host.RunFor(0.4);
        Assert.Equal("abcdef", field.Text);
    }

    [Theory]
    [InlineData(InputContentType.PhoneNumber, "+91 98x7", "+91 987")]
    [InlineData(InputContentType.IntegerNumber, "-12-a3", "-123")]
    [InlineData(InputContentType.Standard, "A b!", "A b!")]
    public void ContentTypeFiltersTypedCharacters(InputContentType type, string typed, string expected)
    {
        var (f, field) = FocusedField();
        field.ContentType = type;
        f.Script.Type(0.2, typed);
        f.Host.RunFor(0.3);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void TypedTextGoesOnlyToTheFocusedFieldAndEnterEndsTheEdit()
    {
        var (f, field) = FocusedField();
        var other = UIFactory.InputField(f.Scene, "mobileNoInputField", null, UIFactory.Top, new Vector2(0f, -50f), new Vector2(600f, 80f));
        string? ended = null;
        field.EndEdit.AddListener(t => ended = t);
        // Enter at 0.3 ends the edit and takes focus away, so "zz" at 0.4 has no focused field to
        // go to and must appear in neither.
        f.Script.Type(0.2, "Ravi").KeyTap(0.3, KeyCode.Enter).Type(0.4, "zz");
        f.Host.RunFor(0.5);
        Assert.Equal("Ravi", field.Text);
        Assert.Equal("Ravi", ended);
        Assert.Equal("", other.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void AReadOnlyFieldTakesNoTyping()
    {
        var f = new UiFixture();
        var field = UIFactory.InputField(f.Scene, "emailInputField", null, UIFactory.Center, Vector2.Zero, new Vector2(600f, 80f));
        field.Text = "a@b.c";
        field.ReadOnly = true;
        // The tap comes first so that the typing and Backspace are aimed at this field; otherwise
        // the text could stay unchanged merely for lack of focus.
        f.Script.Tap(0.05, f.CenterOf(field)).Type(0.2, "x").KeyTap(0.3, KeyCode.Backspace);
        f.Host.RunFor(0.4);
        Assert.Equal("a@b.c", field.Text);
    }

    /// <summary>
    /// Builds a 300-high vertical list centred on a 1920 by 1080 screen, so its viewport spans y
    /// 390 to 690. With ten rows the content is 1000 high and the scroll range is 1000 - 300 = 700,
    /// the divisor in the expected positions.
    /// </summary>
    private static (UiFixture f, ScrollView view, List<Panel> rows) List(int rowCount)
    {
        var f = new UiFixture(1920, 1080);
        var view = UIFactory.ScrollView(f.Scene, "playerRowParent", null, UIFactory.Center, Vector2.Zero, new Vector2(500f, 300f));
        var content = view.Content!.GameObject;
        // Spacing must be zero for the content height to be exactly 100 per row.
        content.GetComponent<StackLayout>()!.Spacing = 0f;
        var rows = new List<Panel>();
        for (int i = 0; i < rowCount; i++)
            rows.Add(UIFactory.Panel(f.Scene, $"Row{i}", content, UIFactory.Center, Vector2.Zero, new Vector2(0f, 100f)));
        return (f, view, rows);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerAndClipsRowsOutOfView()
    {
        var (f, view, rows) = List(10);
        Vector2 middle = f.CenterOf(view);
        f.Host.RunFor(0.05);
        // A vertical position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        float topBefore = rows[0].Rect.ScreenRect.YMax;
        Assert.Equal(690f, topBefore, 2);

        f.Script.MoveTo(0.1, middle).Scroll(0.1, -2f);
        f.Host.RunFor(0.1);
        // Two wheel steps down move the content 180 units, 90 per step, out of a range of 700.
        Assert.Equal(1f - 180f / 700f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(topBefore + 180f, rows[0].Rect.ScreenRect.YMax, 2);
        // Row 0 now spans y 770 to 870, wholly above the viewport's top at 690, so a hit test at
        // its centre must not find it.
        Assert.False(f.UI.WidgetAt(rows[0].Rect.ScreenRect.Center) == rows[0]);

        view.VerticalNormalizedPosition = 0f;
        // Row rectangles are refreshed by layout, so this must run after the position is set and
        // before the last row's bottom is compared with the viewport's.
        f.Layout();
        Assert.Equal(390f, rows[9].Rect.ScreenRect.Y, 2);
    }

    [Fact]
    public void DraggingAButtonRowScrollsTheListAndCancelsTheClick()
    {
        var (f, view, rows) = List(10);
        var button = rows[1].GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Vector2 start = f.CenterOf(rows[1]);
        // Dragging up by 140 pulls the content along and shows later rows. The end point, y 680,
        // is still inside the viewport.
        Vector2 end = start + new Vector2(0f, 140f);
        f.Script.Press(0.1, start).MoveTo(0.2, start + new Vector2(0f, 70f)).MoveTo(0.3, end).Release(0.4, end);
        f.Host.RunFor(0.5);
        Assert.Equal(0, clicks);
        // The whole 140 counts towards the scroll, including the distance covered before the drag
        // was recognised.
        Assert.Equal(1f - 140f / 700f, view.VerticalNormalizedPosition, 3);
        // Only the click is cancelled; the press had already selected the button, and the drag
        // leaves that selection in place.
        Assert.Same(button.GameObject, f.UI.SelectedElement);
    }

    [Fact]
    public void ACarouselIsPositionedByCodeAndDraggedSideways()
    {
        var f = new UiFixture(1920, 1080);
        var view = UIFactory.ScrollView(f.Scene, "TeamCarousel", null, UIFactory.Center, Vector2.Zero, new Vector2(800f, 300f), vertical: false, horizontal: true);
        view.Content!.GetComponent<StackLayout>()!.Spacing = 0f;
        var items = new List<Panel>();
        for (int i = 0; i < 5; i++)
            items.Add(UIFactory.Panel(f.Scene, $"Team{i}", view.Content.GameObject, UIFactory.Center, Vector2.Zero, new Vector2(400f, 0f)));
        // Five 400-wide items make 2000 units in an 800-wide view, a range of 1200, so 0.5 shifts
        // the first item 600 left of the view's edge.
        view.HorizontalNormalizedPosition = 0.5f;
        f.Layout();
        float viewLeft = view.Rect.ScreenRect.X;
        Assert.Equal(viewLeft - 600f, items[0].Rect.ScreenRect.X, 2);

        Vector2 start = f.CenterOf(view);
        f.Script.Press(0.1, start).MoveTo(0.2, start - new Vector2(240f, 0f)).Release(0.3, start - new Vector2(240f, 0f));
        f.Host.RunFor(0.15);
        // A press alone is not a drag; the flag turns on with the move at 0.2 and off with the
        // release at 0.3, which is why the run is split in three.
        Assert.False(view.IsDragging);
        f.Host.RunFor(0.1);
        Assert.True(view.IsDragging);
        f.Host.RunFor(0.1);
        Assert.False(view.IsDragging);
        // Dragging left by 240 raises the offset from 600 to 840, and 840 / 1200 = 0.7.
        Assert.Equal(0.7f, view.HorizontalNormalizedPosition, 4);
    }

    private static (UiFixture f, Dropdown dropdown) Months()
    {
        var f = new UiFixture();
        var dropdown = UIFactory.Dropdown(f.Scene, "MonthDropdown", null, UIFactory.Top, new Vector2(0f, -100f), new Vector2(400f, 70f),
            ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"]);
        return (f, dropdown);
    }

    [Fact]
    public void ChoosingAnOptionChangesTheValueFiresTheListenerAndCloses()
    {
        var (f, dropdown) = Months();
        var seen = new List<int>();
        dropdown.ValueChanged.AddListener(seen.Add);
        f.Script.Tap(0.1, f.CenterOf(dropdown));
        f.Host.RunFor(0.2);
        Assert.True(dropdown.IsExpanded);
        Assert.True(f.UI.IsPointerOverUI(dropdown.ItemRect(2).Center));

        // The third row of the open list, which opens below the caption.
        var row = dropdown.ItemRect(2);
        Assert.True(row.YMax <= dropdown.Rect.ScreenRect.Y + 0.01f);
        f.Script.Tap(0.3, row.Center);
        f.Host.RunFor(0.2);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("MAR", dropdown.SelectedText);
        Assert.Equal([2], seen);
    }

    [Fact]
    public void APressOutsideClosesTheListWithoutReachingWhatIsBelow()
    {
        var (f, dropdown) = Months();
        var button = UIFactory.Button(f.Scene, "submit", null, UIFactory.Bottom, new Vector2(0f, 100f), new Vector2(300f, 100f), "Submit");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The second tap lands on the button while the list is open. It is used up by closing the
        // list, so there is no click, no new value and no selection left.
        f.Script.Tap(0.1, f.CenterOf(dropdown)).Tap(0.3, f.CenterOf(button));
        f.Host.RunFor(0.5);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Equal(0, dropdown.Value);
        Assert.Null(f.UI.SelectedElement);
    }

    [Fact]
    public void TheWheelScrollsALongOpenList()
    {
        var f = new UiFixture();
        var years = Enumerable.Range(1950, 76).Select(y => y.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var dropdown = UIFactory.Dropdown(f.Scene, "YearDropdown", null, UIFactory.Top, new Vector2(0f, -100f), new Vector2(400f, 70f), years);
        f.Script.Tap(0.1, f.CenterOf(dropdown));
        f.Host.RunFor(0.2);
        Vector2 firstRow = dropdown.ItemRect(0).Center;
        // Taps the same screen point after scrolling. Two wheel steps move the list six rows,
        // three per step, so the row now under the pointer is 1950 + 6 = 1956.
        f.Script.MoveTo(0.3, firstRow).Scroll(0.3, -2f).Tap(0.4, firstRow);
        f.Host.RunFor(0.3);
        Assert.Equal("1956", dropdown.SelectedText);
    }

    [Fact]
    public void ReplacingOptionsKeepsAValidSelection()
    {
        var (_, dropdown) = Months();
        // Index 30 is beyond the twelve options and clamps to the last, 11.
        dropdown.SetValueWithoutNotify(30);
        Assert.Equal(11, dropdown.Value);
        // With three options left, index 11 no longer exists and clamps to 2, which selects "3".
        dropdown.SetOptions(["1", "2", "3"]);
        Assert.Equal("3", dropdown.SelectedText);
    }

    [Fact]
    public void ClickingAToggleFlipsItAndReportsTheValue()
    {
        var f = new UiFixture();
        var toggle = UIFactory.Toggle(f.Scene, "tutorialToggleBox", null, UIFactory.Center, Vector2.Zero, new Vector2(400f, 60f), "Tutorial", true);
        var seen = new List<bool>();
        toggle.ValueChanged.AddListener(seen.Add);
        f.Script.Tap(0.1, f.CenterOf(toggle)).Tap(0.3, f.CenterOf(toggle));
        f.Host.RunFor(0.5);
        // The toggle starts on, so the first tap reports false and the second true; the listener
        // receives the new value.
        Assert.Equal([false, true], seen);
    }
}
