using System.Numerics;
using Cricket.Platform.UI;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.UI;

/// <summary>Measures text with the UI's real fonts (the large atlas, scaled), so wrapping and the caret
/// match what is drawn; falls back to an estimate until the fonts are loaded.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly UiFonts fonts;
    private readonly ApproximateTextMeasurer fallback = new();

    public RaylibTextMeasurer(UiFonts fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, float fontSize, bool bold = false)
    {
        if (!fonts.Loaded) return fallback.Measure(text, fontSize, bold);
        if (text.Length == 0) return new Vector2(0f, fontSize);
        var font = bold ? fonts.Bold : fonts.Regular;
        Vector2 m = MeasureTextEx(font, text, UiFonts.LargeBaseSize, 0f);
        return m * (fontSize / UiFonts.LargeBaseSize);
    }
}
