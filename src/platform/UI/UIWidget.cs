using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>Something the UI draws for its object. Shown and hidden with the object's active flag (and the
/// component's enabled flag); placed by the object's <see cref="UIRect"/>, added on first use.</summary>
public abstract class UIWidget : Component
{
    private UIRect? rect;

    /// <summary>The object's rectangle (created with defaults if the object has none yet).</summary>
    public UIRect Rect
    {
        get
        {
            if (rect is { IsDestroyed: false }) return rect;
            rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
            return rect;
        }
    }

    /// <summary>Whether the pointer can hit this widget: it blocks what is under it, counts for
    /// "pointer over UI", and passes presses to the nearest <see cref="Selectable"/> at or above it.</summary>
    public bool RaycastTarget { get; set; } = true;

    internal bool IsShown => IsActiveAndEnabled && !GameObject.IsDestroyed;

    /// <summary>Hit test in window pixels (bottom-left origin).</summary>
    internal virtual bool HitTest(Vector2 screen) => Rect.ContainsScreenPoint(screen);

    /// <summary>Called by layout once this object's rectangle is known, before its children are laid out.</summary>
    internal virtual void OnLayout(UISystem ui) { }
}
