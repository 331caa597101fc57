using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes;

/// <summary>The engine's visual test scene: ground, pitch, a humanoid, a ball, a box, slow motion and every
/// widget kind. Keep it working as the engine grows.</summary>
public static class EngineDemoScene
{
    public static void Build(Scene scene)
    {
        var grass = new Material("Grass", new Color(70, 140, 60));
        var pitch = new Material("Pitch", new Color(205, 185, 130));
        var ground = scene.CreateObject("Ground", "Ground");
        MeshRenderer.Add(ground, MeshFactory.Plane(1200, 1200), grass);
        var strip = scene.CreateObject("Pitch");
        strip.Transform.Position = new Vector3(-2.5f, 0.05f, 90f);
        MeshRenderer.Add(strip, MeshFactory.Plane(22, 130), pitch);
    }
}
