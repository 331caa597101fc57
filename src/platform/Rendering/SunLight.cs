using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>The directional light: it shines along its transform's forward, so Euler angles such as
/// (140, 160, 0) aim it. The first enabled sun on an active object lights the scene.</summary>
public sealed class SunLight : Component
{
    public Color Color { get; set; } = new(255, 246, 228);
    public float Intensity { get; set; } = 0.9f;

    /// <summary>Unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);
}
