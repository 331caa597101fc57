using Cricket.Platform.Input;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.UI;

/// <summary>The scene's user interface: layout on the reference canvas, hit testing, selection, events.</summary>
public sealed class UISystem
{
    private readonly Scene scene;

    internal UISystem(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    internal void ProcessInput(InputState input) { }
}
