using Cricket.Platform.Scenes;

namespace Cricket.Platform.Animation;

/// <summary>Advances the scene's animators once per frame and fires their events.</summary>
public sealed class AnimationSystem
{
    private readonly Scene scene;

    internal AnimationSystem(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    internal void Advance(float deltaTime) { }
}
