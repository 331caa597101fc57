using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>Pixel data for a sprite, made in code (flags, icons) or decoded from a download. Row 0 is the
/// top row. After changing pixels call <see cref="MarkChanged"/> so the renderer uploads them again.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, Color[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}.");
        if (pixels != null && pixels.Length != width * height)
            throw new ArgumentException($"Texture '{name}' is {width}x{height} but got {pixels.Length} pixels.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major, top row first.</summary>
    public Color[] Pixels { get; }
    /// <summary>Bilinear filtering when drawn scaled; off for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it differs.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    public void Fill(Color c) => Array.Fill(Pixels, c);

    /// <summary>Fills a block of pixels (clipped to the texture); x, y is the top-left corner.</summary>
    public void FillRect(int x, int y, int width, int height, Color c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int row = y0; row < y1; row++)
            Array.Fill(Pixels, c, row * Width + x0, Math.Max(0, x1 - x0));
    }

    public void MarkChanged() => Version++;

    public float Aspect => (float)Width / Height;
}
