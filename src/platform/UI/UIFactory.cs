/*
 * Assembles scene objects out of a UIRect and a widget component and returns the widget, so the
 * caller can go on to set properties or add listeners. Most builders go through Make for the
 * object and its fixed-size rectangle, then add and fill in their widget; Group and FillText
 * stretch over the parent instead. The class keeps no state, and the scene owns what is built.
 * Nothing is measured here: LocalRect, ScreenRect and the draw list take in a new object only when
 * UISystem.Layout next runs.
 */
using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>Builds themed widgets as scene objects. Each call makes one object (plus a child "Text" caption for
/// buttons, a "Content" child for scroll views) placed with <see cref="UIRect.Place"/> semantics: the anchor
/// and pivot at the anchor argument, offset by position, of the given size (canvas units). A null parent
/// makes a UI root on the canvas.</summary>
public static class UIFactory
{
    /// <summary>
    /// Place uses the anchor argument for both anchors and the pivot, so position is the gap
    /// between matching points of the two rectangles. With y up, anchor (0, 1) and position (20,
    /// -20) put the top-left corner 20 units right of and 20 below the parent's top-left corner.
    /// </summary>
    private static UIRect Make(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, out GameObject obj)
    {
        obj = scene.CreateObject(name, parent?.Transform);
        return obj.AddComponent<UIRect>().Place(anchor, position, size);
    }

    /// <summary>An empty rectangle filling its parent (a screen or a group to show and hide).</summary>
    public static GameObject Group(Scene scene, string name, GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent?.Transform);
        // With both anchors spread and no margins, the size follows the parent at each layout. The
        // object has no widget, so it adds nothing to the draw list itself, and deactivating it
        // makes the layout skip its whole subtree.
        obj.AddComponent<UIRect>().Stretch();
        return obj;
    }

    public static Panel Panel(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var panel = obj.AddComponent<Panel>();
        // A null colour leaves the one the new panel starts with.
        if (color is Color c) panel.Color = c;
        return panel;
    }

    public static Text Text(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size,
        string value, float? fontSize = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        // The theme is read once, here; a later change to its body size does not reach this text.
        text.FontSize = fontSize ?? UITheme.Default.BodyFontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A text filling its parent, inset by a margin.</summary>
    public static Text FillText(Scene scene, string name, GameObject parent, string value, float? fontSize = null,
        TextAlignment alignment = TextAlignment.Center, bool bold = false, float margin = 0f)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        // The margin insets only the left and right sides. In a 200 by 50 parent, a margin of 10
        // gives a text 180 wide and still 50 high.
        obj.AddComponent<UIRect>().Stretch(margin, 0f, margin, 0f);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize ?? UITheme.Default.BodyFontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    public static Image Image(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, Texture? sprite = null)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A button with its caption on a child named "Text".</summary>
    public static Button Button(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var button = obj.AddComponent<Button>();
        // The caption is a child, so it is drawn after the button in the same layer. A press that
        // hits it still reaches the button, because UISystem climbs the parents to the nearest
        // Selectable.
        FillText(scene, "Text", obj, caption, UITheme.Default.BodyFontSize, bold: true);
        return button;
    }

    public static Slider Slider(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var slider = obj.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // The value goes in last, when both ends of the range are already set.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Dropdown Dropdown(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, IEnumerable<string> options)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.SetOptions(options);
        return dropdown;
    }

    public static InputField InputField(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string placeholder = "")
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var field = obj.AddComponent<InputField>();
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>A toggle with its label on a child named "Label", right of the box.</summary>
    public static Toggle Toggle(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string label, bool isOn = false)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var toggle = obj.AddComponent<Toggle>();
        // Writes the starting state without invoking ValueChanged.
        toggle.SetIsOnWithoutNotify(isOn);
        var labelObj = scene.CreateObject("Label", obj.Transform);
        // BoxRect is as wide as the toggle is high when the toggle is at least that wide, so this
        // leaves 16 units after the box. A 300 by 40 toggle has a 40 unit box and a label from 56
        // to 300. The inset is fixed here and does not follow a later change of height.
        labelObj.AddComponent<UIRect>().Stretch(size.Y + 16f, 0f, 0f, 0f);
        var text = labelObj.AddComponent<Text>();
        text.Value = label;
        text.Alignment = TextAlignment.Left;
        return toggle;
    }

    /// <summary>A scroll view with a "Content" child stacked top to bottom (rows added under it are lined up).</summary>
    public static ScrollView ScrollView(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size,
        bool vertical = true, bool horizontal = false)
    {
        Make(scene, name, parent, anchor, position, size, out var obj);
        var view = obj.AddComponent<ScrollView>();
        view.Vertical = vertical;
        view.Horizontal = horizontal;
        var content = scene.CreateObject("Content", obj.Transform);
        var rect = content.AddComponent<UIRect>();
        // Only a purely horizontal view takes this branch; both axes on, or both off, give the
        // top-to-bottom stack.
        if (horizontal && !vertical)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            // The pivot lies on the left edge, so a wider SizeDelta extends the content to the
            // right while its start stays put. The height follows the view.
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size.X, 0f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            // The pivot lies on the top edge, so a taller SizeDelta extends the content downwards
            // and the first row stays in place. The width follows the view, and the height starts
            // equal to the view's.
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, size.Y);
        }
        var stack = content.AddComponent<StackLayout>();
        stack.Horizontal = horizontal && !vertical;
        // The view is returned, not its content; rows must be parented to the "Content" child to
        // be stacked.
        return view;
    }

    /// <summary>
    /// Anchor fractions for the builders above; y runs up, so the top edge is 1 and the bottom edge
    /// 0.
    /// </summary>
    public static Vector2 TopLeft => new(0f, 1f);
    public static Vector2 Top => new(0.5f, 1f);
    public static Vector2 TopRight => new(1f, 1f);
    public static Vector2 Left => new(0f, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1f, 0.5f);
    public static Vector2 BottomLeft => new(0f, 0f);
    public static Vector2 Bottom => new(0.5f, 0f);
    public static Vector2 BottomRight => new(1f, 0f);
}
