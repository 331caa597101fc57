/*
 * Ties pixel bytes to their dimensions, checked once on construction: 64x64 needs 64 * 64 * 4 =
 * 16384 bytes.
 */
namespace Cricket.Platform.Services;

/// <summary>A small picture as 8-bit RGBA rows, top row first.</summary>
public sealed class AccountPicture
{
    public AccountPicture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes.", nameof(rgba));
        Width = width;
        Height = height;
        // Kept by reference, so later writes to the caller's array show here.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
