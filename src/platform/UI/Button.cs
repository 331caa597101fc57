using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A pressable rectangle. A click (press and release on the same button while interactable) calls
/// <see cref="OnClick"/>. Its caption, if any, is the <see cref="Text"/> on the child named "Text".</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();
    public float CornerRadius { get; set; } = UITheme.Default.CornerRadius;
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }

    /// <summary>The caption on the child named "Text", or null.</summary>
    public Text? Label => Transform.Find("Text")?.GameObject.GetComponent<Text>();

    internal override void Clicked() => OnClick.Invoke();
}
