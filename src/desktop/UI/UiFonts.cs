using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.UI;

/// <summary>The UI's fonts: regular and bold, each at a large base size for headings and a small one for
/// small print (a large atlas drawn small looks thin). Load after the window exists.</summary>
public sealed class UiFonts
{
    public const int LargeBaseSize = 64;
    public const int SmallBaseSize = 24;
    /// <summary>Pixel sizes up to this use the small atlas.</summary>
    public const float SmallFontLimit = 34f;

    private static readonly int[] Codepoints = BuildCodepoints();

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }
    public Font RegularSmall { get; private set; }
    public Font BoldSmall { get; private set; }
    public bool Loaded { get; private set; }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20B9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Load(string fontDirectory)
    {
        if (Loaded) return;
        string regular = Path.Combine(fontDirectory, "DejaVuSans.ttf");
        string bold = Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf");
        Regular = LoadOne(regular, LargeBaseSize);
        Bold = LoadOne(bold, LargeBaseSize);
        RegularSmall = LoadOne(regular, SmallBaseSize);
        BoldSmall = LoadOne(bold, SmallBaseSize);
        Loaded = true;
    }

    private static Font LoadOne(string path, int size)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"UI font missing: {path}", path);
        Font f = LoadFontEx(path, size, Codepoints, Codepoints.Length);
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    public void Unload()
    {
        if (!Loaded) return;
        UnloadFont(Regular);
        UnloadFont(Bold);
        UnloadFont(RegularSmall);
        UnloadFont(BoldSmall);
        Loaded = false;
    }

    /// <summary>The atlas to draw with at a pixel size.</summary>
    public Font For(float pixelSize, bool bold)
        => pixelSize <= SmallFontLimit ? (bold ? BoldSmall : RegularSmall) : (bold ? Bold : Regular);
}
