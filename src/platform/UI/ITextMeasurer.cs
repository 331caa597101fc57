using System.Numerics;

namespace Cricket.Platform.UI;

/// <summary>Measures text as the renderer will draw it, for layout and the caret.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold = false);
}

/// <summary>Width estimate for hosts without a font loaded (headless).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold = false)
    {
        int lines = 1;
        int longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; longest = Math.Max(longest, current); current = 0; }
            else current++;
        }
        longest = Math.Max(longest, current);
        return new Vector2(longest * fontSize * (bold ? 0.62f : 0.57f), lines * fontSize);
    }
}
