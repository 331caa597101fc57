using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A label. Font size is in canvas units; lines are broken at '\n' and, with <see cref="Wrap"/>,
/// at spaces to fit the width. Not a raycast target by default, so labels never block the game's taps.</summary>
public sealed class Text : UIWidget
{
    private readonly List<string> lines = new();
    private string laidOutValue = "";
    private float laidOutSize, laidOutWidth;
    private bool laidOutBold, laidOutWrap, laidOutShrink, laidOut;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = UITheme.Default.BodyFontSize;
    public Color Color { get; set; } = UITheme.Default.TextColor;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
    /// <summary>A drop shadow below and right of the text; null for none.</summary>
    public Color? ShadowColor { get; set; }
    /// <summary>Shadow offset in canvas units.</summary>
    public float ShadowDistance { get; set; } = 3f;
    /// <summary>An outline around the glyphs; null for none.</summary>
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Draw smaller than <see cref="FontSize"/> when the longest line would not fit the width (long names).</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The size the text is drawn at: the font size, or less when it is shrunk to fit.</summary>
    public float DrawnFontSize { get; private set; } = UITheme.Default.BodyFontSize;

    /// <summary>The lines as last laid out.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Width of the longest line and height of all lines, in canvas units, as last laid out.</summary>
    public float PreferredWidth { get; private set; }
    public float PreferredHeight => lines.Count * FontSize * LineSpacing;

    internal override void OnLayout(UISystem ui) => Relayout(ui.TextMeasurer, Rect.LocalRect.Width);

    /// <summary>Re-breaks the lines only when the text, size or width changed, so steady labels cost nothing.</summary>
    internal void Relayout(ITextMeasurer measurer, float width)
    {
        string value = Value ?? "";
        if (laidOut && string.Equals(value, laidOutValue, StringComparison.Ordinal) && laidOutSize == FontSize && laidOutBold == Bold
            && laidOutWrap == Wrap && laidOutShrink == ShrinkToFit && (!(Wrap || ShrinkToFit) || laidOutWidth == width))
            return;
        laidOutShrink = ShrinkToFit;
        laidOut = true;
        laidOutValue = value;
        laidOutSize = FontSize;
        laidOutBold = Bold;
        laidOutWrap = Wrap;
        laidOutWidth = width;

        lines.Clear();
        foreach (string paragraph in value.Split('\n'))
        {
            if (!Wrap) lines.Add(paragraph);
            else BreakParagraph(measurer, paragraph, width);
        }
        float widest = 0f;
        foreach (string line in lines) widest = MathF.Max(widest, measurer.Measure(line, FontSize, Bold).X);
        PreferredWidth = widest;
        DrawnFontSize = ShrinkToFit && !Wrap && widest > width && width > 0f ? FontSize * width / widest : FontSize;
    }

    private void BreakParagraph(ITextMeasurer measurer, string paragraph, float width)
    {
        string[] words = paragraph.Split(' ');
        string current = "";
        foreach (string word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && measurer.Measure(candidate, FontSize, Bold).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else current = candidate;
        }
        lines.Add(current);
    }
}
