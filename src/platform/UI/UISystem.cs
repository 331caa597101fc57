using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>The scene's user interface. Layout works on a reference canvas 1920x1080 units scaled to the window
/// by height (scale = window height / 1080), so text and buttons keep their size relative to the screen's
/// height, and a wider window simply gives a wider canvas (anchored rectangles stretch; no letterbox).
/// Canvas and screen share one frame: origin at the bottom-left, y up, like touches.
/// Each game frame, before any game code, the host calls <see cref="ProcessInput"/>: layout, then hover,
/// press, drag, click, wheel and keyboard. The selected element is set by a press on an interactable
/// element, persists, and is cleared by a press on anything else (empty space, a plain panel, a disabled
/// button). Touches are only read, never consumed: the game sees every touch, over UI or not.</summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    /// <summary>Pixels a press on an element inside a scroll view must move before it drags the view
    /// (which cancels the element's click).</summary>
    public const float DragThreshold = 12f;

    private readonly Scene scene;
    private readonly List<UIDrawItem> drawList = new();
    private readonly DrawOrder drawOrder = new();
    private int layoutFrame, sequence;
    private bool anyLayer;

    private Selectable? pressed, hovered, dragging;
    private ScrollView? scrollCandidate, draggedScroll;
    private Vector2 pressPosition, lastDragPosition;
    private GameObject? selected;
    private InputField? focused;
    private Dropdown? expanded;
    private bool pointerOver;
    private ITextMeasurer? measurer;

    internal UISystem(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Measures text for wrapping and the caret; the host's measurer unless replaced.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => measurer ??= scene.Host.Services.TextMeasurer;
        set => measurer = value;
    }

    /// <summary>Sprites images can name (<see cref="Image.SpriteName"/>).</summary>
    public Dictionary<string, Texture> Sprites { get; } = new(StringComparer.Ordinal);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 720f / ReferenceHeight;
    /// <summary>The canvas in canvas units: 1080 high, as wide as the window's shape makes it.</summary>
    public Vector2 CanvasSize { get; private set; } = new(1920f, ReferenceHeight);
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>What is drawn, back to front, as of the last layout.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    /// <summary>The currently selected element, or null (also when it was destroyed).</summary>
    public GameObject? SelectedElement => selected ? selected : null;

    public void SetSelectedElement(GameObject? element) => selected = element;

    /// <summary>The input field taking the keyboard, or null.</summary>
    public InputField? FocusedInputField => focused;

    /// <summary>The drop-down whose list is open, or null.</summary>
    public Dropdown? ExpandedDropdown => expanded;

    internal ScrollView? DraggedScrollView => draggedScroll;

    /// <summary>Whether the pointer (the primary touch, or the mouse) was over a raycast-target element when
    /// this frame's input was processed.</summary>
    public bool IsPointerOverUI() => pointerOver;

    /// <summary>Whether a window pixel (bottom-left origin) is over a raycast-target element.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition)
        => WidgetAt(screenPosition) != null || expanded != null && expanded.ListRect.Contains(screenPosition);

    /// <summary>The topmost shown raycast-target widget under a window pixel (bottom-left origin).</summary>
    public UIWidget? WidgetAt(Vector2 screen)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            var w = item.Widget;
            if (item.Overlay || !w.RaycastTarget || !w.IsShown) continue;
            if (item.Clip is Rect clip && !clip.Contains(screen)) continue;
            if (w.HitTest(screen)) return w;
        }
        return null;
    }

    /// <summary>The interactive element a press at a window pixel would reach, or null.</summary>
    public Selectable? SelectableAt(Vector2 screen) => SelectableOf(WidgetAt(screen));

    /// <summary>Computes every shown rectangle for a window size and rebuilds the draw list. Input processing
    /// does this each game frame; the renderer again before drawing, so changes made by game code show.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Scale = ScreenHeight / ReferenceHeight;
        CanvasSize = new Vector2(ScreenWidth / Scale, ReferenceHeight);
        layoutFrame++;
        drawList.Clear();
        sequence = 0;
        anyLayer = false;
        if (expanded != null && !expanded.IsShown) expanded = null;

        var canvas = new Rect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        var toScreen = Matrix3x2.CreateScale(Scale);
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent == null) Visit(objects[i], canvas, toScreen, 0, null);

        if (anyLayer) drawList.Sort(drawOrder);
        if (expanded != null) drawList.Add(new UIDrawItem(expanded, int.MaxValue, sequence++, null, true));
    }

    private void Visit(GameObject o, Rect parent, Matrix3x2 parentToScreen, int layer, Rect? clip)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UIRect>() ?? o.GetComponent<UIWidget>()?.Rect;
        if (rect != null)
        {
            o.GetComponent<StackLayout>()?.Arrange();
            rect.Compute(parent, parentToScreen, layoutFrame);
            if (rect.SortLayer != 0)
            {
                layer = rect.SortLayer;
                anyLayer = true;
            }
            parent = rect.LocalRect;
            parentToScreen = rect.LocalToScreen;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIWidget w || !w.IsShown) continue;
                w.OnLayout(this);
                drawList.Add(new UIDrawItem(w, layer, sequence++, clip, false));
                if (w is ScrollView { Clip: true }) clip = clip is Rect c ? c.Intersect(rect.ScreenRect) : rect.ScreenRect;
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, parent, parentToScreen, layer, clip);
    }

    internal SelectionState StateOf(Selectable s)
    {
        if (!s.IsInteractable) return SelectionState.Disabled;
        if (pressed == s) return hovered == s ? SelectionState.Pressed : SelectionState.Normal;
        if (hovered == s && pressed == null) return SelectionState.Hover;
        return SelectionState.Normal;
    }

    internal void ProcessInput(InputState input)
    {
        Layout(input.ScreenWidth, input.ScreenHeight);
        ForgetHidden();

        Vector2 pointer = input.PointerPosition;
        if (PrimaryTouch(input) is Touch touch)
        {
            pointer = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(pointer);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Drag(pointer);
                    break;
                case TouchPhase.Ended:
                    Drag(pointer);
                    Release(pointer);
                    break;
            }
        }

        var hit = WidgetAt(pointer);
        hovered = SelectableOf(hit);
        pointerOver = hit != null || expanded != null && expanded.ListRect.Contains(pointer);
        if (expanded != null) expanded.HoverIndex = expanded.ItemAt(pointer);

        if (input.Wheel != 0f)
        {
            if (expanded != null && expanded.ListRect.Contains(pointer)) expanded.ScrollList(input.Wheel);
            else ScrollViewOf(hit)?.Scroll(input.Wheel);
        }

        if (focused != null && focused.TakeKeyboard(input, scene.Host.Clipboard)) Blur();
    }

    private static Touch? PrimaryTouch(InputState input)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == 0) return touches[i];
        return touches.Count > 0 ? touches[0] : null;
    }

    private void Press(Vector2 pos)
    {
        pressPosition = lastDragPosition = pos;
        pressed = dragging = null;
        scrollCandidate = draggedScroll = null;

        if (expanded != null)
        {
            // An open list catches every press: an option is chosen, anything else just closes it.
            var d = expanded;
            int item = d.ItemAt(pos);
            if (item >= 0) d.Choose(item);
            else d.Hide();
            selected = item >= 0 || d.Rect.ContainsScreenPoint(pos) ? d.GameObject : null;
            if (focused != null) Blur();
            return;
        }

        var hit = WidgetAt(pos);
        var target = SelectableOf(hit);
        bool live = target != null && target.IsInteractable;
        selected = live ? target!.GameObject : null;
        if (focused != null && focused != target) Blur();
        if (live)
        {
            pressed = target;
            if (target is InputField { ReadOnly: false } field) focused = field;
            target!.PointerDown(pos);
            if (target.HandlesDrag) dragging = target;
        }
        if (dragging == null) scrollCandidate = ScrollViewOf(hit);
    }

    private void Drag(Vector2 pos)
    {
        if (dragging != null)
        {
            if (pos != lastDragPosition) dragging.Dragged(pos);
        }
        else if (scrollCandidate != null)
        {
            if (draggedScroll != null) draggedScroll.DragBy(pos - lastDragPosition);
            else if (pressed == null ? pos != pressPosition : Vector2.Distance(pos, pressPosition) >= DragThreshold)
            {
                draggedScroll = scrollCandidate;
                pressed = null;
                draggedScroll.DragBy(pos - pressPosition);
            }
        }
        lastDragPosition = pos;
    }

    private void Release(Vector2 pos)
    {
        var p = pressed;
        pressed = dragging = null;
        scrollCandidate = draggedScroll = null;
        if (p == null) return;
        p.PointerUp();
        if (p.IsInteractable && SelectableOf(WidgetAt(pos)) == p) p.Clicked();
    }

    /// <summary>Lets go of elements hidden or destroyed since the last frame.</summary>
    private void ForgetHidden()
    {
        if (pressed != null && !pressed.IsShown) pressed = dragging = null;
        if (dragging != null && !dragging.IsShown) dragging = null;
        if (scrollCandidate != null && !scrollCandidate.IsShown) scrollCandidate = draggedScroll = null;
        if (focused != null && !focused.IsShown) Blur();
        if (selected != null && selected.IsDestroyed) selected = null;
    }

    internal void Expand(Dropdown d)
    {
        if (!d.IsInteractable || expanded == d) return;
        expanded = d;
        d.OnExpanded();
        selected = d.GameObject;
    }

    internal void Collapse(Dropdown d)
    {
        if (expanded == d) expanded = null;
    }

    internal void Focus(InputField f)
    {
        if (focused == f) return;
        if (focused != null) Blur();
        if (f.ReadOnly || !f.IsInteractable) return;
        focused = f;
        selected = f.GameObject;
    }

    private void Blur()
    {
        var f = focused;
        focused = null;
        f?.EndEdit.Invoke(f.Text);
    }

    private static Selectable? SelectableOf(UIWidget? w)
    {
        for (var t = w?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsShown) return s;
        }
        return null;
    }

    private static ScrollView? ScrollViewOf(UIWidget? w)
    {
        for (var t = w?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ScrollView s && s.IsShown) return s;
        }
        return null;
    }

    private sealed class DrawOrder : IComparer<UIDrawItem>
    {
        public int Compare(UIDrawItem a, UIDrawItem b)
            => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence);
    }
}
