using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A filled rectangle with optional rounded corners and border (canvas units).</summary>
public sealed class Panel : UIWidget
{
    public Color Color { get; set; } = UITheme.Default.PanelColor;
    public float CornerRadius { get; set; } = UITheme.Default.CornerRadius;
    public Color BorderColor { get; set; } = UITheme.Default.PanelBorderColor;
    /// <summary>0 draws no border.</summary>
    public float BorderWidth { get; set; }
}
