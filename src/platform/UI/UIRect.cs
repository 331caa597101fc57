using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>Where a UI object sits inside its parent's rectangle (or the canvas for a UI root).
/// Canvas units, origin at the parent's bottom-left, y up, like touches. The anchors are fractions (0..1) of
/// the parent's rectangle; the pivot is a fraction of this rectangle; <see cref="AnchoredPosition"/> places
/// the pivot relative to the anchor point and <see cref="SizeDelta"/> is the size beyond the anchors' span.
/// The transform's local scale scales about the pivot, its rotation turns about the pivot (z in the screen
/// plane; a turn about y mirrors or shows the element edge-on), and its local position x, y add to the
/// anchored position. The UI system fills the results each frame.</summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Draw layer for this object and its subtree (unless a descendant sets its own); higher layers
    /// are drawn later and hit first. 0 inherits the parent's layer.</summary>
    public int SortLayer { get; set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by the margins (canvas units).</summary>
    public UIRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A fixed-size rectangle: anchor and pivot at the same fraction of the parent (e.g. (0, 1) for
    /// the top-left corner), the pivot offset by <paramref name="position"/>.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This rectangle in its own canvas units, relative to the pivot (computed by layout).</summary>
    public Rect LocalRect { get; private set; }

    /// <summary>The rectangle's size in canvas units (computed by layout).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Maps this rectangle's local canvas units to window pixels (bottom-left origin, y up).</summary>
    public Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The screen bounds in window pixels, bottom-left origin, y up (computed by layout).</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>Where the pivot sits in the parent's local units (computed by layout).</summary>
    internal Vector2 PivotInParent { get; private set; }

    /// <summary>The layout frame this rectangle was last computed in; stale rectangles belong to hidden objects.</summary>
    internal int LayoutFrame { get; private set; } = -1;

    /// <summary>The size this rectangle has inside a parent of the given size, without laying it out.</summary>
    public Vector2 SizeInParent(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    internal void Compute(Rect parent, in Matrix3x2 parentToScreen, int frame)
    {
        Vector2 aMin = parent.Min + parent.Size * AnchorMin;
        Vector2 aMax = parent.Min + parent.Size * AnchorMax;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector3 lp = Transform.LocalPosition;
        Vector2 pivotPos = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition + new Vector2(lp.X, lp.Y);
        PivotInParent = pivotPos;
        LocalRect = new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);

        // The rotated and scaled x and y axes, seen flat on the screen plane.
        Quaternion q = Transform.LocalRotation;
        Vector3 s = Transform.LocalScale;
        Vector3 ax = Vector3.Transform(Vector3.UnitX, q) * s.X;
        Vector3 ay = Vector3.Transform(Vector3.UnitY, q) * s.Y;
        var local = new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, pivotPos.X, pivotPos.Y);
        LocalToScreen = local * parentToScreen;

        Rect r = LocalRect;
        Vector2 c0 = Vector2.Transform(r.Min, LocalToScreen);
        Vector2 c1 = Vector2.Transform(r.Max, LocalToScreen);
        Vector2 c2 = Vector2.Transform(new Vector2(r.X, r.YMax), LocalToScreen);
        Vector2 c3 = Vector2.Transform(new Vector2(r.XMax, r.Y), LocalToScreen);
        ScreenRect = Rect.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)),
                                     Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
        LayoutFrame = frame;
    }

    /// <summary>Converts a window pixel (bottom-left origin) to this rectangle's local units; false when the
    /// rectangle is flattened to nothing (edge-on or scaled to zero).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Whether the window pixel (bottom-left origin) falls inside this rectangle as laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
        => ScreenRect.Contains(screen) && ScreenToLocal(screen, out var local) && LocalRect.Contains(local);

    /// <summary>Local units to window pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);
}
