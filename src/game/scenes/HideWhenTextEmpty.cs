using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes;

/// <summary>Shows a label's backing panel only while the label has something to say.</summary>
public sealed class HideWhenTextEmpty : Component
{
    public Text? text;
    private Panel? panel;

    protected override void Start() => panel = GetComponent<Panel>();

    protected override void LateUpdate()
    {
        if (panel != null && text != null) panel.Enabled = !string.IsNullOrEmpty(text.Value);
    }
}
