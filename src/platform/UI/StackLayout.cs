using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>Lines up the object's active child rectangles top to bottom (or left to right) with padding and
/// spacing, optionally stretching them across and growing this rectangle to fit them (lists whose rows are
/// added and removed at run time). Children's scale is ignored, so scaled items do not shift their neighbours.</summary>
public sealed class StackLayout : Component
{
    public bool Horizontal { get; set; }
    public float Spacing { get; set; } = 8f;
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Children fill the cross axis (width of a vertical list).</summary>
    public bool StretchChildren { get; set; } = true;
    /// <summary>This rectangle's size along the stacking axis follows the children.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Positions the children now (layout calls it every frame).</summary>
    public void Arrange()
    {
        if (!Enabled) return;
        float cursor = Horizontal ? PaddingLeft : PaddingTop;
        int placed = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var r = go.GetComponent<UIRect>();
            if (r == null) continue;
            if (placed++ > 0) cursor += Spacing;
            if (Horizontal) PlaceInRow(r, cursor);
            else PlaceInColumn(r, cursor);
            cursor += Horizontal ? r.SizeDelta.X : r.SizeDelta.Y;
        }
        if (!FitContent) return;
        var own = GameObject.GetComponent<UIRect>();
        if (own == null) return;
        Vector2 size = own.SizeDelta;
        if (Horizontal) size.X = cursor + PaddingRight;
        else size.Y = cursor + PaddingBottom;
        own.SizeDelta = size;
    }

    private void PlaceInColumn(UIRect r, float fromTop)
    {
        float x0 = StretchChildren ? 0f : r.AnchorMin.X, x1 = StretchChildren ? 1f : r.AnchorMax.X;
        r.AnchorMin = new Vector2(x0, 1f);
        r.AnchorMax = new Vector2(x1, 1f);
        r.Pivot = new Vector2(StretchChildren ? 0.5f : r.Pivot.X, 1f);
        float x = StretchChildren ? (PaddingLeft - PaddingRight) * 0.5f : r.AnchoredPosition.X;
        if (StretchChildren) r.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), r.SizeDelta.Y);
        r.AnchoredPosition = new Vector2(x, -fromTop);
    }

    private void PlaceInRow(UIRect r, float fromLeft)
    {
        float y0 = StretchChildren ? 0f : r.AnchorMin.Y, y1 = StretchChildren ? 1f : r.AnchorMax.Y;
        r.AnchorMin = new Vector2(0f, y0);
        r.AnchorMax = new Vector2(0f, y1);
        r.Pivot = new Vector2(0f, StretchChildren ? 0.5f : r.Pivot.Y);
        float y = StretchChildren ? (PaddingBottom - PaddingTop) * 0.5f : r.AnchoredPosition.Y;
        if (StretchChildren) r.SizeDelta = new Vector2(r.SizeDelta.X, -(PaddingTop + PaddingBottom));
        r.AnchoredPosition = new Vector2(fromLeft, y);
    }
}
