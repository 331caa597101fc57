using Cricket.Platform.Scenes;

namespace Cricket.Platform.Physics;

/// <summary>Base of the collision shapes. Placeholder until the physics facade lands.</summary>
public abstract class Collider : Component
{
    public bool IsSensor { get; set; }
}
