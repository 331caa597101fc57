using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A clipping window onto a larger content rectangle (by default the child named "Content"), moved
/// by dragging, by the mouse wheel (vertical first) and by code through the normalized position: x 0 shows
/// the content's left edge, 1 its right; y 0 shows its bottom, 1 its top. The scroll view owns the content's
/// position on the axes it scrolls.</summary>
public sealed class ScrollView : UIWidget
{
    private Vector2 normalized = new(0f, 1f);
    private UIRect? content;

    public UIEvent<Vector2> ValueChanged { get; } = new();
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Children outside the view are cut off (and cannot be hit).</summary>
    public bool Clip { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;
    /// <summary>Drawn behind the content; clear draws nothing but still catches drags.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>The moving rectangle; a direct child of this object.</summary>
    public UIRect? Content
    {
        get
        {
            if (content is { IsDestroyed: false }) return content;
            content = Transform.Find("Content")?.GameObject.GetComponent<UIRect>();
            return content;
        }
        set => content = value;
    }

    /// <summary>True while the user drags the content.</summary>
    public bool IsDragging => Scene.UI.DraggedScrollView == this;

    public Vector2 NormalizedPosition
    {
        get => normalized;
        set
        {
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (v == normalized) return;
            normalized = v;
            ValueChanged.Invoke(v);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => normalized.X;
        set => NormalizedPosition = new Vector2(value, normalized.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => normalized.Y;
        set => NormalizedPosition = new Vector2(normalized.X, value);
    }

    /// <summary>How far the content can move beyond the view, per axis, canvas units (0 when it fits).</summary>
    public Vector2 ScrollRange { get; private set; }

    internal override void OnLayout(UISystem ui)
    {
        var c = Content;
        if (c == null || c.Transform.Parent != Transform) return;
        c.GameObject.GetComponent<StackLayout>()?.Arrange();
        Rect view = Rect.LocalRect;
        Vector2 size = c.SizeInParent(view.Size);
        ScrollRange = Vector2.Max(Vector2.Zero, size - view.Size);

        // Place the content's lower-left corner, then turn that into the pivot's anchored position.
        Vector2 pivotNow = Vector2.Lerp(view.Min + view.Size * c.AnchorMin, view.Min + view.Size * c.AnchorMax, c.Pivot);
        Vector3 lp = c.Transform.LocalPosition;
        pivotNow += new Vector2(lp.X, lp.Y);
        Vector2 anchored = c.AnchoredPosition;
        if (Horizontal)
        {
            float minX = view.X - normalized.X * ScrollRange.X;
            anchored.X = minX + size.X * c.Pivot.X - pivotNow.X;
        }
        if (Vertical)
        {
            float minY = size.Y <= view.Height ? view.YMax - size.Y : view.Y - normalized.Y * ScrollRange.Y;
            anchored.Y = minY + size.Y * c.Pivot.Y - pivotNow.Y;
        }
        c.AnchoredPosition = anchored;
    }

    /// <summary>Moves the content with the finger by a screen-pixel delta.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        if (!Matrix3x2.Invert(Rect.LocalToScreen, out var inverse)) return;
        Vector2 d = Vector2.TransformNormal(screenDelta, inverse);
        var n = normalized;
        if (Horizontal && ScrollRange.X > 0f) n.X -= d.X / ScrollRange.X;
        if (Vertical && ScrollRange.Y > 0f) n.Y -= d.Y / ScrollRange.Y;
        NormalizedPosition = n;
    }

    /// <summary>Wheel notches: up (positive) shows what is above, or what is left when only horizontal.</summary>
    internal void Scroll(float notches)
    {
        var n = normalized;
        if (Vertical && ScrollRange.Y > 0f) n.Y += notches * WheelStep / ScrollRange.Y;
        else if (Horizontal && ScrollRange.X > 0f) n.X -= notches * WheelStep / ScrollRange.X;
        NormalizedPosition = n;
    }
}
