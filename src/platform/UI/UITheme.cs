/*
 * Holds the colours, font sizes and border measures of the interface as one set of values with
 * built-in defaults. Each property is init-only, so a variant is made with an object initialiser
 * that replaces some values and keeps the other defaults, and a theme cannot be changed once
 * built. That lets one instance be shared.
 */
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>The one look of the game's interface: dark navy broadcast panels, bright accents, white text.
/// Sizes are canvas units (the canvas is 1080 units high).</summary>
public sealed class UITheme
{
    /// <summary>
    /// One shared instance with the default values; it can't be altered through its properties
    /// after this line.
    /// </summary>
    public static readonly UITheme Default = new();

    public Color PanelColor { get; init; } = new(12, 24, 48, 236);
    public Color PanelAltColor { get; init; } = new(22, 38, 72, 240);
    public Color PanelBorderColor { get; init; } = new(48, 72, 120);
    public Color HeaderColor { get; init; } = new(8, 16, 34, 250);
    public Color AccentColor { get; init; } = new(0, 176, 255);
    public Color HighlightColor { get; init; } = new(255, 196, 0);
    public Color SuccessColor { get; init; } = new(40, 200, 110);
    public Color DangerColor { get; init; } = new(230, 57, 70);
    public Color ButtonColor { get; init; } = new(20, 92, 200);
    public Color DisabledColor { get; init; } = new(70, 78, 92, 200);
    public Color TextColor { get; init; } = Color.White;
    public Color MutedTextColor { get; init; } = new(164, 178, 204);
    public Color TrackColor { get; init; } = new(30, 44, 76);
    /// <summary>
    /// Same numbers as AccentColor but set separately, so changing the accent leaves the fill as it
    /// is.
    /// </summary>
    public Color FillColor { get; init; } = new(0, 176, 255);
    public Color HandleColor { get; init; } = Color.White;
    public Color FieldColor { get; init; } = new(6, 14, 30, 245);
    public Color FieldBorderColor { get; init; } = new(56, 82, 132);
    public Color ListColor { get; init; } = new(14, 28, 56, 250);
    public Color ShadowColor { get; init; } = new(0, 0, 0, 150);

    /// <summary>
    /// On a canvas 1080 units high, 26 is about 2.4% of the height and the 64 of the title about
    /// 5.9%.
    /// </summary>
    public float SmallFontSize { get; init; } = 26f;
    public float BodyFontSize { get; init; } = 34f;
    public float LargeFontSize { get; init; } = 44f;
    public float TitleFontSize { get; init; } = 64f;

    public float CornerRadius { get; init; } = 14f;
    public float BorderWidth { get; init; } = 2f;
}
