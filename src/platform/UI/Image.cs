using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A sprite, tinted. The sprite is a <see cref="Texture"/> set directly or found by name among the
/// UI's registered sprites; with neither, the image is a plain rectangle in the tint colour (row backgrounds).</summary>
public sealed class Image : UIWidget
{
    public Texture? Sprite { get; set; }
    /// <summary>Looked up in <see cref="UISystem.Sprites"/> when <see cref="Sprite"/> is not set.</summary>
    public string? SpriteName { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Fit the whole sprite inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius for a sprite-less image (canvas units).</summary>
    public float CornerRadius { get; set; }

    /// <summary>The sprite to draw, or null for a plain rectangle.</summary>
    public Texture? ResolvedSprite
    {
        get
        {
            if (Sprite != null) return Sprite;
            if (SpriteName == null) return null;
            return Scene.UI.Sprites.TryGetValue(SpriteName, out var t) ? t : null;
        }
    }

    /// <summary>The local rectangle the sprite fills: the whole rectangle, or the centred fit.</summary>
    public Rect DrawRect(Texture? sprite)
    {
        Rect r = Rect.LocalRect;
        if (!PreserveAspect || sprite == null || r.Width <= 0f || r.Height <= 0f) return r;
        float aspect = sprite.Aspect;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
