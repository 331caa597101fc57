using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>What the scene draws, as data for the renderer: renderers in creation order.</summary>
public sealed class RenderWorld
{
    private readonly Scene scene;
    private readonly List<MeshRenderer> renderers = new();

    internal RenderWorld(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Every renderer of the scene; the renderer skips inactive or disabled ones.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
}
