using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Desktop.UI;

/// <summary>Placeholder UI renderer.</summary>
internal sealed class UiRenderer
{
    public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();
    public void Load() { }
    public void Draw(Scene scene, int width, int height) { }
    public void Unload() { }
}
