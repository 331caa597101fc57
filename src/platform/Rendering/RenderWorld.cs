using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>What the scene draws, as data for the renderer.</summary>
public sealed class RenderWorld
{
    private readonly Scene scene;

    internal RenderWorld(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;
}
