using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>An element the pointer can press: buttons, toggles, sliders, drop-downs, input fields. A press
/// makes it the scene's selected element when it is interactable. The hover, pressed and disabled colours
/// are derived from <see cref="NormalColor"/> unless set.</summary>
public abstract class Selectable : UIWidget
{
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = UITheme.Default.ButtonColor;
    public Color? HoverColor { get; set; }
    public Color? PressedColor { get; set; }
    public Color? DisabledColor { get; set; }

    /// <summary>Interactable, shown and enabled.</summary>
    public bool IsInteractable => Interactable && IsShown;

    public SelectionState State => Scene.UI.StateOf(this);

    /// <summary>The colour for the current state.</summary>
    public Color CurrentColor => ColorFor(State);

    public Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Hover => HoverColor ?? Color.Lerp(NormalColor, Color.White, 0.16f),
        SelectionState.Pressed => PressedColor ?? NormalColor.Scaled(0.72f),
        SelectionState.Disabled => DisabledColor ?? Color.Lerp(NormalColor, UITheme.Default.DisabledColor, 0.65f),
        _ => NormalColor,
    };

    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void Dragged(Vector2 screen) { }
    internal virtual void PointerUp() { }
    internal virtual void Clicked() { }

    /// <summary>Whether a press here drags this element itself (sliders) rather than a scroll view behind it.</summary>
    internal virtual bool HandlesDrag => false;
}
