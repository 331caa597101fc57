using Cricket.Platform.Scenes;

namespace Cricket.Platform.Physics;

/// <summary>The scene's physics world (facade over the rigid-body library).</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    internal void Step(float dt) { }

    internal void DispatchContacts() { }

    public void Dispose() { }
}
