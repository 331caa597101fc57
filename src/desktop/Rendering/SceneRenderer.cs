using Cricket.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.Rendering;

/// <summary>Placeholder 3D renderer (clears to the sky colour).</summary>
internal sealed class SceneRenderer
{
    public void Load() { }
    public void Draw(Scene scene, int width, int height) => ClearBackground(new Color(120, 170, 220, 255));
    public void Unload() { }
}
